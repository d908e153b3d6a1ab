/*
 * Shows the remaining tasks with the colour-blind setting on or off, then reads the pixels of the
 * marker, the arrow and the glow. Each test goes through ShowWithHighlight, which stores the
 * setting, aims the player and presses H. A test that shows twice must first let ShowSeconds run
 * out, so that the second press starts a new showing with the new setting.
 */
using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Hud;
using Spruce.Game.Look;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Hud;

/// <summary>The colour-blind highlight of what is left: other shapes, and colours from a colour-blind-safe pair.</summary>
public sealed class ColourBlindRevealTests : IDisposable
{
    private readonly PracticeLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private TaskReveal Reveal => _rig.Scene.FindFirst<TaskReveal>()!;

    /// <summary>Shows what is left facing the pizza box, so the paper ball behind gets the arrow and each object in front a marker.</summary>
    private void ShowWithHighlight(bool on)
    {
        // Set before H is pressed, because the look is chosen for a showing as it starts.
        SettingsStore.Of(_rig.Game.Host.Runtime).ColourBlindHighlight = on;
        _rig.Aim(new Vector3(0.3f, 0f, -1.0f), new Vector3(0.3f, 0f, -2.3f));
        _rig.Tap(Key.H);
        Assert.True(Reveal.Showing);
    }

    /// <summary>
    /// One flag per pixel, row by row, true where the picture is more than half opaque. Colour
    /// plays no part, so a marker that was only recoloured would give the same mask.
    /// </summary>
    private static bool[] Shape(Texture picture)
    {
        var mask = new bool[picture.Width * picture.Height];
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
                mask[y * picture.Width + x] = picture.GetPixel(x, y).A > 0.5f;
        return mask;
    }

    private Texture ShownMarker() => Assert.IsType<Image>(Reveal.ShownMarkers.First().SceneObject.GetComponent<Image>()).Texture!;

    [Fact]
    public void The_markers_have_another_shape_in_colour_blind_mode()
    {
        ShowWithHighlight(on: false);
        var usual = Shape(ShownMarker());
        _rig.Run(TaskReveal.ShowSeconds + 0.1);

        ShowWithHighlight(on: true);
        var safe = Shape(ShownMarker());

        Assert.Equal(usual.Length, safe.Length);
        // Counts the pixels drawn in just one of the two pictures, then those drawn in either.
        // Empty background is left out, as it would water down the share: with 90 drawn pixels at
        // least 31 must differ.
        var differ = usual.Zip(safe).Count(p => p.First != p.Second);
        var covered = usual.Zip(safe).Count(p => p.First || p.Second);
        Assert.True(differ > covered / 3, $"only {differ} of the {covered} drawn pixels differ between the two markers");
    }

    [Fact]
    public void In_colour_blind_mode_the_marker_arrow_and_glow_keep_to_the_safe_pair_and_dark_ink()
    {
        ShowWithHighlight(on: true);

        Texture[] pictures = [ShownMarker(), _rig.Scene.FindFirst<OffScreenArrow>()!.Picture.Texture!];
        // The arrow's texture can be read even while it is hidden, so this makes sure it was
        // really on show.
        Assert.True(_rig.Scene.FindFirst<OffScreenArrow>()!.Picture.SceneObject.ActiveSelf, "no arrow to look at");
        foreach (var picture in pictures)
            for (var y = 0; y < picture.Height; y++)
                for (var x = 0; x < picture.Width; x++)
                {
                    var pixel = picture.GetPixel(x, y);
                    if (pixel.A < 0.99f)
                        continue; // edges blend into what is under them
                    Assert.True(Near(pixel, Palette.SafeBlue) || Near(pixel, Palette.SafeOrange) || Near(pixel, Palette.Ink) || Between(pixel),
                        $"{picture.Name} has {pixel} at {x},{y}");
                }
        var glow = _rig.Scene.FindAll<MeshRenderer>().First(r => r.SceneObject.Name == TaskReveal.TintName).SharedMaterials[0].Color;
        Assert.True(Near(glow with { A = 1f }, Palette.SafeBlue), $"the glow is {glow}");
    }

    /// <summary>
    /// Allows just under 0.02 per channel, about 5 steps of 255, and leaves alpha out.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;

    /// <summary>A pixel on the smoothed border between two of the allowed colours.</summary>
    private static bool Between(Color pixel)
    {
        Color[] allowed = [Palette.SafeBlue, Palette.SafeOrange, Palette.Ink];
        // Tries mixes of each pair in steps of 0.02. A channel moves by at most 0.02 per step, so
        // a true mix is never more than about 0.01 from one that is tried, within what Near
        // allows.
        foreach (var a in allowed)
            foreach (var b in allowed)
                for (var t = 0f; t <= 1f; t += 0.02f)
                    if (Near(pixel, new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t)))
                        return true;
        return false;
    }

    [Fact]
    public void Turning_the_highlight_off_brings_the_usual_look_back_at_the_next_showing()
    {
        ShowWithHighlight(on: true);
        // The blue channel alone tells here that the safe look was in use before it is switched
        // off.
        Assert.Equal(Palette.SafeRevealTint.B, Reveal.Look.Tint.B);
        _rig.Run(TaskReveal.ShowSeconds + 0.1);

        ShowWithHighlight(on: false);
        Assert.Same(Reveal.StandardLook, Reveal.Look);
        // Demands the very same texture object, so the usual marker has to be shared and not
        // painted again for each call.
        Assert.Same(ToolIcons.Marker(), ShownMarker());
    }
}
