using Spruce.Engine;

namespace Spruce.Game.Story;

/// <summary>Hides its own object before its first frame: the object's components are created with the scene, then it is out of sight.</summary>
public sealed class disable_em : Component
{
    protected override void Start() => SceneObject.SetActive(false);
}
