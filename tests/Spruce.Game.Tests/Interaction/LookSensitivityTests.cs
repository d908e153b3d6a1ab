/*
 * Checks that the stored sensitivity preference scales the body controller's look speeds, and that
 * the scaling starts from the controller's own speed each time the scene loads. Tests go through
 * StartWith, which writes the preference before stepping, because the scaling is applied as the
 * scene starts.
 */
using System.Numerics;
using Spruce.Engine.Physics;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Scenes;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Interaction;

public sealed class LookSensitivityTests
{
    // The body controller's own look speed, degrees per pixel of drag.
    private const float OwnSpeed = 0.2f;

    private static BodyController StartWith(GamePlayHost game, float? stored)
    {
        if (stored is { } value)
            game.Preferences.SetFloat(PreferenceKeys.Sensitivity, value);
        game.Host.Step();
        return game.Scene.FindWithTag("Player")!.GetComponent<BodyController>()!;
    }

    /// <summary>
    /// The rows fit four to the power of (2s - 1), with s held between 0 and 1: 0.75 gives the
    /// square root of 4, which is 2, while -3 counts as 0 and 7 as 1. NaN acts like no stored
    /// value.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 0.25f)]
    [InlineData(1f, 4f)]
    [InlineData(0.75f, 2f)]
    [InlineData(-3f, 0.25f)]
    [InlineData(7f, 4f)]
    [InlineData(float.NaN, 1f)]
    public void The_stored_sensitivity_scales_both_look_speeds(float? stored, float multiplier)
    {
        using var game = new GamePlayHost();
        var body = StartWith(game, stored);

        Assert.Equal(OwnSpeed * multiplier, body.HorizontalSensitivity, 0.0001f);
        Assert.Equal(OwnSpeed * multiplier, body.VerticalSensitivity, 0.0001f);
    }

    /// <summary>
    /// 50 pixels at 0.2 degrees each tilt by 10 degrees, and four times that at full sensitivity.
    /// </summary>
    [Theory]
    [InlineData(null, 10f)]
    [InlineData(1f, 40f)]
    public void The_same_drag_tilts_the_view_by_the_scaled_speed(float? stored, float degrees)
    {
        using var game = new GamePlayHost();
        var body = StartWith(game, stored);
        var mouse = new Mouse(game.Host);
        var start = new Vector2(640, 400);
        mouse.Press(start);
        mouse.MoveTo(start + new Vector2(0, 50));
        game.Host.Step();
        mouse.Release();

        Assert.Equal(degrees, body.Tilt, 0.01f);
    }

    [Fact]
    public void Reloading_the_scene_does_not_compound_the_scaling()
    {
        using var game = new GamePlayHost();
        StartWith(game, 1f);
        game.Host.LoadScene(SceneNames.GamePlay);
        // Null leaves the stored 1 in place, so the speed must again be 0.2 times 4 = 0.8; scaling
        // the scaled speed would give 3.2.
        var body = StartWith(game, null);

        Assert.Equal(OwnSpeed * 4f, body.HorizontalSensitivity, 0.0001f);
    }
}
