namespace Spruce.Game.Texts;

/// <summary>One thing wrong in a texts file: the file (relative to the content folder), the key of the text, and why.</summary>
public sealed record TextError(string File, string Key, string Reason)
{
    public override string ToString() => $"{File}: {Key}: {Reason}";
}
