/*
 * Checks how the UI renderer draws panels, text and pictures from one shared atlas texture, and
 * how pictures are copied into it. The drawing tests run inside InWindow, which opens a small
 * raylib window; a Rig then loads a Hud scene, draws it off screen and reads one pixel back, while
 * the renderer reports its draw calls. Rigs, fonts and atlases must be disposed before InWindow
 * closes the window. The copy test works on plain byte arrays and needs no window.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Raylib;
using Spruce.Engine.Raylib.World;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Engine.UI;
using Spruce.Game.Tests.Support;
using RL = Raylib_cs.Raylib;

namespace Spruce.Game.Tests.Window;

/// <summary>
/// Shares the collection of the window tests, so these do not run in parallel with them over
/// raylib's single window.
/// </summary>
[Collection(WindowCollection.Name)]
public class UiAtlasTests
{
    private const int Width = 320, Height = 180;

    /// <summary>
    /// The flag decides whether the picture may share the atlas or keeps a texture of its own; the
    /// zeroed pixels, four bytes each, are painted over at once.
    /// </summary>
    private static Texture Plain(string name, Color color, bool inAtlas)
    {
        var texture = new Texture(name, 16, 16, new byte[16 * 16 * 4]) { InUiAtlas = inAtlas };
        Fill(texture, color);
        return texture;
    }

    private static void Fill(Texture texture, Color color)
    {
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, color);
    }

    /// <summary>
    /// Places a square by its top left corner in reference pixels. Anchor and pivot are both the
    /// parent's and the box's top left, and y grows upwards, so the distance from the top is
    /// negated.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, float left, float top, float size)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>(r =>
        {
            r.SetAnchor(new Vector2(0f, 1f));
            r.Pivot = new Vector2(0f, 1f);
            r.AnchoredPosition = new Vector2(left, -top);
            r.SizeDelta = new Vector2(size, size);
        });
        return obj;
    }

    /// <summary>A panel, a label, a picture and, when given, a second picture drawn between them, on a 1920x1080 reference screen.</summary>
    private static void Hud(Scene scene, Texture picture, Texture? between)
    {
        scene.CreateObject("camera").AddComponent<Camera>();
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Box(canvas, "Panel", 0, 0, 600).AddComponent<Image>(i => i.Color = new Color(0.2f, 0.2f, 0.2f));
        Box(canvas, "Label", 30, 30, 300).AddComponent<TextLabel>(t =>
        {
            t.Text = "Vacuum the dust";
            t.FontSize = 40;
            t.Color = Color.White;
        });
        // Created between the label and the picture because the drawing order follows the order of
        // creation; a texture outside the atlas here interrupts the run of atlas draws. It covers
        // x 300 to 600 and y 600 to 900, so (450, 750) is its centre.
        if (between is not null)
            Box(canvas, "Between", 300, 600, 300).AddComponent<Image>(i => i.Texture = between);
        // Covers x 900 to 1200 and y 300 to 600, with nothing over it, so the tests sample its
        // centre at (1050, 450).
        Box(canvas, "Picture", 900, 300, 300).AddComponent<Image>(i => i.Texture = picture);
        Box(canvas, "Last panel", 1500, 600, 200).AddComponent<Image>(i => i.Color = Color.White);
    }

    /// <summary>
    /// Holds what one drawing of the UI needs. It must be created and disposed while the window is
    /// open, since its textures live on the graphics device.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        private readonly UiFont _font = UiFont.Load(null);
        private readonly GpuTextureCache _textures = new();
        private readonly UiAtlasTexture _atlas;
        private readonly HeadlessHost _host;

        public Rig(Action<Scene> build)
        {
            _atlas = new UiAtlasTexture(_font);
            Ui = new UiRenderer(_font, _atlas, _textures);
            var registry = new SceneRegistry();
            registry.Register("Hud", build);
            _host = new HeadlessHost(registry);
            // Set before the scene is loaded and stepped, so the canvas is laid out for the size
            // of the render texture.
            _host.Input.ScreenSize = new Vector2(Width, Height);
            _host.LoadScene("Hud");
            // The only step the scene gets: Draw does not advance it, so repeated draws differ
            // only by what the test itself changes.
            _host.Step();
        }

        public UiRenderer Ui { get; }

        /// <summary>Draws the UI off screen and returns the colour at reference pixel <paramref name="at"/>.</summary>
        public Raylib_cs.Color Draw(Vector2 at)
        {
            var target = RL.LoadRenderTexture(Width, Height);
            try
            {
                RL.BeginTextureMode(target);
                RL.ClearBackground(Raylib_cs.Color.Black);
                Ui.Draw(_host.Scene!);
                // Ending the texture mode flushes raylib's pending draws into the target, so it
                // must come before the image is read back.
                RL.EndTextureMode();
                var image = RL.LoadImageFromTexture(target.Texture);
                try
                {
                    // A render texture's rows run from the bottom; reference pixels are a sixth of window pixels here.
                    var scale = Width / 1920f;
                    // Reference pixel (1050, 450) becomes column 175 and, counted from the bottom,
                    // row 180 - 1 - 75 = 104.
                    return RL.GetImageColor(image, (int)(at.X * scale), Height - 1 - (int)(at.Y * scale));
                }
                finally
                {
                    RL.UnloadImage(image);
                }
            }
            finally
            {
                RL.UnloadRenderTexture(target);
            }
        }

        public void Dispose()
        {
            // The scene goes first and the font last, as the atlas was built from the font.
            _host.Dispose();
            _textures.Dispose();
            _atlas.Dispose();
            _font.Dispose();
        }
    }

    private static void InWindow(Action test)
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "atlas test");
        try
        {
            test();
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    [WindowFact]
    public void Panels_text_and_atlas_pictures_draw_in_one_call_and_a_picture_of_its_own_splits_the_batch() => InWindow(() =>
    {
        var red = new Color(1f, 0f, 0f);
        // A block rather than a declaration, so the first rig is released before the second is
        // built.
        using (var batched = new Rig(scene => Hud(scene, Plain("red", red, inAtlas: true), between: null)))
        {
            var shown = batched.Draw(new Vector2(1050, 450));
            Assert.Equal(1, batched.Ui.DrawCalls);
            // The margins of 15 leave room for small rounding differences in the drawn colour.
            Assert.True(shown.R > 240 && shown.G < 15 && shown.B < 15, $"the atlas picture should be drawn red, not {shown}");
        }
        using var split = new Rig(scene => Hud(scene, Plain("red", red, inAtlas: true), Plain("own", new Color(0f, 1f, 0f), inAtlas: false)));
        var own = split.Draw(new Vector2(450, 750));
        // The atlas (panel, label), the picture's own texture, the atlas again (picture, last panel).
        Assert.Equal(3, split.Ui.DrawCalls);
        Assert.True(own.G > 240 && own.R < 15, $"the picture of its own should be drawn green, not {own}");
    });

    [WindowFact]
    public void A_picture_changed_after_its_first_draw_shows_its_new_pixels() => InWindow(() =>
    {
        var picture = Plain("changing", new Color(1f, 0f, 0f), inAtlas: true);
        using var rig = new Rig(scene => Hud(scene, picture, between: null));
        // The result is dropped; this draw is needed so that the red pixels are already in use
        // when the picture changes.
        rig.Draw(new Vector2(1050, 450));

        // Repaints the same texture object the scene holds, so only a renderer that notices
        // changed pixels will show blue.
        Fill(picture, new Color(0f, 0f, 1f));
        var shown = rig.Draw(new Vector2(1050, 450));

        Assert.True(shown.B > 240 && shown.R < 15, $"the changed picture should be drawn blue, not {shown}");
    });

    [WindowFact]
    public void Text_measures_as_wide_once_the_fonts_glyphs_are_drawn_from_the_atlas() => InWindow(() =>
    {
        using var font = UiFont.Load(FontLocator.Find(FontLocator.SystemFolders()));
        var measurer = new RaylibTextMeasurer(font);
        var before = measurer.MeasureWidth("Vacuum the dust", 32f, bold: false);

        // Creating the atlas is the step under test: it takes over the glyphs of the font the
        // measurer already uses. The widths must then match exactly, with no tolerance.
        using var atlas = new UiAtlasTexture(font);

        Assert.True(before > 0f, "the font should measure text before the atlas takes its glyphs");
        Assert.Equal(before, measurer.MeasureWidth("Vacuum the dust", 32f, bold: false));
    });

    [Fact]
    public void A_picture_copied_to_the_atlas_has_its_edge_pixels_repeated_over_its_margin()
    {
        // A 2x1 picture, red then blue, into a 6x5 target at (2, 2) with a margin of 1.
        byte[] picture = [255, 0, 0, 255, 0, 0, 255, 255];
        // Six columns by five rows, four bytes a pixel: 120 bytes, all zero.
        var target = new byte[6 * 5 * 4];

        // With the margin, the 2x1 region at (2, 2) grows to columns 1 to 4 and rows 1 to 3,
        // leaving a border of untouched pixels around it.
        UiAtlasTexture.Copy(picture, 2, 1, target, 6, new AtlasRegion(2, 2, 2, 1), margin: 1);

        // Byte offset of a pixel's red channel: (1, 1) is at (1 * 6 + 1) * 4 = 28, and its blue
        // two bytes further.
        byte Red(int x, int y) => target[(y * 6 + x) * 4];
        byte Blue(int x, int y) => target[(y * 6 + x) * 4 + 2];
        for (var y = 1; y <= 3; y++)
        {
            // Columns 2 and 3 hold the picture's own colours; 1 and 4 repeat them sideways, and
            // rows 1 and 3 repeat row 2.
            Assert.Equal(255, Red(1, y));
            Assert.Equal(255, Red(2, y));
            Assert.Equal(255, Blue(3, y));
            Assert.Equal(255, Blue(4, y));
        }
        // Nothing outside the margin is touched.
        Assert.Equal(0, target[(0 * 6 + 0) * 4 + 3]);
        // Alpha is the channel to look at, because both source pixels are opaque: a pixel written
        // by mistake would hold 255 here.
        Assert.Equal(0, target[(2 * 6 + 5) * 4 + 3]);
        Assert.Equal(0, target[(4 * 6 + 2) * 4 + 3]);
    }
}
