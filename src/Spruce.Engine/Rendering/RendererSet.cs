using Spruce.Engine.Time;

namespace Spruce.Engine.Rendering;

/// <summary>
/// The mesh renderers of a scene that are enabled and active, and the static batches they form,
/// kept as they change so drawing never searches the scene.
/// </summary>
internal sealed class RendererSet : ISceneSystem
{
    private readonly List<MeshRenderer> _renderers = [];

    /// <summary>The renderers, as a list so that walking them allocates nothing.</summary>
    public List<MeshRenderer> List => _renderers;

    public StaticBatches Batches { get; } = new();

    public static RendererSet Of(Scene scene) => scene.GetSystem(static () => new RendererSet());

    public void Add(MeshRenderer renderer)
    {
        _renderers.Add(renderer);
        renderer.Cell = RoomCell.Above(renderer.SceneObject);
        if (renderer.Batches is null)
            Batches.Join(renderer);
    }

    public void Remove(MeshRenderer renderer)
    {
        _renderers.Remove(renderer);
        Batches.Leave(renderer);
    }

    public void Step(GameTime time) { }

    public void Dispose()
    {
        _renderers.Clear();
        Batches.Clear();
    }
}
