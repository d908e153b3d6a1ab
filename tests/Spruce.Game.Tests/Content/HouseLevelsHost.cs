using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Engine;
using Spruce.Game.Content;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Content;

/// <summary>The gameplay scene in the house of some content, in cleaning mode at a level, with a player who can walk to a point.</summary>
public sealed class HouseLevelsHost : IDisposable
{
    public const float FrameTime = 1f / 50f;

    public HouseLevelsHost(GameContent? content = null, int level = 0)
    {
        var played = content ?? TestContent.House.Current;
        Game = new GamePlayHost(new Dictionary<string, int> { [PreferenceKeys.Mode] = 0, [PreferenceKeys.CurrentLevel] = level, [PreferenceKeys.UnlockedLevel] = level },
            frameTime: FrameTime, build: scene => GamePlayHouse.Build(scene, played));
        Game.Host.RunFor(1.0);
    }

    public GamePlayHost Game { get; }

    public Scene Scene => Game.Scene;

    public BodyController Body => Scene.FindFirst<BodyController>()!;

    public Vector3 Feet => Body.Transform.Position;

    /// <summary>Turns to <paramref name="target"/> and holds W until the feet are within 0.3 m of it or <paramref name="seconds"/> pass; true if it got there.</summary>
    public bool WalkTo(Vector2 target, double seconds = 8.0)
    {
        var goal = new Vector3(target.X, 0, target.Y);
        Game.Host.Input.SetKey(Key.W, true);
        try
        {
            for (var t = 0.0; t < seconds; t += FrameTime)
            {
                var flat = new Vector3(Feet.X, 0, Feet.Z);
                if (Vector3.Distance(flat, goal) < 0.3f)
                    return true;
                Body.LookAt(goal + new Vector3(0, 1.6f, 0));
                Game.Host.Step();
            }
            return false;
        }
        finally
        {
            Game.Host.Input.SetKey(Key.W, false);
            Game.Host.Step();
        }
    }

    public void Dispose() => Game.Dispose();
}
