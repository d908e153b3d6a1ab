using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Tests.Play;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Interaction;

/// <summary>
/// The gameplay scene with the interaction ray on its first-person player (looking at layer
/// <see cref="TaskLayer"/> only) and a tool panel with its animator. Targets are placed straight
/// ahead of the player's camera, at a distance along its view.
/// </summary>
public sealed class InteractionRig : IDisposable
{
    public const int TaskLayer = 8;
    public const int OtherLayer = 9;
    public const float FrameTime = 0.01f;

    public InteractionRig(Action<Player>? configure = null)
    {
        Game = new GamePlayHost(extend: scene =>
        {
            LevelStandIns.Add(scene);
            var ray = LevelStandIns.Root(scene, "Player").GetComponent<Player>()!;
            ray.interactabelRange = 1f;
            ray.InteractableMask = LayerMask.Of(TaskLayer);
            configure?.Invoke(ray);
        }, frameTime: FrameTime);
        Game.Host.Step();
    }

    public GamePlayHost Game { get; }

    public GameManager Manager => Game.Manager;

    public Player Player => Game.Scene.FindFirst<Player>()!;

    public InventoryManager Inventory => Game.Scene.FindFirst<InventoryManager>()!;

    public SceneObject InteractionButton => Manager.Interactionbtn.SceneObject;

    public SceneObject UseButton => Manager.useBtn.SceneObject;

    public void Run(double seconds) => Game.Host.Step((int)Math.Round(seconds / FrameTime));

    /// <summary>A box ahead of the camera; with <paramref name="available"/> a probe that the ray acts on, else a plain collider or an object already done.</summary>
    public ProbeTarget? Place(float distance, int layer = TaskLayer, Kind kind = Kind.Available, string name = "Target")
    {
        var eye = Player.SceneObject.GetComponentInChildren<Camera>()!.Transform;
        var box = Game.Scene.CreateObject(name);
        box.Layer = layer;
        box.Transform.LocalPosition = eye.Position + eye.Forward * distance;
        box.AddComponent<BoxCollider>(b => b.Size = new System.Numerics.Vector3(0.2f, 0.6f, 0.2f));
        if (kind == Kind.Plain)
            return null;
        var probe = box.AddComponent<ProbeTarget>();
        probe.interacted = kind != Kind.Available;
        return probe;
    }

    public void Dispose() => Game.Dispose();

    public enum Kind
    {
        Available,
        Done,
        Plain,
    }
}
