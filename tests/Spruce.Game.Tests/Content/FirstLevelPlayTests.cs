/*
 * Drives the running game with simulated keys to show that level 0 can be finished. AimFrom walks
 * to a spot and turns the view to a piece, then Tap or Hold works on it, and the piece must be
 * gone from the scene. Rubbish goes first with F; then Digit2 is pressed and the dust is cleared
 * by holding E, after which the win is checked.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Game.Play;
using Spruce.Game.Shell;

namespace Spruce.Game.Tests.Content;

/// <summary>The first level of the house played through the keys: walk up to each piece, aim, press; the level is won.</summary>
public sealed class FirstLevelPlayTests : IDisposable
{
    private readonly HouseLevelsHost _game = new(level: 0);

    public void Dispose() => _game.Dispose();

    private void AimFrom(Vector2 feet, string target)
    {
        Assert.True(_game.WalkTo(feet), $"stuck at {_game.Feet} on the way to {target}");
        var piece = _game.Scene.FindObject(target)!;
        // Aims at the collider's centre in world space, so the target must have a collider. The
        // step that follows runs a frame with the new view before a key is pressed.
        _game.Body.LookAt(piece.Transform.TransformPoint(piece.GetComponent<Collider>()!.Center));
        _game.Game.Host.Step();
    }

    private void Tap(Key key)
    {
        _game.Game.Host.Input.SetKey(key, true);
        // One frame runs with the key down; without it the press would fall between frames.
        _game.Game.Host.Step();
        _game.Game.Host.Input.SetKey(key, false);
        _game.Game.Host.RunFor(0.3);
    }

    private void Hold(Key key, double seconds)
    {
        _game.Game.Host.Input.SetKey(key, true);
        _game.Game.Host.RunFor(seconds);
        _game.Game.Host.Input.SetKey(key, false);
        _game.Game.Host.Step();
    }

    [Fact]
    public void The_rubbish_and_the_dust_of_the_first_level_are_cleared_with_the_keys_and_the_level_is_won()
    {
        foreach (var (feet, rubbish) in new[]
                 {
                     (new Vector2(-2.4f, 0.3f), "Paper Ball by the Sofa"),
                     (new Vector2(-1.3f, 0.0f), "Can by the Door"),
                     (new Vector2(-1.3f, 0.7f), "Pizza Box by the TV"),
                 })
        {
            AimFrom(feet, rubbish);
            Tap(Key.F);
            Assert.Null(_game.Scene.FindObject(rubbish));
        }

        Tap(Key.Digit2);
        foreach (var (route, dust) in new[]
                 {
                     (new[] { new Vector2(-2.6f, 0.0f), new Vector2(-2.6f, -0.7f) }, "Dust by the Kitchen Table"),
                     (new[] { new Vector2(-1.4f, -1.6f), new Vector2(-1.4f, -2.2f) }, "Dust by the Kitchen Door"),
                 })
        {
            // WalkTo heads straight for its goal and finds no way round, so the earlier points
            // steer the walk; the last one is left to AimFrom.
            foreach (var point in route[..^1])
                Assert.True(_game.WalkTo(point), $"stuck at {_game.Feet} on the way to {dust}");
            AimFrom(route[^1], dust);
            Hold(Key.E, 4.0);
            Assert.Null(_game.Scene.FindObject(dust));
        }

        _game.Game.Host.RunFor(GameManager.WinDelay + 0.5);
        Assert.True(_game.Game.Manager.WinPanel.ActiveSelf);
        // The host starts with this preference at 0, so 1 shows that the win unlocked the next
        // level.
        Assert.Equal(1, _game.Game.Pref(PreferenceKeys.UnlockedLevel));
    }
}
