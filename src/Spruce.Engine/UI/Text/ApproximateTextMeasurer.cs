namespace Spruce.Engine.UI;

/// <summary>Text width from the character count: 0.55 em a character, bold 5% wider.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float EmPerCharacter = 0.55f;
    public const float BoldWidening = 1.05f;

    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(string text, float fontSize, bool bold) =>
        text.Length * EmPerCharacter * fontSize * (bold ? BoldWidening : 1f);
}
