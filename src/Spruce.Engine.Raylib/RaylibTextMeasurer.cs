using Spruce.Engine.UI;
using static Raylib_cs.Raylib;

namespace Spruce.Engine.Raylib;

/// <summary>Measures UI text with the font it is drawn in, so alignment and wrapping match what shows.</summary>
internal sealed class RaylibTextMeasurer(UiFont font) : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (text.Length == 0 || !(fontSize > 0f))
            return 0f;
        var width = MeasureTextEx(font.Font, text, fontSize, fontSize * font.SpacingPerPixel).X;
        return bold ? width + MathF.Max(1f, fontSize / 28f) : width;
    }
}
