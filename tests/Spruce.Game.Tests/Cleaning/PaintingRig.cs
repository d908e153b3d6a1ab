using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Cleaning;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Tests.Interaction;

namespace Spruce.Game.Tests.Cleaning;

/// <summary>
/// The interaction rig with the scene's paint manager holding a blue paint and a grey tile,
/// and one running task group of <see cref="TaskCount"/> tasks whose completions are counted.
/// Surfaces are boxes under <see cref="Walls"/> or <see cref="Floors"/>, drawn with a trim
/// material in slot 0 and one material shared by all of them in slot 1; they wait out of sight
/// until <see cref="Aim"/> puts one in front of the player's camera.
/// </summary>
public sealed class PaintingRig : IDisposable
{
    public const int TaskCount = 3;
    public const int PaintedSlot = 1;

    private static readonly Vector3 OutOfSight = new(0f, -100f, 0f);
    private readonly List<SurfaceTaskController> _surfaces = [];

    public PaintingRig()
    {
        Interaction = new InteractionRig();
        var scene = Interaction.Game.Scene;
        Paints = scene.FindFirst<PaintManager>()!;
        Paints.wallPaint = BluePaint;
        Paints.FloorPaint = GreyTile;
        Walls = scene.CreateObject("Walls");
        Floors = scene.CreateObject("Floors");
        Group = scene.CreateObject("Group").AddComponent<EventManager>(e => e.TaskCount = TaskCount);
        Group.OnComplete.AddPersistentListener(() => Completions++);
        Interaction.Game.Host.Step();
        Group.Init();
        Manager.showCount = TaskCount;
    }

    public InteractionRig Interaction { get; }

    public GameManager Manager => Interaction.Manager;

    public InventoryManager Inventory => Interaction.Inventory;

    public PaintManager Paints { get; }

    public LevelCountManager Counter => LevelCountManager.instance!;

    public EventManager Group { get; }

    public SceneObject Walls { get; }

    public SceneObject Floors { get; }

    public int Completions { get; private set; }

    public Material SharedSurface { get; } = new("old plaster", Color.White, ProceduralTextures.Solid(Color.White));

    public Material Trim { get; } = new("trim", Color.White, ProceduralTextures.Solid(Color.Black));

    public Material BluePaint { get; } = new("blue paint", Color.White, ProceduralTextures.Solid(Color.FromBytes(0x3D, 0x6F, 0xB8)));

    public Material GreyTile { get; } = new("grey tile", Color.White, ProceduralTextures.Solid(Color.FromBytes(0x80, 0x80, 0x80)));

    public Material Objective { get; } = new("objective", Color.White, ProceduralTextures.Solid(Color.FromBytes(0x20, 0x20, 0x20)));

    /// <summary>A wall under <see cref="Walls"/> or a floor patch under <see cref="Floors"/> (or under <paramref name="parent"/>), started and still waiting.</summary>
    public T Add<T>(string name, SceneObject? parent = null, int slot = PaintedSlot, bool withRenderer = true) where T : SurfaceTaskController, new()
    {
        parent ??= typeof(T) == typeof(FloorTillingController) ? Floors : Walls;
        var box = parent.CreateChild(name);
        box.Layer = InteractionRig.TaskLayer;
        box.Transform.LocalPosition = OutOfSight;
        box.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.6f, 0.2f));
        if (withRenderer)
            box.AddComponent<MeshRenderer>(r => r.SharedMaterials = [Trim, SharedSurface]);
        var surface = box.AddComponent<T>(t => t.targetmaterialIndex = slot);
        _surfaces.Add(surface);
        Interaction.Game.Host.Step();
        return surface;
    }

    /// <summary>A wall or a floor patch, as <paramref name="kind"/> says.</summary>
    public SurfaceTaskController Add(Surface kind, string name = "Surface") => kind == Surface.Wall
        ? Add<WallPaintController>(name)
        : Add<FloorTillingController>(name);

    /// <summary>Puts the twin's tool in hand.</summary>
    public void TakeToolFor(Surface kind)
    {
        if (kind == Surface.Wall)
            Inventory.SetPaintRoller();
        else
            Inventory.SetTilling();
    }

    /// <summary>Makes the walls and floor patches available, as a group's start event does.</summary>
    public void MakeAvailable()
    {
        Paints.setPaintInteracted(Walls);
        Paints.setTilingInteracted(Floors);
    }

    /// <summary>Puts <paramref name="target"/> straight ahead of the camera, every other surface out of sight, and runs one frame.</summary>
    public void Aim(SurfaceTaskController target)
    {
        LookAway(step: false);
        var eye = Interaction.Player.SceneObject.GetComponentInChildren<Camera>()!.Transform;
        target.Transform.Position = eye.Position + eye.Forward * 0.6f;
        // Colliders follow their objects at the physics step; this frame's ray must see the move.
        Interaction.Game.Scene.FindSystem<PhysicsWorld>()?.SyncTransforms();
        Interaction.Game.Host.Step();
    }

    /// <summary>Moves every surface out of sight (and runs one frame, unless told not to).</summary>
    public void LookAway(bool step = true)
    {
        foreach (var surface in _surfaces)
            surface.Transform.Position = OutOfSight;
        Interaction.Game.Scene.FindSystem<PhysicsWorld>()?.SyncTransforms();
        if (step)
            Interaction.Game.Host.Step();
    }

    /// <summary>Presses the use button, as its click does.</summary>
    public void Press() => Manager.useBtn.OnClick.Invoke();

    /// <summary>The texture that the surface's painted slot shows now.</summary>
    public static Texture? Shown(SurfaceTaskController surface, int slot = PaintedSlot) =>
        surface.GetComponent<MeshRenderer>()!.SharedMaterials[slot].MainTexture;

    public void Run(double seconds) => Interaction.Run(seconds);

    public void Dispose() => Interaction.Dispose();

    public enum Surface
    {
        Wall,
        Floor,
    }
}
