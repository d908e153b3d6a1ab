using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Audio;
using Spruce.Engine.UI;
using Spruce.Game.Shell;
using Spruce.Game.Texts;
using static Spruce.Game.Look.UiParts;

namespace Spruce.Game.Look;

/// <summary>
/// With captions on, a line near the foot of the screen says what is heard ("[vacuum humming]")
/// each time a sound with a caption starts (<see cref="SoundCues"/>), for as long as it sounds
/// and at least <see cref="MinSeconds"/> of real time, so a paused game still lets it be read.
/// The latest sound's caption replaces the one before.
/// </summary>
public sealed class SoundCaptionLine : Component
{
    /// <summary>The shortest time a caption stays up, in seconds of real time.</summary>
    public const float MinSeconds = 2f;

    /// <summary>Over the HUD and the cutscenes' own captions; under the advertisements.</summary>
    public const int SortingOrder = 30;

    /// <summary>The line's panel, shown while a caption is up.</summary>
    public SceneObject Line = null!;

    public TextLabel Label = null!;

    private Action<AudioClip>? _onPlayed;
    private AudioMix? _mix;
    private SettingsStore? _settings;
    private float _left;

    /// <summary>Whether a caption shows now.</summary>
    public bool Showing => _left > 0f;

    /// <summary>A canvas of its own with the hidden line, its bottom <paramref name="bottom"/> reference pixels above the screen's foot.</summary>
    public static SoundCaptionLine Build(Scene scene, float bottom = 300f)
    {
        var canvas = scene.CreateObject("Sound Captions");
        canvas.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        canvas.AddComponent<CanvasTextSize>();
        var line = Panel(canvas, "Sound Caption", new Vector2(0.5f, 0f), new Vector2(0f, bottom), new Vector2(760f, 72f), Palette.HudPanel);
        line.RaycastTarget = false;
        var label = Label(line.SceneObject, "Text", "", 38f, TextAlignment.Center);
        line.SceneObject.SetActive(false);
        return canvas.AddComponent<SoundCaptionLine>(c =>
        {
            c.Line = line.SceneObject;
            c.Label = label;
        });
    }

    protected override void Awake()
    {
        _onPlayed = Heard;
        _mix = AudioOutput.MixOf(Runtime);
        _settings = SettingsStore.Of(Runtime);
    }

    protected override void OnEnable() => _mix!.Played += _onPlayed;

    protected override void OnDisable()
    {
        _mix!.Played -= _onPlayed;
        _left = 0f;
        Line.SetActive(false);
    }

    protected override void Update()
    {
        if (_left <= 0f)
            return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
            Line.SetActive(false);
    }

    private void Heard(AudioClip clip)
    {
        if (!_settings!.Captions || SoundCues.CaptionOf(clip.Name) is not { } caption)
            return;
        Label.Text = GameTexts.Of(Runtime)[caption];
        Line.SetActive(true);
        _left = MathF.Max(MinSeconds, (float)clip.Duration);
    }
}
