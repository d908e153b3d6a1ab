namespace Spruce.Game.Content;

/// <summary>One thing wrong in a content file: the file (relative to the content folder), the JSON path of the entry, and why.</summary>
public sealed record ContentError(string File, string Path, string Reason)
{
    public override string ToString() => $"{File}: {Path}: {Reason}";
}
