namespace Spruce.Game.Shop;

/// <summary>The last <see cref="Depth"/> layout changes, newest on top; older ones fall off the bottom.</summary>
public sealed class LayoutHistory
{
    /// <summary>How many layout changes Ctrl+Z can undo, newest first (1 or more).</summary>
    public const int Depth = 30;

    private readonly LayoutChange[] _changes = new LayoutChange[Depth];
    private int _top;
    private int _count;

    public int Count => _count;

    public void Push(LayoutChange change)
    {
        _changes[_top] = change;
        _top = (_top + 1) % Depth;
        _count = Math.Min(_count + 1, Depth);
    }

    public bool TryPop(out LayoutChange change)
    {
        change = default;
        if (_count == 0)
            return false;
        _top = (_top + Depth - 1) % Depth;
        change = _changes[_top];
        _changes[_top] = default;
        _count--;
        return true;
    }
}
