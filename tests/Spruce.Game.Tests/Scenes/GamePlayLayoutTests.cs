using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Tests.Play;

namespace Spruce.Game.Tests.Scenes;

public sealed class GamePlayLayoutTests : IDisposable
{
    private readonly GamePlayHost _game = new(extend: LevelStandIns.Add);

    public void Dispose() => _game.Dispose();

    /// <summary>The HUD's pieces that are on the screen together during play.</summary>
    private static readonly string[] PlayPieces =
    [
        "Info", "Pause Button", "Skip Button", "Inventory", "Use Button", "Interaction Button", "Inventory Button", "Finish Preview", "Paint Picker",
    ];

    private SceneObject Hud => _game.Scene.FindObject("HUD")!;

    private Rect RectOf(SceneObject obj) => obj.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>
    /// The size is set before OpenToolPanel because that call steps the host, so the layout read
    /// afterwards belongs to the new size. The two buttons are switched on by hand, as no task is
    /// being aimed at to show them.
    /// </summary>
    private void ShowAt(int width, int height)
    {
        _game.Host.Input.ScreenSize = new Vector2(width, height);
        _game.Manager.useBtn.SceneObject.SetActive(true);
        _game.Manager.Interactionbtn.SceneObject.SetActive(true);
        _game.OpenToolPanel();
    }

    /// <summary>
    /// Allows half a pixel on each side for rounding: in a 1280 wide window a right edge at 1280.5
    /// passes and one at 1281 fails.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void The_play_hud_fits_the_window_and_its_pieces_do_not_overlap(int width, int height)
    {
        ShowAt(width, height);
        var screen = new Rect(0, 0, width, height);
        // Single throws if a piece is missing or its name occurs twice among the HUD's direct
        // children, so a renamed piece can't slip out of the check.
        var pieces = PlayPieces.Select(name => (name, rect: RectOf(Hud.Children.Single(c => c.Name == name)))).ToList();

        Assert.All(pieces, p => Assert.True(Inside(screen, p.rect), $"{p.name} at {p.rect} leaves the {width}x{height} window"));
        // Starting j at i + 1 compares each pair once and no piece with itself: nine pieces give
        // 36 pairs.
        for (var i = 0; i < pieces.Count; i++)
            for (var j = i + 1; j < pieces.Count; j++)
                Assert.False(pieces[i].rect.Overlaps(pieces[j].rect), $"{pieces[i].name} overlaps {pieces[j].name}");
    }

    [Theory]
    [InlineData("Win Panel")]
    [InlineData("Pause Panel")]
    [InlineData("Skip Panel")]
    public void Each_panels_buttons_and_texts_sit_inside_its_card_without_overlapping(string panelName)
    {
        var panel = Hud.Children.Single(c => c.Name == panelName);
        // The panel is opened before ShowAt so that it is active during the frames that lay it
        // out.
        panel.SetActive(true);
        ShowAt(1280, 720);
        var card = panel.Find("Card")!;
        var parts = card.Children.Select(c => (c.Name, rect: RectOf(c))).ToList();

        Assert.All(parts, p => Assert.True(Inside(RectOf(card), p.rect), $"{p.Name} leaves the card of the {panelName}"));
        for (var i = 0; i < parts.Count; i++)
            for (var j = i + 1; j < parts.Count; j++)
                Assert.False(parts[i].rect.Overlaps(parts[j].rect), $"{parts[i].Name} overlaps {parts[j].Name} on the {panelName}");
    }

    [Fact]
    public void Every_text_of_the_gameplay_screen_is_at_least_28_reference_pixels()
    {
        var labels = Hud.GetComponentsInChildren<TextLabel>(includeInactive: true);
        // Assert.All passes on an empty list, so this keeps the size check from succeeding without
        // a label.
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.True(l.FontSize >= 28f, $"{l.SceneObject.Path} is {l.FontSize} px"));
    }

    [Fact]
    public void The_panels_cover_the_screen_and_take_the_pointer_from_the_play_hud()
    {
        var manager = _game.Manager;
        manager.PausePanel.SetActive(true);
        _game.Host.Step();
        // The skip button lies under the open pause panel; an unchanged state after the click
        // shows that the panel took the pointer.
        var before = manager.SkipPanel.ActiveSelf;
        _game.Click(manager.SkipBtn);

        Assert.Equal(before, manager.SkipPanel.ActiveSelf);
        Assert.True(manager.PausePanel.ActiveSelf);
    }

    [Fact]
    public void Each_tool_button_shows_a_picture_of_its_own()
    {
        var icons = _game.Scene.FindObject("Inventory")!.GetComponentsInChildren<Button>()
            .Select(b => b.GetComponent<Image>()!.Texture!).ToList();

        Assert.Equal(6, icons.Count);
        // Arrays compare by reference in Distinct, so the pixels are turned into strings to
        // compare their contents.
        Assert.Equal(6, icons.Select(t => Convert.ToBase64String(t.Pixels)).Distinct().Count());
        Assert.All(icons, icon =>
        {
            // A clear corner and an opaque centre show that the icon is a shape on a transparent
            // ground, not a filled square.
            Assert.Equal(0f, icon.GetPixel(0, 0).A);
            Assert.Equal(1f, icon.GetPixel(icon.Width / 2, icon.Height / 2).A, 2);
        });
    }
}
