using Spruce.Engine;
using Spruce.Engine.UI;

namespace Spruce.Game.Menus;

/// <summary>Names the level panel on show in the level selection's title: cleaning or design levels.</summary>
public sealed class LevelSelectionTitle : Component
{
    public const string Cleaning = "Cleaning levels";
    public const string Design = "Design levels";

    public TextLabel Title = null!;
    public SceneObject DesignModes = null!;

    protected override void Update() => Title.Text = DesignModes.ActiveSelf ? Design : Cleaning;
}
