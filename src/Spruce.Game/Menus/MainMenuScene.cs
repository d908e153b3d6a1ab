using System.Numerics;
using Spruce.Engine;
using Spruce.Game.Content;
using Spruce.Engine.UI;
using Spruce.Game.Look;
using Spruce.Game.Shell;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Hud;
using Spruce.Game.Texts;

namespace Spruce.Game.Menus;

/// <summary>
/// "MainMenu": the title over the turning room, the play button into the mode screen, the
/// settings panel (look sensitivity, volume, full screen, advertisements, the keys screen and the accessibility panel), the store and privacy links and the
/// quit button. Escape closes the open panel, or asks whether to quit when none is open.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    /// <summary>The main menu's button that ends the game at once.</summary>
    public const string QuitButtonName = "Quit Button";

    /// <summary>The quit confirmation's button (after Escape) that ends the game.</summary>
    public const string QuitConfirmButtonName = "Quit Confirm Button";

    public static void Build(Scene scene, MenuRoomContent menuRoom)
    {
        var canvas = MenuLook.Backdrop(scene, "Main Menu", menuRoom, out var room);
        var menu = canvas.AddComponent<MenuManager>(m => m.Environment = room);
        var texts = GameTexts.Of(scene.Runtime);
        MenuLook.Title(canvas, "Spruce");
        MenuLook.Line(canvas, "Subtitle", texts[TextKeys.MainMenuSubtitle], 290f, 44f);

        Button(canvas, "Play Button", texts[TextKeys.Play], Centre, new Vector2(0, 70), MenuLook.WideButton, 64f).OnClick.AddPersistentListener(menu.play);
        var settings = Button(canvas, "Settings Button", texts[TextKeys.Settings], Centre, new Vector2(-160, -70), MenuLook.HalfButton, MenuLook.ButtonText);
        Button(canvas, "Rate Button", texts[TextKeys.RateUs], Centre, new Vector2(160, -70), MenuLook.HalfButton, MenuLook.ButtonText).OnClick.AddPersistentListener(menu.rateUs);
        Button(canvas, "More Games Button", texts[TextKeys.MoreGames], Centre, new Vector2(-160, -190), MenuLook.HalfButton, MenuLook.ButtonText).OnClick.AddPersistentListener(menu.moreGames);
        Button(canvas, "Privacy Button", texts[TextKeys.Privacy], Centre, new Vector2(160, -190), MenuLook.HalfButton, MenuLook.ButtonText).OnClick.AddPersistentListener(menu.Privacy);
        Button(canvas, "Gallery Button", texts[TextKeys.Gallery], BottomRight, new Vector2(-190, 150), MenuLook.HalfButton, MenuLook.ButtonText).OnClick.AddPersistentListener(menu.Gallery);
        var quit = Button(canvas, QuitButtonName, texts[TextKeys.Quit], Centre, new Vector2(0, -310), MenuLook.HalfButton, MenuLook.ButtonText);
        quit.OnClick.AddPersistentListener(menu.Quit);

        // A short welcome line at the foot of the screen, gone after a few seconds.
        var welcome = Panel(canvas, "Welcome", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(1100, 64), Palette.HudPanel);
        welcome.RaycastTarget = false;
        var greeting = Label(welcome.SceneObject, "Text", "", 34f, TextAlignment.Center);
        welcome.SceneObject.AddComponent<WelcomeLine>(w => w.Label = greeting);
        welcome.SceneObject.AddComponent<load>();
        PageNoticeLine.Build(canvas);

        // The panels come after the lines at the foot, so that they cover them.
        menu.settingsPanel = BuildSettings(canvas, menu);
        var confirmQuit = BuildQuitConfirmation(canvas, menu);
        settings.OnClick.AddPersistentListener(() => menu.settingsPanel.SetActive(true));
        MenuLook.KeysHint(canvas);

        // Escape on the menu itself asks before quitting; the quit button quits at once.
        MenuLook.LoadingAndBackKey(canvas, menu, () => confirmQuit.SetActive(true));
    }

    private static SceneObject BuildQuitConfirmation(SceneObject canvas, MenuManager menu)
    {
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        var (panel, card) = MenuLook.Modal(canvas, "Quit Panel", texts[TextKeys.QuitTitle], new Vector2(800, 420));
        // Stay comes first, on the left: the first Tab or arrow lands on it, so Enter after Escape keeps the game.
        Button(card, "Quit Cancel Button", texts[TextKeys.Stay], new Vector2(0.5f, 0f), new Vector2(-170, 56), MenuLook.HalfButton, MenuLook.ButtonText)
            .OnClick.AddPersistentListener(() => panel.SetActive(false));
        Button(card, QuitConfirmButtonName, texts[TextKeys.Quit], new Vector2(0.5f, 0f), new Vector2(170, 56), MenuLook.HalfButton, MenuLook.ButtonText)
            .OnClick.AddPersistentListener(menu.Quit);
        return panel;
    }

    /// <summary>The slider's value, at the right end of its label's line.</summary>
    private static void Readout(SceneObject card, string name, float y, Slider slider, Func<float, string> format)
    {
        var label = Label(Box(card, name, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(800, 50)), "Text", "", 38f, TextAlignment.Right, Palette.Accent);
        label.SceneObject.Parent!.AddComponent<SliderReadout>(r =>
        {
            r.Slider = slider;
            r.Label = label;
            r.Format = format;
        });
    }

    private static SceneObject BuildSettings(SceneObject canvas, MenuManager menu)
    {
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        var (panel, card) = MenuLook.Modal(canvas, "Settings Panel", texts[TextKeys.Settings], new Vector2(1000, 800));
        var top = new Vector2(0.5f, 1f);
        Label(Box(card, "Sensitivity Label", top, new Vector2(0, -160), new Vector2(800, 50)), "Text", texts[TextKeys.LookSensitivity], 38f);
        menu.SensitivitSlider = Slider(card, "Sensitivity Slider", top, new Vector2(0, -230), new Vector2(800, 44), 0f, 1f, 0.5f);
        menu.SensitivitSlider.OnValueChanged.AddPersistentListener(_ => menu.setSensitivity());
        Readout(card, "Sensitivity Value", -160, menu.SensitivitSlider, SliderReadout.LookSpeed);

        var settings = panel.AddComponent<MenuSettings>();
        Label(Box(card, "Volume Label", top, new Vector2(0, -320), new Vector2(800, 50)), "Text", texts[TextKeys.Volume], 38f);
        settings.VolumeSlider = Slider(card, "Volume Slider", top, new Vector2(0, -390), new Vector2(800, 44), 0f, 1f, 1f);
        settings.VolumeSlider.OnValueChanged.AddPersistentListener(_ => settings.setVolume());
        Readout(card, "Volume Value", -320, settings.VolumeSlider, SliderReadout.Percent);

        var fullScreen = Button(card, "Full Screen Button", texts[TextKeys.FullScreenOff], top, new Vector2(-225, -490), new Vector2(430, 100), 40f);
        fullScreen.OnClick.AddPersistentListener(settings.ToggleFullScreen);
        settings.FullScreenCaption = fullScreen.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        var ads = Button(card, "Advertisements Button", texts[TextKeys.AdvertisementsOn], top, new Vector2(225, -490), new Vector2(430, 100), 40f);
        ads.OnClick.AddPersistentListener(settings.ToggleAdvertisements);
        settings.AdvertisementsCaption = ads.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;

        Button(card, "Close Button", texts[TextKeys.Close], new Vector2(0.5f, 0f), new Vector2(0, 48), MenuLook.HalfButton, MenuLook.ButtonText)
            .OnClick.AddPersistentListener(() => panel.SetActive(false));
        AccessibilityPanel.Build(canvas, panel, card);

        var keys = KeysScreen.Build(canvas, panel);
        Button(card, "Keys Button", texts[TextKeys.SettingsKeys], new Vector2(0.5f, 0f), new Vector2(330, 48), MenuLook.HalfButton, MenuLook.ButtonText)
            .OnClick.AddPersistentListener(() =>
            {
                panel.SetActive(false);
                keys.SetActive(true);
            });
        return panel;
    }
}
