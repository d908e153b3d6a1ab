using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Game.Interaction;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Shell;

namespace Spruce.Game.Tests.Scenes;

/// <summary>
/// The gameplay scene as played, in cleaning mode, with a player who can be put anywhere in the
/// room looking at a point, pick a tool with the number keys and press E and F.
/// </summary>
public sealed class PracticeLevelRig : IDisposable
{
    public const float FrameTime = 0.02f;

    public PracticeLevelRig()
    {
        Game = new GamePlayHost(new Dictionary<string, int> { [PreferenceKeys.Mode] = 0 }, frameTime: FrameTime, practiceLevel: true);
        Run(1.0);
    }

    public GamePlayHost Game { get; }

    public GameManager Manager => Game.Manager;

    public Scene Scene => Game.Scene;

    public SceneObject Find(string path) => Scene.FindObject(path) ?? throw new InvalidOperationException($"no object named {path}");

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
