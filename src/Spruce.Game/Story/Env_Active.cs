using Spruce.Engine;

namespace Spruce.Game.Story;

/// <summary>Activates each object of its list, in order, when it is created.</summary>
public sealed class Env_Active : Component
{
    private SceneObject[] _env = [];

    /// <summary>The scene wiring's way to fill the list.</summary>
    public void SetObjects(params SceneObject[] objects) => _env = objects;

    protected override void Awake()
    {
        foreach (var obj in _env)
            obj.SetActive(true);
    }
}
