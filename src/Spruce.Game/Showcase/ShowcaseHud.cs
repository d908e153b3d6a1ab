/*
 * Builds the showcase's HUD on one canvas and wires its widgets to the door, sun and body passed
 * in. The canvas starts at zero opacity and carries a fade clip. The scene keeps it inactive until
 * the fly-in stops, then activates it and plays that clip. After that, button and slider events
 * reach the door and sun through DoorToggle and SunControl, while ShowcaseControls moves the body.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Look;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Texts;

namespace Spruce.Game.Showcase;

/// <summary>
/// The showcase's screen: a title with rich text, the door button, a slider for the sun, a
/// scrolling list of what the engine does, the walking stick and an about dialog. The whole HUD
/// fades in once the camera has landed.
/// </summary>
public static class ShowcaseHud
{
    /// <summary>
    /// The array's order is the order of the lines in the scrolling list.
    /// </summary>
    public static readonly TextKey[] Features =
    [
        TextKeys.ShowcaseScenes,
        TextKeys.ShowcaseLighting,
        TextKeys.ShowcaseProcedural,
        TextKeys.ShowcaseMaterials,
        TextKeys.ShowcaseTransparency,
        TextKeys.ShowcaseAnimation,
        TextKeys.ShowcaseTimelines,
        TextKeys.ShowcasePhysics,
        TextKeys.ShowcaseBody,
        TextKeys.ShowcaseCanvases,
        TextKeys.ShowcaseWidgets,
        TextKeys.ShowcaseRichText,
        TextKeys.ShowcasePreferences,
    ];

    /// <summary>How long the HUD takes to fade in, in seconds.</summary>
    public const float FadeSeconds = 0.6f;

    public static SceneObject Build(Scene scene, Animator door, DirectionalLight sun, BodyController body)
    {
        var texts = GameTexts.Of(scene.Runtime);
        var canvas = scene.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        // Opacity stays at 0 until the clip below runs, so activating the canvas without playing
        // it would leave the HUD invisible.
        canvas.AddComponent<UiGroup>(g => g.Opacity = 0f);
        // The empty path targets the canvas itself, where the UiGroup sits, so one curve fades all
        // the widgets together.
        var fade = new AnimationClip("Fade in", FadeSeconds).Add("", AnimatableProperties.Opacity,
            new Keyframe<float>(0f, 0f), new Keyframe<float>(FadeSeconds, 1f));
        canvas.AddComponent<ClipAnimation>(a => a.Clip = fade);

        var title = Panel(canvas, "Title Panel", TopLeft, new Vector2(24, -24), new Vector2(760, 150)).SceneObject;
        Fill(title, "Title", 20f).AddComponent<RichTextLabel>(label =>
        {
            label.Text = texts[TextKeys.ShowcaseTitle];
            label.FontSize = 38f;
            label.Alignment = TextAlignment.TopLeft;
            label.Color = Palette.Text;
        });

        var doorButton = Button(canvas, "Door Button", texts[TextKeys.ShowcaseOpenDoor], TopRight, new Vector2(-24, -24), new Vector2(400, 96));
        var outline = doorButton.SceneObject.AddComponent<Outline>(o =>
        {
            o.Color = Palette.Text;
            o.Thickness = 4f;
            // Off to match the closed door and the "open" caption; DoorToggle changes the outline
            // and caption together on each press.
            o.Enabled = false;
        });
        var toggle = doorButton.SceneObject.AddComponent<DoorToggle>(t =>
        {
            t.Door = door;
            // Looked up by name: the button must have a child called "Caption", or this throws
            // while the HUD is built.
            t.Caption = doorButton.SceneObject.Find("Caption")!.GetComponent<TextLabel>();
            t.Highlight = outline;
        });
        doorButton.OnClick.AddPersistentListener(toggle.Toggle);

        var sunPanel = Panel(canvas, "Sun Panel", TopRight, new Vector2(-24, -140), new Vector2(400, 110)).SceneObject;
        Label(Box(sunPanel, "Sun Caption", TopLeft, new Vector2(20, -8), new Vector2(360, 44)), "Text", texts[TextKeys.ShowcaseSunlight], 32f);
        // The handle starts at the sun's current intensity, 0.75 from ShowcaseRoom, which is the
        // middle of the 0 to 1.5 range.
        var slider = Slider(sunPanel, "Sun Slider", BottomLeft, new Vector2(20, 16), new Vector2(360, 36), 0f, 1.5f, sun.Intensity);
        var sunControl = sunPanel.AddComponent<SunControl>(c => c.Sun = sun);
        slider.OnValueChanged.AddPersistentListener(sunControl.SetIntensity);

        // The right column stacks by hand with gaps of 20: the button ends at 24 + 96 = 120, the
        // sun panel runs from 140 to 250, and this list starts at 270. Changing one height means
        // moving those below it.
        ScrollList(canvas, "Features", TopRight, new Vector2(-24, -270), new Vector2(600, 420), Features.Select(f => texts[f]).ToArray(), lineHeight: 48f, fontSize: 28f);

        var stick = Joystick(canvas, "Stick", BottomLeft, new Vector2(60, 60), 260f);
        // Sitting on the canvas ties the controls to the HUD's active state, so the body takes no
        // input during the fly-in.
        canvas.AddComponent<ShowcaseControls>(c =>
        {
            c.Body = body;
            c.Stick = stick;
        });

        var about = Button(canvas, "About Button", texts[TextKeys.ShowcaseAbout], BottomRight, new Vector2(-24, 24), new Vector2(220, 80), 34f);
        about.OnClick.AddPersistentListener(() => Dialog.Show(scene, texts[TextKeys.ShowcaseAboutTitle],
            texts[TextKeys.ShowcaseAboutLine], (texts[TextKeys.Close], null)));
        return canvas;
    }
}
