using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Cleaning;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Tests.Play;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Cleaning;

/// <summary>
/// The gameplay scene with its interaction ray (1 m, task layer only), task counter, paint manager and one running
/// task group of <see cref="TaskCount"/> tasks, its shown number set to the task count. Task
/// objects go under "Tasks", out of the ray's reach until <see cref="Aim"/> puts one ahead of the
/// camera; each has a box on the ray's layer and a renderer wired to the shared <see cref="Dirt"/>.
/// </summary>
public sealed class TaskRig : IDisposable
{
    public const int TaskLayer = 8;
    public const int TaskCount = 3;
    public const float FrameTime = 0.01f;

    private static readonly Vector3 OutOfReach = new(50f, 50f, 50f);

    public TaskRig()
    {
        Game = new GamePlayHost(extend: scene =>
        {
            LevelStandIns.Add(scene);
            var ray = LevelStandIns.Root(scene, "Player").GetComponent<Player>()!;
            ray.interactabelRange = 1f;
            ray.InteractableMask = LayerMask.Of(TaskLayer);
            scene.CreateObject("Group").AddComponent<EventManager>(e => e.TaskCount = TaskCount);
            scene.CreateObject("Tasks");
        }, frameTime: FrameTime);
        Game.Host.Step();
        Group.Init();
        Manager.showCount = TaskCount;
    }

    public GamePlayHost Game { get; }

    public GameManager Manager => Game.Manager;

    public LevelCountManager Counter => LevelCountManager.instance!;

    public PaintManager Paint => PaintManager.instance!;

    public EventManager Group => LevelStandIns.Root(Game.Scene, "Group").GetComponent<EventManager>()!;

    public SceneObject Tasks => LevelStandIns.Root(Game.Scene, "Tasks");

    public SceneObject UseButton => Manager.useBtn.SceneObject;

    public SceneObject InteractionButton => Manager.Interactionbtn.SceneObject;

    /// <summary>The material every task object's renderer is wired to.</summary>
    public Material Dirt { get; } = new("dirt", new Color(0.4f, 0.3f, 0.2f), transparent: true);

    public string InfoText
    {
        get => Manager.InfoText.Text;
        set => Manager.InfoText.Text = value;
    }

    public void Hold(InventoryManager.playerBehaviour tool) => InventoryManager.instance!.player_Behaviour = tool;

    /// <summary>A task object under "Tasks", made available unless <paramref name="available"/> is false; it starts at the next frame.</summary>
    public T Add<T>(string name = "Task", bool available = true, bool withRenderer = true, Action<T>? configure = null, SceneObject? parent = null)
        where T : interactable, new()
    {
        var task = (parent ?? Tasks).CreateChild(name);
        task.Layer = TaskLayer;
        task.Transform.LocalPosition = OutOfReach;
        task.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.6f, 0.2f));
        if (withRenderer)
            task.AddComponent<MeshRenderer>(r => r.SharedMaterials = [Dirt]);
        var component = task.AddComponent(configure);
        component.interacted = !available;
        return component;
    }

    /// <summary>Puts the object straight ahead of the player's camera, within the ray's reach.</summary>
    public void Aim(Component target)
    {
        var eye = Game.Scene.FindFirst<Player>()!.SceneObject.GetComponentInChildren<Camera>()!.Transform;
        target.Transform.LocalPosition = eye.Position + eye.Forward * 0.6f;
    }

    public void LookAway(Component target) => target.Transform.LocalPosition = OutOfReach;

    /// <summary>Whatever the use button is bound to now, as a press of it calls it.</summary>
    public void PressUse() => Manager.useBtn.OnClick.Invoke();

    public void PressInteraction() => Manager.Interactionbtn.OnClick.Invoke();

    public static float Alpha(Component task) => task.GetComponent<MeshRenderer>()!.Materials[0].Color.A;

    public void Run(double seconds) => Game.Host.Step((int)Math.Round(seconds / FrameTime));

    public void Dispose() => Game.Dispose();
}
