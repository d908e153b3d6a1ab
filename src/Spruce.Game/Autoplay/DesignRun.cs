namespace Spruce.Game.Autoplay;

/// <summary>What the design bot keeps from one gameplay scene to the next during a run.</summary>
public sealed class DesignRun
{
    private readonly HashSet<int> _propChecked = [];

    /// <summary>Where the props dropped so far must stand after a restart.</summary>
    public ExpectedLayout Layout { get; } = new();

    /// <summary>The design level whose shop prop is dropped and waits for the restart that checks it; null when none.</summary>
    public int? AwaitingCheck { get; set; }

    /// <summary>True once the shop prop of <paramref name="level"/> has come back after a restart.</summary>
    public bool PropChecked(int level) => _propChecked.Contains(level);

    public void MarkChecked(int level)
    {
        _propChecked.Add(level);
        AwaitingCheck = null;
    }
}
