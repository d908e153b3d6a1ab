/*
 * Builds the smallest scene in which TimelineManager can run: a camera, a canvas with a fade group
 * and a skip button, a player and a few marker objects. The constructor makes these parts first,
 * hands them to the manager as it is added, and then steps one frame, so a test receives a rig
 * that is already running. The rig owns the bare scene and its host, and disposing of the rig ends
 * both.
 */
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Engine.Timeline;
using Spruce.Engine.UI;
using Spruce.Game.Story;
using Spruce.Game.Tests.Cleaning;

namespace Spruce.Game.Tests.Story;

/// <summary>A cutscene player in a bare scene with <c>assets</c> cutscenes of 2, 3, 4... seconds, a skip button, and show and hide lists.</summary>
internal sealed class CutsceneRig : IDisposable
{
    private readonly BareScene _bare = new();

    public CutsceneRig(int assets)
    {
        var root = Scene.CreateObject("Cutscenes");
        Camera = root.CreateChild("Cutscene Camera").AddComponent<Camera>();
        var canvas = Scene.CreateObject("UI");
        canvas.AddComponent<Canvas>();
        Fade = canvas.AddComponent<UiGroup>();
        Skip = UiPartsButton(canvas);
        Shown = Scene.CreateObject("Shown");
        Hidden = Scene.CreateObject("Hidden");
        // Stands in both the show list and the hide list, so its state reveals which of the two
        // the manager applies last.
        Both = Scene.CreateObject("Both");
        Director = root.AddComponent<TimelinePlayer>();
        // The position in the list sets both name and length: number 2 is "cutscene 2" and lasts 2
        // + 2 = 4 seconds. Different lengths let a test tell by timing which one played.
        Assets = Enumerable.Range(0, assets).Select(i => new TimelineAsset($"cutscene {i}", 2 + i)).ToList();
        // The references are filled in through the callback, so they are in place before the step
        // below runs the manager's first frame.
        Manager = root.AddComponent<TimelineManager>(m =>
        {
            m.CutsceneCamera = Camera;
            m.Fade = Fade;
            m.SkipButton = Skip;
            m.playableDirector = Director;
            m.Custscens = Assets;
            m.CutscenesShowObject = [Shown, Both];
            m.CutscenesHideObjects = [Hidden, Both];
        });
        Host.Step();
    }

    private static Button UiPartsButton(SceneObject canvas) =>
        Spruce.Game.Look.UiParts.Button(canvas, "Skip", "Skip", Spruce.Game.Look.UiParts.Centre, default, new(300, 100));

    public Spruce.Engine.Hosting.HeadlessHost Host => _bare.Host;

    public Scene Scene => _bare.Scene;

    public Camera Camera { get; }

    public UiGroup Fade { get; }

    public Button Skip { get; }

    public SceneObject Shown { get; }

    public SceneObject Hidden { get; }

    public SceneObject Both { get; }

    public TimelinePlayer Director { get; }

    public List<TimelineAsset> Assets { get; }

    public TimelineManager Manager { get; }

    public void Dispose() => _bare.Dispose();
}
