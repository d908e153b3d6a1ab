using Spruce.Engine;

namespace Spruce.Game.Design;

/// <summary>Holds the user interface of each design level: child i of <see cref="DesignUI"/> is level i's.</summary>
public sealed class DesignUICONTROLER : Component
{
    public SceneObject DesignUI = null!;
}
