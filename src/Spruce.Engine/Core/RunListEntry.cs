namespace Spruce.Engine;

/// <summary>A component's membership of one per-frame list of its scene.</summary>
internal sealed class RunListEntry
{
    /// <summary>The component is physically in the list (possibly waiting to be compacted away).</summary>
    public bool Listed;

    /// <summary>The component should run from the list.</summary>
    public bool Active;
}
