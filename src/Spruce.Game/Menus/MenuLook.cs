using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Content;
using Spruce.Game.Hud;
using Spruce.Game.Interaction;
using Spruce.Game.Look;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Texts;

namespace Spruce.Game.Menus;

/// <summary>
/// The look the menu screens share, in the gameplay HUD's palette: the living room seen from a
/// slowly turning camera behind a soft warm overlay, a large title, big buttons, modal cards, and
/// keyboard focus on every button.
/// </summary>
public static class MenuLook
{
    /// <summary>The menus' title type size, in reference pixels.</summary>
    public const float TitleSize = 150f;
    /// <summary>The menus' button caption size, in reference pixels.</summary>
    public const float ButtonText = 48f;

    /// <summary>The size of a full-width menu button, in reference pixels.</summary>
    public static readonly Vector2 WideButton = new(620, 124);
    /// <summary>The size of a half-width menu button, in reference pixels.</summary>
    public static readonly Vector2 HalfButton = new(300, 104);

    /// <summary>The room with its turning camera, and the screen's canvas over a soft overlay.</summary>
    public static SceneObject Backdrop(Scene scene, string name, MenuRoomContent content) => Backdrop(scene, name, content, out _);

    /// <inheritdoc cref="Backdrop(Scene, string, MenuRoomContent)"/>
    public static SceneObject Backdrop(Scene scene, string name, MenuRoomContent content, out SceneObject room)
    {
        scene.CreateObject(name).AddComponent<SceneBackdrop>(b => b.Color = Palette.Backdrop);
        room = Scenery(scene, content);
        var pivot = scene.CreateObject("Camera Pivot");
        pivot.Transform.LocalPosition = new Vector3(0f, 1.55f, 0.4f);
        pivot.AddComponent<TurnSlowly>(turn => turn.Yaw = 20f);
        var camera = pivot.CreateChild("Menu Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, 1.8f);
        camera.AddComponent<Camera>(c => c.FieldOfView = 70f);
        return Canvas(scene, name + " UI");
    }

    /// <summary>The living room as scenery: its doors and key are there to see, not to use.</summary>
    public static SceneObject Scenery(Scene scene, MenuRoomContent content)
    {
        var room = MenuRoom.Build(scene, content);
        foreach (var usable in room.GetComponentsInChildren<interactable>(includeInactive: true))
            usable.Enabled = false;
        return room;
    }

    /// <summary>A canvas with the soft overlay and keyboard focus.</summary>
    private static SceneObject Canvas(Scene scene, string name)
    {
        var canvas = scene.CreateObject(name);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasTextSize>();
        canvas.AddComponent<KeyboardNavigation>();
        Fill(canvas, "Overlay").AddComponent<Image>(i =>
        {
            i.Color = Palette.MenuOverlay;
            i.RaycastTarget = false;
        });
        return canvas;
    }

    public static TextLabel Title(SceneObject parent, string text, float top = 90f, float size = TitleSize) =>
        Label(Box(parent, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(1600f, size * 1.25f)),
            "Text", text, size, TextAlignment.Center, Palette.Text);

    public static TextLabel Line(SceneObject parent, string name, string text, float top, float size = 40f) =>
        Label(Box(parent, name, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(1600f, size * 1.4f)),
            "Text", text, size, TextAlignment.Center, Palette.MutedText);

    /// <summary>A hidden full-screen dimmer that takes the pointer, with a titled card of <paramref name="size"/>; Escape closes it.</summary>
    public static (SceneObject Panel, SceneObject Card) Modal(SceneObject canvas, string name, string title, Vector2 size)
    {
        var (panel, card) = GamePlayPanels.Dimmer<GoAwayAtEscapeKey>(canvas, name, size);
        GamePlayPanels.Title(card, title, -40);
        panel.SetActive(false);
        return (panel, card);
    }

    /// <summary>
    /// The screen's loading panel, on top of what came before, handed to <paramref name="screen"/>,
    /// and the back key, which does <paramref name="back"/> unless the screen is loading.
    /// </summary>
    public static void LoadingAndBackKey(SceneObject canvas, LoadingScreen screen, Action back)
    {
        var (loading, bar) = LoadingPanel(canvas);
        screen.loading = loading;
        screen.sliderBar = bar;
        canvas.AddComponent<BackKey>(key =>
        {
            key.OnBack.AddPersistentListener(back);
            key.Blockers = [loading];
        });
    }

    /// <summary>A small line at the foot of the screen with the keys that drive the menus, or the gamepad's buttons while it is in use.</summary>
    public static void KeysHint(SceneObject canvas)
    {
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        InputHint.OnLabel(Label(Box(canvas, "Keys", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(1800f, 44f)),
                "Text", texts[TextKeys.MenuKeys], SmallestText, TextAlignment.Center, Palette.MutedText),
            texts.Format(TextKeys.MenuPadButtons, GamepadControls.Label(Key.Enter), GamepadControls.Label(Key.Escape)));
    }

    /// <summary>The picture on a locked level button: a padlock in cream with a dark keyhole.</summary>
    public static Texture Padlock() => IconPainter.Cached("menu padlock", "padlock", 96, p => p
        .Ring(0.5f, 0.36f, 0.2f, 0.08f, Palette.Text)
        .Rect(0.2f, 0.42f, 0.8f, 0.9f, Palette.Text, 0.08f)
        .Circle(0.5f, 0.6f, 0.07f, Palette.Ink)
        .Rect(0.47f, 0.6f, 0.53f, 0.76f, Palette.Ink));
}
