/*
 * Turns the text of a size option into a checked width and height: Parse splits it, has Whole read
 * each side, and throws unless both are within the limits.
 */
using System.Globalization;
using Spruce.Engine.Diagnostics;

namespace Spruce.App;

/// <summary>A window size from the command line, written WIDTHxHEIGHT (1600x900).</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 320, MinHeight = 180;
    public const int MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>The size in <paramref name="text"/>, or an <see cref="OptionException"/> naming <paramref name="option"/>.</summary>
    public static WindowSize Parse(string option, string text)
    {
        // A capital X splits too; 1600x900x2 gives three parts and is refused below.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && Whole(parts[0]) is { } width && Whole(parts[1]) is { } height
            && width is >= MinWidth and <= MaxWidth && height is >= MinHeight and <= MaxHeight)
            return new WindowSize(width, height);
        throw new OptionException(
            $"{option} needs WIDTHxHEIGHT in pixels, from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight}, got \"{LogText.Cut(text)}\"");
    }

    /// <summary>
    /// Digits only: a sign, a space, an empty side or a number too big for an int gives null.
    /// </summary>
    private static int? Whole(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : null;

    public override string ToString() => $"{Width}x{Height}";
}
