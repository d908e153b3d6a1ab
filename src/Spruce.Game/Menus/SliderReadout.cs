using System.Globalization;
using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;

namespace Spruce.Game.Menus;

/// <summary>
/// Writes a slider's value beside it, in the words <see cref="Format"/> gives, whenever the value
/// changes (dragged, keyed, or set from the preferences when the screen opens).
/// </summary>
public sealed class SliderReadout : Component
{
    public Slider Slider = null!;
    public TextLabel Label = null!;

    /// <summary>The text for a value; the slider's own value with two decimals by default.</summary>
    public Func<float, string> Format = value => value.ToString("0.00", CultureInfo.InvariantCulture);

    private float _shown = float.NaN;

    protected override void Update()
    {
        var value = Slider.Value;
        if (value.Equals(_shown))
            return;
        _shown = value;
        Label.Text = Format(value);
    }

    /// <summary>The look sensitivity as the times the look turns faster than its own speed: "1.00x" in the middle.</summary>
    public static string LookSpeed(float value) =>
        LookSensitivity.Multiplier(value).ToString("0.00", CultureInfo.InvariantCulture) + "x";

    /// <summary>A 0 to 1 value as a whole percentage: "75%".</summary>
    public static string Percent(float value) =>
        ((int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
