/*
 * Builds the story intro around one timeline asset, which moves the camera, switches the caption
 * strips on and off and raises a signal at its end. Build first makes the scenery and camera, then
 * the canvas with captions, objective and skip button, and last the director object, whose player
 * runs the asset on start. StartingSceneObjectives sits beside the player and receives the room,
 * the player and the caption labels, so it has to be added after them. The end signal, the skip
 * button and the back key all lead to it.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Game.Content;
using Spruce.Engine.Rendering;
using Spruce.Engine.Timeline;
using Spruce.Engine.UI;
using Spruce.Game.Cleaning;
using Spruce.Game.Look;
using Spruce.Game.Shell;
using Spruce.Game.Story;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Texts;

namespace Spruce.Game.Menus;

/// <summary>
/// "Intro", the story intro opened from the mode screen: a slow camera move through the house
/// with a few captions and the current level's objective typed out, then the gameplay scene.
/// Skip (or Escape) leaves at once.
/// </summary>
public static class IntroScene
{
    public const string Name = SceneNames.Intro;

    /// <summary>The intro's length in seconds; the gameplay scene starts loading at its end.</summary>
    public const double Duration = 13d;

    /// <summary>
    /// Seconds on the timeline. The gaps of 0.4 (4.2 to 4.6, 8.4 to 8.8) keep two strips from
    /// showing at once, as they share one place on the screen; the last stays up until the end.
    /// </summary>
    private static readonly (TextKey Text, double From, double To)[] Captions =
    [
        (TextKeys.IntroHouse, 0.5, 4.2),
        (TextKeys.IntroMess, 4.6, 8.4),
        (TextKeys.IntroSleeves, 8.8, Duration),
    ];

    public static void Build(Scene scene, MenuRoomContent menuRoom)
    {
        scene.CreateObject("Intro").AddComponent<SceneBackdrop>(b => b.Color = Palette.Backdrop);
        var texts = GameTexts.Of(scene.Runtime);
        var room = MenuLook.Scenery(scene, menuRoom);
        // Parented to the room so the props are hidden and shown together with it.
        CleaningProps.Build(scene, MenuRoom.BucketPosition, MenuRoom.BoxPosition).SetParent(room);
        // The intro shows its house itself when it starts.
        room.SetActive(false);

        var camera = scene.CreateObject("Intro Camera");
        camera.AddComponent<Camera>(c => c.FieldOfView = 62f);
        var asset = new TimelineAsset("Intro", Duration);
        // The camera drifts back and down while its yaw turns from 40 through 12 to -18 degrees.
        // The last key sits at Duration, so the move lasts as long as the intro.
        asset.AddTrack(new CameraMotionTrack(camera))
            .AddKey(0, new Vector3(2.9f, 1.7f, 2.6f), Look(-6, 40))
            .AddKey(6, new Vector3(0.8f, 1.5f, 1.2f), Look(-10, 12))
            .AddKey(Duration, new Vector3(-0.6f, 1.3f, 0.2f), Look(-4, -18));

        var canvas = scene.CreateObject("Intro UI");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasTextSize>();
        canvas.AddComponent<KeyboardNavigation>();
        var labels = new RichTextLabel[Captions.Length];
        for (var i = 0; i < Captions.Length; i++)
        {
            var (text, from, to) = Captions[i];
            var strip = Panel(canvas, $"Caption {i + 1}", new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(1500, 96), Palette.HudPanel).SceneObject;
            labels[i] = Fill(strip, "Text").AddComponent<RichTextLabel>(label =>
            {
                label.Text = texts[text];
                label.FontSize = 46f;
                label.Alignment = TextAlignment.Center;
                label.Color = Palette.Text;
            });
            // The strip is switched off below and left to this track, which shows it only within
            // its interval; the first therefore appears at 0.5 seconds, not at once.
            asset.AddTrack(new ActivationTrack(strip)).AddInterval(from, to);
            strip.SetActive(false);
        }

        var objective = Panel(canvas, "Objective", TopLeft, new Vector2(40, -40), new Vector2(1100, 150), Palette.HudPanel).SceneObject;
        Label(Box(objective, "Heading", TopLeft, new Vector2(24, -16), new Vector2(400, 40)), "Text", texts[TextKeys.ObjectiveHeading], SmallestText, color: Palette.Accent);
        var line = Label(Box(objective, "Sentence", TopLeft, new Vector2(24, -58), new Vector2(1050, 84)), "Text", "", 36f);
        line.WrapText = true;
        objective.AddComponent<Objectives>(o => o.objectivesText = line);

        var skip = Button(canvas, "Skip Button", texts[TextKeys.Skip], BottomRight, new Vector2(-48, 48), MenuLook.HalfButton, MenuLook.ButtonText);

        var director = scene.CreateObject("Intro Director");
        var player = director.AddComponent<TimelinePlayer>(p =>
        {
            p.Asset = asset;
            p.PlayOnStart = true;
        });
        var intro = director.AddComponent<StartingSceneObjectives>(s =>
        {
            s.env = room;
            s.data = player;
            s.objectivesText = labels;
            // In the same order as the labels, so index i means the same caption in both arrays.
            s.text = Captions.Select(c => texts[c.Text]).ToArray();
        });
        skip.OnClick.AddPersistentListener(intro.Skip);
        // Placed at the timeline's very end, so an intro that is not skipped goes on to the
        // gameplay scene by itself.
        asset.AddSignal("gamePlay", Duration).Raised.AddPersistentListener(intro.gamePlay);
        MenuLook.LoadingAndBackKey(canvas, intro, intro.Skip);
    }

    /// <summary>
    /// Pitch and yaw are in degrees; roll stays zero, which keeps the horizon level at each camera
    /// key.
    /// </summary>
    private static Quaternion Look(float pitch, float yaw) => Transform.EulerDegrees(new Vector3(pitch, yaw, 0f));
}
