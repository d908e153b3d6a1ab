using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Game.Shell;

namespace Spruce.Game.Interaction;

/// <summary>
/// Scales the body controller's look speed by the stored "Sensitivity" (the main menu's slider,
/// 0 to 1). The slider's middle, 0.5, is the controller's own speed; each end is four times
/// slower or faster (multiplier 4^(2v - 1)), so the slider feels even across its travel. Values
/// outside 0 to 1 are held at the ends; a missing or unreadable value means the own speed.
/// </summary>
public sealed class LookSensitivity : Component
{
    /// <summary>The stored value (0 to 1) that turns at the look's own speed; also the value when none is stored.</summary>
    public const float Neutral = SettingsStore.NeutralSensitivity;

    /// <summary>How many times slower or faster the ends of the slider (0 and 1) turn than the middle.</summary>
    public const float Range = 4f;

    public static float Multiplier(float stored) =>
        float.IsFinite(stored) ? MathF.Pow(Range, 2f * Math.Clamp(stored, 0f, 1f) - 1f) : 1f;

    protected override void Start()
    {
        var body = GetComponent<BodyController>()!;
        var multiplier = Multiplier(SettingsStore.Of(Runtime).Sensitivity);
        body.HorizontalSensitivity *= multiplier;
        body.VerticalSensitivity *= multiplier;
    }
}
