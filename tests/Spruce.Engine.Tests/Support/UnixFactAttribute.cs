namespace Spruce.Engine.Tests.Support;

/// <summary>A fact of Unix paths or files (modes, links, pipes): skipped on Windows, with the reason.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute() => Skip = UnixOnly.SkipReason;
}
