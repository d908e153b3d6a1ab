using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Look;
using Spruce.Game.Shell;

namespace Spruce.Game.Interaction;

/// <summary>
/// An on-screen hint that names the keyboard's key or the gamepad's button, whichever the player
/// last used (<see cref="InputState.GamepadInUse"/>). With <see cref="KeyTextOf"/> the key's text
/// follows the bindings (<see cref="KeyBindings"/>), written again whenever they change. On a key tag
/// (<see cref="Badge"/>) the tag widens or narrows to the name, and hides while the pad is in use
/// when no pad button stands for its key. Sits on an object that stays active, the tag's button say.
/// </summary>
public sealed class InputHint : Component
{
    public TextLabel Label = null!;

    public string KeyText = "";

    /// <summary>Makes <see cref="KeyText"/> from the bindings, when they change; null keeps it as set.</summary>
    public Func<KeyBindings, string>? KeyTextOf;

    /// <summary>The text while the pad is in use; null for none (the tag hides, a plain label keeps the key's text).</summary>
    public string? PadText;

    /// <summary>The key tag the label is on (<see cref="UiParts.KeyBadge"/>), or null for a plain label.</summary>
    public SceneObject? Badge;

    private KeyBindings _keys = null!;
    private bool? _showingPad;
    private int _shownVersion = -1;

    protected override void Awake() => _keys = KeyBindings.Of(Runtime);

    protected override void Update()
    {
        var pad = Runtime.Input.GamepadInUse;
        if (_showingPad == pad && _shownVersion == _keys.Version)
            return;
        _showingPad = pad;
        if (_shownVersion != _keys.Version && KeyTextOf is not null)
            KeyText = KeyTextOf(_keys);
        _shownVersion = _keys.Version;
        var text = pad ? PadText ?? KeyText : KeyText;
        Label.Text = text;
        if (Badge is null)
            return;
        Badge.SetActive(!pad || PadText is not null);
        if (Badge.GetComponent<UiRect>() is { } rect)
            rect.SizeDelta = new Vector2(UiParts.KeyBadgeWidth(text, rect.SizeDelta.Y), rect.SizeDelta.Y);
    }

    /// <summary>Makes <paramref name="badge"/>, a key tag on <paramref name="button"/>, name the key bound to <paramref name="action"/>, or the pad's button for it while the pad is in use (hidden when none stands for it).</summary>
    public static InputHint OnBadge(SceneObject button, SceneObject badge, GameAction action) =>
        button.AddComponent<InputHint>(hint =>
        {
            hint.Label = badge.GetComponentInChildren<TextLabel>()!;
            hint.KeyText = hint.Label.Text;
            hint.KeyTextOf = keys => keys.NameOf(action);
            hint.PadText = GamepadControls.Label(action);
            hint.Badge = badge;
        });

    /// <summary>Makes <paramref name="label"/> read <paramref name="padText"/> while the pad is in use, its own text otherwise.</summary>
    public static InputHint OnLabel(TextLabel label, string padText) =>
        label.SceneObject.AddComponent<InputHint>(hint =>
        {
            hint.Label = label;
            hint.KeyText = label.Text;
            hint.PadText = padText;
        });

    /// <summary>Makes <paramref name="label"/> read <paramref name="keyText"/> of the bindings as they stand, or <paramref name="padText"/> (when given) while the pad is in use.</summary>
    public static InputHint OnLabel(TextLabel label, Func<KeyBindings, string> keyText, string? padText) =>
        label.SceneObject.AddComponent<InputHint>(hint =>
        {
            hint.Label = label;
            hint.KeyText = label.Text;
            hint.KeyTextOf = keyText;
            hint.PadText = padText;
        });
}
