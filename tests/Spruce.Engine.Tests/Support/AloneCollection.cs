namespace Spruce.Engine.Tests.Support;

/// <summary>Tests that measure the whole process (its managed heap, say) run alone, after the others, so no test beside them moves the figure.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "alone";
}
