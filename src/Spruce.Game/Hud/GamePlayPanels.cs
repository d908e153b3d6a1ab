using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Look;
using Spruce.Game.Play;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Texts;

namespace Spruce.Game.Hud;

/// <summary>
/// The gameplay scene's modal panels, each a card over a dimmed screen that takes the pointer:
/// the win panel, the pause panel, the skip confirmation, and the loading screen with its bar.
/// All start hidden; the keyboard drives a modal panel while it shows.
/// </summary>
public static class GamePlayPanels
{
    private static readonly Vector2 WideButton = new(440, 104);

    public static void Build(SceneObject canvas, GameManager manager)
    {
        manager.WinPanel = BuildWinPanel(canvas, manager);
        manager.PausePanel = BuildPausePanel(canvas, manager);
        manager.SkipPanel = BuildSkipPanel(canvas, manager);
        // Over the panels, for the win panel's "Rate us"; under the loading panel.
        PageNoticeLine.Build(canvas);
        manager.loadingPanel = BuildLoadingPanel(canvas, manager);
    }

    private static SceneObject BuildWinPanel(SceneObject canvas, GameManager manager)
    {
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        var (panel, card) = Modal(canvas, "Win Panel", new Vector2(960, 640));
        Title(card, texts[TextKeys.WinTitle], -48);
        Line(card, texts[TextKeys.WinLine], -150);
        var next = Button(card, "Next Button", texts[TextKeys.NextLevel], Centre, new Vector2(0, -10), WideButton, 44f);
        next.OnClick.AddPersistentListener(manager.Next);
        manager.nextBtn = next.SceneObject;
        var row = new Vector2(280, 96);
        Button(card, "Restart Button", texts[TextKeys.PlayAgain], new Vector2(0.5f, 0f), new Vector2(-300, 56), row).OnClick.AddPersistentListener(manager.Restart);
        Button(card, "Main Menu Button", texts[TextKeys.MainMenu], new Vector2(0.5f, 0f), new Vector2(0, 56), row).OnClick.AddPersistentListener(manager.MainMenu);
        Button(card, "Rate Button", texts[TextKeys.RateUs], new Vector2(0.5f, 0f), new Vector2(300, 56), row).OnClick.AddPersistentListener(manager.rateUs);
        return panel;
    }

    private static SceneObject BuildPausePanel(SceneObject canvas, GameManager manager)
    {
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        var (panel, card) = Modal(canvas, "Pause Panel", new Vector2(720, 660));
        Title(card, texts[TextKeys.Paused], -48);
        Button(card, "Resume Button", texts[TextKeys.Resume], Centre, new Vector2(0, 70), WideButton, 44f).OnClick.AddPersistentListener(manager.Resume);
        Button(card, "Restart Button", texts[TextKeys.RestartLevel], Centre, new Vector2(0, -60), WideButton, 40f).OnClick.AddPersistentListener(manager.Restart);
        Button(card, "Main Menu Button", texts[TextKeys.MainMenu], Centre, new Vector2(0, -190), WideButton, 40f).OnClick.AddPersistentListener(manager.MainMenu);
        return panel;
    }

    private static SceneObject BuildSkipPanel(SceneObject canvas, GameManager manager)
    {
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        var (panel, card) = Modal(canvas, "Skip Panel", new Vector2(900, 520));
        Title(card, texts[TextKeys.SkipTitle], -48);
        var text = Line(card, texts[TextKeys.SkipLine], -150);
        text.WrapText = true;
        Button(card, "Skip Confirm Button", texts[TextKeys.Skip], new Vector2(0.5f, 0f), new Vector2(-220, 56), new Vector2(380, 104), 44f).OnClick.AddPersistentListener(manager.SkipLevel);
        Button(card, "Skip Cancel Button", texts[TextKeys.NotNow], new Vector2(0.5f, 0f), new Vector2(220, 56), new Vector2(380, 104), 44f).OnClick.AddPersistentListener(manager.DontSkip);
        return panel;
    }

    /// <summary>
    /// The panel that stands in for a level whose content has errors: it says so, lists the
    /// errors and offers the way back to the main menu. Hidden until such a level is played.
    /// </summary>
    public static (SceneObject Panel, TextLabel Errors) BuildContentErrorPanel(SceneObject canvas, GameManager manager)
    {
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        var (panel, card) = Modal(canvas, "Content Error Panel", new Vector2(1500, 820));
        Title(card, texts[TextKeys.LevelRefused], -48);
        var errors = Label(Box(card, "Errors", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(1400, 480)),
            "Text", "", 28f, TextAlignment.TopLeft, Palette.MutedText);
        errors.WrapText = true;
        Button(card, "Main Menu Button", texts[TextKeys.MainMenu], new Vector2(0.5f, 0f), new Vector2(0, 56), WideButton, 40f).OnClick.AddPersistentListener(manager.MainMenu);
        return (panel, errors);
    }

    private static SceneObject BuildLoadingPanel(SceneObject canvas, GameManager manager)
    {
        var (panel, bar) = LoadingPanel(canvas);
        manager.sliderBar = bar;
        return panel;
    }

    /// <summary>A hidden full-screen dimmer that takes the pointer, with a card of <paramref name="size"/> in the middle.</summary>
    internal static (SceneObject Panel, SceneObject Card) Modal(SceneObject canvas, string name, Vector2 size)
    {
        // While the panel is up, arrows or Tab move between its buttons and Enter presses one.
        var modal = Dimmer<KeyboardNavigation>(canvas, name, size);
        modal.Panel.SetActive(false);
        return modal;
    }

    /// <summary>
    /// A full-screen dimmer that takes the pointer and carries <typeparamref name="TKeys"/> (what the
    /// keyboard does while it shows), with a card of <paramref name="size"/> in the middle; still shown, for the caller to fill and hide.
    /// </summary>
    internal static (SceneObject Panel, SceneObject Card) Dimmer<TKeys>(SceneObject canvas, string name, Vector2 size) where TKeys : Component, new()
    {
        var panel = Fill(canvas, name);
        panel.AddComponent<Image>(i => i.Color = Palette.Dim);
        panel.AddComponent<TKeys>();
        var card = Panel(panel, "Card", Centre, Vector2.Zero, size, Palette.CardPanel).SceneObject;
        return (panel, card);
    }

    internal static void Title(SceneObject card, string text, float top) =>
        Label(Box(card, "Title", new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(card.GetComponent<UiRect>()!.SizeDelta.X - 80, 84)),
            "Text", text, 64f, TextAlignment.Center);

    internal static TextLabel Line(SceneObject card, string text, float top) =>
        Label(Box(card, "Line", new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(card.GetComponent<UiRect>()!.SizeDelta.X - 120, 96)),
            "Text", text, 36f, TextAlignment.Top, Palette.MutedText);
}
