namespace Spruce.Engine.Files;

/// <summary>The type of a file system entry, as stat(2) reports it.</summary>
public enum FileKind
{
    Regular,
    Directory,
    SymbolicLink,
    /// <summary>A named pipe: opening it for writing waits for a reader.</summary>
    Fifo,
    /// <summary>A device, a socket.</summary>
    Other,
}
