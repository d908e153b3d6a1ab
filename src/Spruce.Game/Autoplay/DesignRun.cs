namespace Spruce.Game.Autoplay;

/// <summary>What the design bot keeps from one gameplay scene to the next during a run.</summary>
public sealed class DesignRun
{
    private readonly HashSet<int> _propChecked = [];

    /// <summary>Where the props placed so far must stand after a restart, and which must stay away.</summary>
    public ExpectedLayout Layout { get; } = new();

    /// <summary>The design level whose shop props are placed and wait for the restart that checks them; null when none.</summary>
    public int? AwaitingCheck { get; set; }

    /// <summary>True once the layout <paramref name="level"/> left has come back after a restart.</summary>
    public bool PropChecked(int level) => _propChecked.Contains(level);

    public void MarkChecked(int level)
    {
        _propChecked.Add(level);
        AwaitingCheck = null;
    }
}
