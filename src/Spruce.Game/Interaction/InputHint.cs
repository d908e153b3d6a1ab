using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Look;

namespace Spruce.Game.Interaction;

/// <summary>
/// An on-screen hint that names the keyboard's key or the gamepad's button, whichever the player
/// last used (<see cref="InputState.GamepadInUse"/>). On a key tag
/// (<see cref="Badge"/>) the tag widens or narrows to the name, and hides while the pad is in use
/// when no pad button stands for its key. Sits on an object that stays active, the tag's button say.
/// </summary>
public sealed class InputHint : Component
{
    public TextLabel Label = null!;

    public string KeyText = "";

    /// <summary>The text while the pad is in use; null for none (the tag hides, a plain label keeps the key's text).</summary>
    public string? PadText;

    /// <summary>The key tag the label is on (<see cref="UiParts.KeyBadge"/>), or null for a plain label.</summary>
    public SceneObject? Badge;

    private bool? _showingPad;

    protected override void Update()
    {
        var pad = Runtime.Input.GamepadInUse;
        if (_showingPad == pad)
            return;
        _showingPad = pad;
        var text = pad ? PadText ?? KeyText : KeyText;
        Label.Text = text;
        if (Badge is null)
            return;
        Badge.SetActive(!pad || PadText is not null);
        if (Badge.GetComponent<UiRect>() is { } rect)
            rect.SizeDelta = new Vector2(UiParts.KeyBadgeWidth(text, rect.SizeDelta.Y), rect.SizeDelta.Y);
    }

    /// <summary>Makes <paramref name="badge"/> (a key tag on <paramref name="button"/>) show <paramref name="padText"/> while the pad is in use.</summary>
    public static InputHint OnBadge(SceneObject button, SceneObject badge, string keyText, string? padText) =>
        button.AddComponent<InputHint>(hint =>
        {
            hint.Label = badge.GetComponentInChildren<TextLabel>()!;
            hint.KeyText = keyText;
            hint.PadText = padText;
            hint.Badge = badge;
        });

    /// <summary>Makes <paramref name="badge"/>, the tag of <paramref name="key"/> on <paramref name="button"/>, name the pad's button for that key while the pad is in use.</summary>
    public static InputHint OnBadge(SceneObject button, SceneObject badge, Key key) =>
        OnBadge(button, badge, badge.GetComponentInChildren<TextLabel>()!.Text, GamepadControls.Label(key));

    /// <summary>Makes <paramref name="label"/> read <paramref name="padText"/> while the pad is in use, its own text otherwise.</summary>
    public static InputHint OnLabel(TextLabel label, string padText) =>
        label.SceneObject.AddComponent<InputHint>(hint =>
        {
            hint.Label = label;
            hint.KeyText = label.Text;
            hint.PadText = padText;
        });
}
