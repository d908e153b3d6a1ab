namespace Spruce.Engine.UI;

/// <summary>
/// Measures text for layout (alignment and wrapping). The window backend supplies one backed by
/// the real font; headless runs use <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The width of <paramref name="text"/> on one line, in the units of <paramref name="fontSize"/>.</summary>
    float MeasureWidth(string text, float fontSize, bool bold);
}
