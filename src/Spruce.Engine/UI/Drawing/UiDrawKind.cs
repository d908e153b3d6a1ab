namespace Spruce.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A rectangle in a colour, or a texture tinted by it.</summary>
    Image,

    /// <summary>Text runs (see <see cref="UiDrawList.RunsOf"/>).</summary>
    Text,
}
