using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Texts;

namespace Spruce.Game.Look;

/// <summary>
/// Builds the usual UI pieces of the game's scenes on the 1920x1080 reference screen. Each piece
/// is placed by an anchor point of its parent (0,0 lower-left to 1,1 upper-right), the same point
/// of its own as pivot, and an offset in reference pixels from there.
/// </summary>
public static class UiParts
{
    /// <summary>No text of the HUD is smaller than this, in reference pixels: it must stay readable at 1280x720.</summary>
    public const float SmallestText = 28f;

    /// <summary>The parent's top left corner, as an anchor (0, 1): anchors are shares of the parent's width and height, from 0 to 1, from its bottom left.</summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);
    /// <summary>The parent's top right corner, as an anchor (1, 1), in shares of the parent's size.</summary>
    public static readonly Vector2 TopRight = new(1f, 1f);
    /// <summary>The parent's bottom left corner, as an anchor (0, 0), in shares of the parent's size.</summary>
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    /// <summary>The parent's bottom right corner, as an anchor (1, 0), in shares of the parent's size.</summary>
    public static readonly Vector2 BottomRight = new(1f, 0f);
    /// <summary>The parent's middle, as an anchor (0.5, 0.5), in shares of the parent's size.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle of <paramref name="size"/> at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>(rect =>
        {
            rect.SetAnchor(anchor);
            rect.Pivot = anchor;
            rect.AnchoredPosition = offset;
            rect.SizeDelta = size;
        });
        return obj;
    }

    /// <summary>A rectangle filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0f)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>(rect =>
        {
            rect.Stretch();
            rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        });
        return obj;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null) =>
        Box(parent, name, anchor, offset, size).AddComponent<Image>(image => image.Color = color ?? Palette.HudPanel);

    public static TextLabel Label(SceneObject parent, string name, string text, float fontSize,
        TextAlignment alignment = TextAlignment.Left, Color? color = null, float inset = 0f) =>
        Fill(parent, name, inset).AddComponent<TextLabel>(label =>
        {
            label.Text = text;
            label.FontSize = fontSize;
            label.Alignment = alignment;
            label.Color = color ?? Palette.Text;
        });

    /// <summary>A coloured button with a centred caption.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 40f)
    {
        var obj = Box(parent, name, anchor, offset, size);
        var image = obj.AddComponent<Image>(i => i.Color = Color.White);
        var button = obj.AddComponent<Button>(b =>
        {
            b.TargetGraphic = image;
            b.Colors = new ButtonColors(Palette.Accent, Lighter(Palette.Accent, 0.15f), Lighter(Palette.Accent, -0.2f), Palette.Disabled);
        });
        Label(obj, "Caption", caption, fontSize, TextAlignment.Center, Palette.Ink);
        return button;
    }

    /// <summary>A button that is a picture: the image is the button's own, tinted a little darker until pointed at.</summary>
    public static Button IconButton(SceneObject parent, string name, Texture icon, Vector2 anchor, Vector2 offset, float size)
    {
        var obj = Box(parent, name, anchor, offset, new Vector2(size, size));
        var image = obj.AddComponent<Image>(i => i.Texture = icon);
        return obj.AddComponent<Button>(b =>
        {
            b.TargetGraphic = image;
            b.Colors = new ButtonColors(Palette.IconIdle, Color.White, Palette.IconPressed, Palette.IconDisabled);
        });
    }

    /// <summary>A small dark tag on a button's top left corner naming the key that presses it; a click on it is the button's, as its child.</summary>
    public static SceneObject KeyBadge(SceneObject button, string key, float height = 46f)
    {
        var badge = Panel(button, "Key", TopLeft, new Vector2(4f, -4f), new Vector2(KeyBadgeWidth(key, height), height), Palette.Badge).SceneObject;
        Label(badge, "Text", key, MathF.Max(SmallestText, height * 0.6f), TextAlignment.Center);
        return badge;
    }

    /// <summary>How wide a key tag of <paramref name="height"/> is for <paramref name="key"/>: square for one letter, wider for a name ("Tab", "Start").</summary>
    public static float KeyBadgeWidth(string key, float height) => key.Length switch
    {
        <= 1 => height,
        <= 3 => height * 1.8f,
        _ => height * 0.55f * key.Length,
    };

    /// <summary>A horizontal slider: a track, a fill up to the value, and a handle.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float min, float max, float value)
    {
        var obj = Box(parent, name, anchor, offset, size);
        obj.AddComponent<Image>(i => i.Color = Palette.Track);
        var fill = Fill(obj, "Fill");
        fill.AddComponent<Image>(i => i.Color = Palette.Accent);
        var handle = obj.CreateChild("Handle");
        var handleRect = handle.AddComponent<UiRect>(rect =>
        {
            rect.AnchorMin = new Vector2(0f, 0f);
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.SizeDelta = new Vector2(size.Y, size.Y * 0.6f);
        });
        handle.AddComponent<Image>(i => i.Color = Palette.Text);
        return obj.AddComponent<Slider>(slider =>
        {
            slider.MinValue = min;
            slider.MaxValue = max;
            slider.FillRect = fill.GetComponent<UiRect>();
            slider.HandleRect = handleRect;
            slider.SetValueWithoutNotify(value);
        });
    }

    /// <summary>A hidden full-screen loading panel reading the loading text over a bar that only code moves.</summary>
    public static (SceneObject Panel, Slider Bar) LoadingPanel(SceneObject canvas)
    {
        var panel = Fill(canvas, "Loading Panel");
        panel.AddComponent<Image>(i => i.Color = Palette.LoadingBackdrop);
        Label(Box(panel, "Title", Centre, new Vector2(0, 80), new Vector2(900, 90)), "Text", GameTexts.Of(canvas.Scene.Runtime)[TextKeys.Loading], 64f, TextAlignment.Center);
        var bar = Slider(panel, "Loading Bar", Centre, new Vector2(0, -40), new Vector2(900, 36), 0f, 1f, 0f);
        bar.Interactable = false;
        panel.SetActive(false);
        return (panel, bar);
    }

    /// <summary>A scroll view showing one line per entry, dragged or wheeled.</summary>
    public static ScrollView ScrollList(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        IReadOnlyList<string> lines, float lineHeight = 52f, float fontSize = 32f)
    {
        var view = Panel(parent, name, anchor, offset, size).SceneObject;
        var content = Box(view, "Content", TopLeft, Vector2.Zero, new Vector2(size.X, lines.Count * lineHeight));
        for (var i = 0; i < lines.Count; i++)
        {
            var row = Box(content, $"Line {i}", TopLeft, new Vector2(0f, -i * lineHeight), new Vector2(size.X, lineHeight));
            if (i % 2 == 1)
                row.AddComponent<Image>(image => image.Color = Palette.Stripe);
            Label(row, "Text", lines[i], fontSize, TextAlignment.Left, inset: 16f);
        }
        return view.AddComponent<ScrollView>(scroll => scroll.Content = content.GetComponent<UiRect>());
    }

    /// <summary>An on-screen joystick: a round-ish base and a knob that follows the drag.</summary>
    public static Joystick Joystick(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float diameter)
    {
        var stick = Panel(parent, name, anchor, offset, new Vector2(diameter, diameter), Palette.StickBase).SceneObject;
        var knob = stick.CreateChild("Knob");
        var knobRect = knob.AddComponent<UiRect>(rect => rect.SizeDelta = new Vector2(diameter * 0.42f, diameter * 0.42f));
        knob.AddComponent<Image>(image => image.Color = Palette.StickKnob);
        return stick.AddComponent<Joystick>(joystick => joystick.Knob = knobRect);
    }

    private static readonly AnimatableProperty<Vector2> AnchoredPosition = AnimatableProperties.OnComponent<UiRect, Vector2>(
        "anchoredPosition", r => r.AnchoredPosition, (r, v) => r.AnchoredPosition = v, Interpolation.Vector2);

    /// <summary>
    /// Gives a panel an animation controller whose bool <paramref name="parameter"/> slides it from
    /// <paramref name="closedOffset"/> away from its place (where it starts) to its place, and back,
    /// in <paramref name="seconds"/>.
    /// </summary>
    public static Animator SlideOnParameter(SceneObject panel, string name, string parameter, Vector2 closedOffset, float seconds)
    {
        var rect = panel.GetComponent<UiRect>()!;
        var open = rect.AnchoredPosition;
        var closed = open + closedOffset;
        rect.AnchoredPosition = closed;
        var controller = new AnimatorController(name).AddBool(parameter);
        controller.AddState("Closed", AnimationClip.Pose("Closed").Set("", AnchoredPosition, closed));
        controller.AddState("Open", AnimationClip.Pose("Open").Set("", AnchoredPosition, open));
        controller.AddTransition("Closed", "Open", seconds, AnimatorCondition.IsTrue(parameter));
        controller.AddTransition("Open", "Closed", seconds, AnimatorCondition.IsFalse(parameter));
        return panel.AddComponent<Animator>(a => a.Controller = controller);
    }

    private static Color Lighter(Color c, float by) =>
        new(Math.Clamp(c.R + by, 0f, 1f), Math.Clamp(c.G + by, 0f, 1f), Math.Clamp(c.B + by, 0f, 1f), c.A);
}
