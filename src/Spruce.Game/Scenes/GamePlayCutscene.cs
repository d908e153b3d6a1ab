using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Engine.Timeline;
using Spruce.Engine.UI;
using Spruce.Game.Shell;
using Spruce.Game.Story;
using static Spruce.Game.Scenes.UiParts;

namespace Spruce.Game.Scenes;

/// <summary>
/// The gameplay scene's cutscene player and the practice level's ending cutscene: a short sweep
/// of the cutscene camera over the finished room with a caption and a skip button, shorter than
/// the wait before the win panel. While it plays the HUD fades out and the controls and the hands
/// are off; an events object that the cutscene switches on for its length turns cutscene mode on
/// and off.
/// </summary>
public static class GamePlayCutscene
{
    /// <summary>The ending cutscene's length: it is over before the win panel comes.</summary>
    public const double EndingSeconds = 2.8;

    /// <summary>When the ending cutscene switches cutscene mode on, in seconds from its start.</summary>
    public const double ModeFrom = 0.2;

    /// <summary>Builds the player and returns the trigger of the ending cutscene.</summary>
    public static TimelineController Build(Scene scene, GameManager manager)
    {
        var root = scene.CreateObject("Cutscenes");
        var camera = root.CreateChild("Cutscene Camera");
        var cutsceneCamera = camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.Depth = 10f;
        });
        camera.SetActive(false);

        var canvas = root.CreateChild("Cutscene UI");
        canvas.AddComponent<Canvas>(c => c.SortingOrder = 10);
        canvas.AddComponent<KeyboardNavigation>();
        var caption = Panel(canvas, "Caption", new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(1100, 96), PanelColor).SceneObject;
        Label(caption, "Text", "Spotless. The room is done!", 46f, TextAlignment.Center);
        var skip = Button(canvas, "Skip Button", "Skip", BottomRight, new Vector2(-48, 48), MenuLook.HalfButton, MenuLook.ButtonText);
        // Its widgets are made with the scene, then it hides until a cutscene shows it.
        canvas.AddComponent<disable_em>();

        var events = root.CreateChild("Cutscene Events");
        events.SetActive(false);

        var ending = new TimelineAsset(nameof(Cutscene.Level1EndingTimeLine), EndingSeconds);
        ending.AddTrack(new CameraMotionTrack(camera))
            .AddKey(0, new Vector3(3f, 2.3f, 2.6f), Transform.EulerDegrees(new Vector3(-22f, 48f, 0f)))
            .AddKey(EndingSeconds, new Vector3(-2.6f, 2.1f, 2.4f), Transform.EulerDegrees(new Vector3(-20f, -42f, 0f)));
        // Cutscene mode starts a moment in, so the stroke that finished the level is seen and heard out.
        ending.AddTrack(new ActivationTrack(events)).AddInterval(ModeFrom, EndingSeconds - 0.05);

        var hud = manager.Controls.Parent!;
        var player = root.AddComponent<TimelinePlayer>();
        var cutscenes = root.AddComponent<TimelineManager>(m =>
        {
            m.CutsceneCamera = cutsceneCamera;
            m.Fade = hud.GetComponent<UiGroup>() ?? hud.AddComponent<UiGroup>();
            m.SkipButton = skip;
            m.playableDirector = player;
            m.Custscens = [ending];
            m.CutscenesShowObject = [canvas];
            m.CutscenesHideObjects = [manager.Controls, manager.Hands];
        });
        var timelineEvents = events.AddComponent<TimelineEvents>();
        timelineEvents.OnTimelineStart.AddPersistentListener(() => cutscenes.isTimeLine(true));
        timelineEvents.OnTimelineEnd.AddPersistentListener(cutscenes.Init);

        return root.CreateChild("Level End Cutscene").AddComponent<TimelineController>(c => c.Cutscene = Cutscene.Level1EndingTimeLine);
    }
}
