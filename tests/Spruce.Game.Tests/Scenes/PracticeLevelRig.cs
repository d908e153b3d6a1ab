using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Scenes;

/// <summary>
/// The gameplay scene as played, in cleaning mode in the practice room's content, with a player who can be put anywhere in the
/// room looking at a point, pick a tool with the number keys and press E and F.
/// </summary>
public sealed class PracticeLevelRig : IDisposable
{
    public const float FrameTime = 0.02f;

    /// <summary>The practice room at its cleaning level <paramref name="level"/>: 0 the rubbish, the dust and the puddles, 1 the window, the walls and the floor.</summary>
    /// <param name="extend">Adds to the scene after the builder (a cupboard, say).</param>
    public PracticeLevelRig(int level = 0, Action<Scene>? extend = null)
    {
        Game = new GamePlayHost(new Dictionary<string, int> { [PreferenceKeys.Mode] = 0, [PreferenceKeys.CurrentLevel] = level, [PreferenceKeys.UnlockedLevel] = level },
            extend, FrameTime, content: PracticeContent.Content);
        Run(1.0);
    }

    public GamePlayHost Game { get; }

    public GameManager Manager => Game.Manager;

    public Scene Scene => Game.Scene;

    public SceneObject Find(string path) => Scene.FindObject(path) ?? throw new InvalidOperationException($"no object named {path}");

    /// <summary>The holder of the level's task objects of one kind ("Rubbish", "Dust", "Puddles", "Windows"), in the level being played.</summary>
    public SceneObject Mess(string kind) =>
        Find("Mess").Children.FirstOrDefault(c => c.Name.StartsWith(kind + " ", StringComparison.Ordinal)) ?? throw new InvalidOperationException($"no {kind} in the mess");

    /// <summary>The level being played.</summary>
    public SceneObject Level => Find("Levels").Children.First(c => c.ActiveSelf);

    /// <summary>The task group holder of one kind in the level being played ("Group 2 Dust").</summary>
    public SceneObject Group(string kind) =>
        Level.Children.FirstOrDefault(c => c.Name.StartsWith("Group ", StringComparison.Ordinal) && c.Name.EndsWith(" " + kind, StringComparison.Ordinal))
        ?? throw new InvalidOperationException($"no {kind} group");

    /// <summary>Stands the player at <paramref name="feet"/> looking at <paramref name="target"/>, and lets a frame pass.</summary>
    public void Aim(Vector3 feet, Vector3 target)
    {
        Manager.Player.Position = feet;
        Manager.Player.SceneObject.GetComponent<BodyController>()!.LookAt(target);
        Game.Host.Step();
    }

    /// <summary>Aims at the middle of an object's collider from a point a little way towards the middle of the room.</summary>
    public void AimAt(SceneObject target, float back = 1.2f)
    {
        var centre = target.Transform.TransformPoint(target.GetComponent<Collider>()!.Center);
        var towardsMiddle = new Vector3(-centre.X, 0, 0.5f - centre.Z);
        towardsMiddle = Vector3.Normalize(towardsMiddle);
        Aim(new Vector3(centre.X, 0, centre.Z) + towardsMiddle * back, centre);
    }

    public InventoryManager Inventory => Scene.FindFirst<InventoryManager>()!;

    public void Tap(Key key)
    {
        Game.Host.Input.SetKey(key, true);
        Game.Host.Step();
        Game.Host.Input.SetKey(key, false);
        Game.Host.Step();
    }

    public void Run(double seconds) => Game.Host.Step((int)Math.Round(seconds / FrameTime));

    public void Dispose() => Game.Dispose();
}
