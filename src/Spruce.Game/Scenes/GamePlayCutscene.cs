using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Engine.Timeline;
using Spruce.Engine.UI;
using Spruce.Game.Content;
using Spruce.Game.Look;
using Spruce.Game.Menus;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Story;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Texts;

namespace Spruce.Game.Scenes;

/// <summary>
/// The gameplay scene's cutscene player and its level-ending cutscenes: each a sweep of the
/// cutscene camera over the finished room (a gentle drift with reduced camera motion,
/// <see cref="CutsceneCameraPath"/>) with its caption and a skip button; the win panel and
/// its interstitial wait for its end (<see cref="GameManager.Cutscenes"/>). While one plays the HUD fades out and the controls and the hands
/// are off; an events object that the cutscene switches on for its length turns cutscene mode on
/// and off.
/// </summary>
public static class GamePlayCutscene
{
    /// <summary>When an ending cutscene switches cutscene mode on, in seconds from its start.</summary>
    public const double ModeFrom = 0.2;

    /// <summary>Builds the player and one trigger per cutscene, by the cutscene's name (its ending slot).</summary>
    public static IReadOnlyDictionary<string, TimelineController> Build(Scene scene, GameManager manager, IReadOnlyList<CutsceneContent> cutscenes)
    {
        // Read as the scene is made: the setting changes only in the main menu.
        var reducedMotion = SettingsStore.Of(scene.Runtime).ReducedMotion;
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
        canvas.AddComponent<CanvasTextSize>();
        canvas.AddComponent<KeyboardNavigation>();
        var skip = Button(canvas, "Skip Button", GameTexts.Of(canvas.Scene.Runtime)[TextKeys.Skip], BottomRight, new Vector2(-48, 48), MenuLook.HalfButton, MenuLook.ButtonText);
        // Its widgets are made with the scene, then it hides until a cutscene shows it.
        canvas.AddComponent<disable_em>();

        var events = root.CreateChild("Cutscene Events");
        events.SetActive(false);

        var slots = new TimelineAsset?[Enum.GetValues<Cutscene>().Length];
        var triggers = new Dictionary<string, TimelineController>(StringComparer.Ordinal);
        foreach (var cutscene in cutscenes)
        {
            var slot = Enum.Parse<Cutscene>(cutscene.Name);
            var caption = Panel(canvas, cutscene.Name + " Caption", new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(1100, 96), Palette.HudPanel).SceneObject;
            Label(caption, "Text", cutscene.Caption, 46f, TextAlignment.Center);
            caption.SetActive(false);

            var asset = new TimelineAsset(cutscene.Name, cutscene.Seconds);
            var motion = asset.AddTrack(new CameraMotionTrack(camera));
            foreach (var key in CutsceneCameraPath.Keys(cutscene, reducedMotion))
                motion.AddKey(key.Time, key.At, key.Rotation);
            // Cutscene mode starts a moment in, so the stroke that finished the level is seen and heard out.
            asset.AddTrack(new ActivationTrack(events)).AddInterval(ModeFrom, cutscene.Seconds - 0.05);
            asset.AddTrack(new ActivationTrack(caption)).AddInterval(ModeFrom, cutscene.Seconds - 0.05);
            slots[(int)slot] = asset;
            triggers[cutscene.Name] = root.CreateChild(cutscene.Name).AddComponent<TimelineController>(c => c.Cutscene = slot);
        }

        var hud = manager.Controls.Parent!;
        var player = root.AddComponent<TimelinePlayer>();
        manager.Cutscenes = player;
        var cutsceneManager = root.AddComponent<TimelineManager>(m =>
        {
            m.CutsceneCamera = cutsceneCamera;
            m.Fade = hud.GetComponent<UiGroup>() ?? hud.AddComponent<UiGroup>();
            m.SkipButton = skip;
            m.playableDirector = player;
            // The player finds a cutscene by its slot; a slot no level ends with holds the nearest one before it.
            m.Custscens = Filled(slots);
            m.CutscenesShowObject = [canvas];
            m.CutscenesHideObjects = [manager.Controls, manager.Hands];
        });
        var timelineEvents = events.AddComponent<TimelineEvents>();
        timelineEvents.OnTimelineStart.AddPersistentListener(() => cutsceneManager.isTimeLine(true));
        timelineEvents.OnTimelineEnd.AddPersistentListener(cutsceneManager.Init);
        return triggers;
    }

    private static List<TimelineAsset> Filled(TimelineAsset?[] slots)
    {
        var last = Array.FindLastIndex(slots, s => s != null);
        var filled = new List<TimelineAsset>();
        TimelineAsset? previous = slots.FirstOrDefault(s => s != null);
        for (var i = 0; i <= last; i++)
        {
            previous = slots[i] ?? previous;
            filled.Add(previous!);
        }
        return filled;
    }
}
