namespace Spruce.Engine.Tests.Support;

/// <summary>A theory of Unix paths or files (modes, links, pipes): skipped on Windows, with the reason.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute() => Skip = UnixOnly.SkipReason;
}
