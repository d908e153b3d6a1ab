/*
 * Checks the window point that ScreenButtons.TryPoint picks for a button that is clear, partly
 * covered or wholly covered. Each test gets a running host and a square from Screen, then uses
 * OnScreen to turn the picked point into UI coordinates before comparing it with the square's
 * rectangle.
 */
using System.Numerics;
using Spruce.Engine.UI;
using Spruce.Game.Autoplay;
using Spruce.Game.Look;

namespace Spruce.Game.Tests.Autoplay;

/// <summary>Where the bot clicks a button: its middle, or the part of it that another button leaves uncovered.</summary>
public sealed class ScreenButtonsTests
{
    /// <summary>A 100 x 100 square at (400, 300) and, when asked, a cover drawn over it at <paramref name="cover"/>.</summary>
    private static (BotRun Run, Button Square) Screen((float X, float Y, float W, float H)? cover)
    {
        Button square = null!;
        var run = new BotRun("Buttons", gamePlay: scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            square = UiParts.Button(canvas, "Square", "", UiParts.BottomLeft, new Vector2(400, 300), new Vector2(100, 100));
            if (cover is { } c)
                UiParts.Button(canvas, "Cover", "", UiParts.BottomLeft, new Vector2(c.X, c.Y), new Vector2(c.W, c.H));
        });
        // Steps one frame before handing over the run, which the calling test must dispose.
        run.Host.Step();
        return (run, square);
    }

    /// <summary>
    /// Flips y, since window points count down from the top and UI rectangles up from the bottom:
    /// on a screen 1000 high, window y 650 becomes 350.
    /// </summary>
    private static Vector2 OnScreen(BotRun run, Vector2 windowPoint) => new(windowPoint.X, run.Host.Input.ScreenSize.Y - windowPoint.Y);

    [Fact]
    public void An_uncovered_button_is_clicked_in_its_middle()
    {
        var (run, square) = Screen(null);
        using var _ = run;

        Assert.True(ScreenButtons.TryPoint(square, out var point));
        Assert.Equal(square.GetComponent<UiRect>()!.ScreenRect.Center, OnScreen(run, point));
    }

    [Fact]
    public void A_button_with_its_middle_covered_is_clicked_where_it_peeks_out()
    {
        // A band across the square's middle leaves its top and bottom strips.
        var (run, square) = Screen((300, 330, 300, 40));
        using var _ = run;
        var ui = UiSystem.Of(square.Scene);
        var rect = square.GetComponent<UiRect>()!.ScreenRect;
        // Proves the setup first: the square spans y 300 to 400 and the band 330 to 370, so the
        // centre at 350 hits the cover.
        Assert.False(Hierarchy.IsWithin(ui.TargetAt(rect.Center)!, square.SceneObject));

        Assert.True(ScreenButtons.TryPoint(square, out var point));
        var at = OnScreen(run, point);
        Assert.True(rect.Contains(at), $"{at} is not on {rect}");
        Assert.True(Hierarchy.IsWithin(ui.TargetAt(at)!, square.SceneObject), $"{at} is covered");
    }

    [Fact]
    public void A_button_covered_all_over_cannot_be_clicked()
    {
        // The cover spans x 300 to 600 and y 250 to 450, enclosing the whole square.
        var (run, square) = Screen((300, 250, 300, 200));
        using var _ = run;

        Assert.False(ScreenButtons.TryPoint(square, out var point), $"clicked at {point}");
    }
}
