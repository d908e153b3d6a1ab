namespace Spruce.Engine.Tests.Support;

/// <summary>A theory about Unix files (modes, links, pipes): skipped on Windows, with the reason.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute() => Skip = UnixOnly.SkipReason;
}
