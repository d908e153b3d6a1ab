using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Timeline;
using Spruce.Engine.UI;

namespace Spruce.Game.Story;

/// <summary>
/// The scene's cutscene player. It plays one of <see cref="Custscens"/> by number, points the
/// skip button at its own skip, and switches the scene between cutscene mode (the cutscene camera
/// and the show list on, the fade group clear, the hide list off) and normal play. Playing does
/// not switch the mode: the scene's wiring does, typically from a cutscene's own events.
/// </summary>
public sealed class TimelineManager : Component
{
    /// <summary>A skip leaves this many seconds of the cutscene to play.</summary>
    public const double SkipLeaves = 0.1;

    public Camera CutsceneCamera = null!;
    public UiGroup Fade = null!;
    public Button SkipButton = null!;
    public TimelinePlayer playableDirector = null!;
    public List<TimelineAsset> Custscens = [];
    public Cutscene CurrentCutscene;
    public SceneObject? AllCutscenesAssets;
    public SceneObject[] CutscenesShowObject = [];
    public SceneObject[] CutscenesHideObjects = [];
    public RigidBody? Player;

    /// <summary>The cutscene player of the current runtime: the first one created while none lives.</summary>
    public static TimelineManager? Instance => _Instance;

    private static TimelineManager? _Instance
    {
        get => GameRuntime.Current?.Services.Find<TimelineManager>();
        set => GameRuntime.Current?.Services.Set(value);
    }

    protected override void Awake()
    {
        if (_Instance is null || _Instance.IsDestroyed)
            _Instance = this;
    }

    /// <summary>Back to normal play.</summary>
    public void Init() => isTimeLine(false);

    public void isTimeLine(bool status)
    {
        CutsceneCamera.SceneObject.SetActive(status);
        Fade.Opacity = status ? 0f : 1f;
        foreach (var obj in CutscenesHideObjects)
            obj.SetActive(!status);
        foreach (var obj in CutscenesShowObject)
            obj.SetActive(status);
    }

    public void PlayFromTimelines(Cutscene CurrentCutscene) => PlayFromTimelines((int)CurrentCutscene);

    /// <summary>
    /// Plays cutscene <paramref name="index"/>, or the last one when there are not that many. A
    /// negative number or an empty list plays nothing and logs a warning.
    /// </summary>
    public void PlayFromTimelines(int index)
    {
        if (Custscens.Count == 0 || index < 0)
        {
            Log.Warning($"{this}: no cutscene {index} to play ({Custscens.Count} cutscenes)");
            return;
        }
        playableDirector.Play(Custscens[Custscens.Count > index ? index : Custscens.Count - 1]);
        SkipButton.OnClick.SetOnlyListener(SkipCutscene);
    }

    /// <summary>Jumps the playing cutscene to <see cref="SkipLeaves"/> before its end.</summary>
    public void SkipCutscene() => playableDirector.Time = playableDirector.Duration - SkipLeaves;

    /// <summary>Lets go of the singleton with its scene, so that a scene left behind is not kept in memory through it.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(_Instance, this))
            _Instance = null;
    }
}
