namespace Spruce.Engine.UI;

/// <summary>
/// What the UI looks like this frame, in drawing order (canvases by sorting order, then scene
/// order within each): the renderer draws <see cref="Items"/> front to back as listed. The list
/// is rebuilt in place; reading it allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawItem[] _items = new UiDrawItem[64];
    private UiTextRun[] _runs = new UiTextRun[64];
    private int _itemCount;
    private int _runCount;

    public ReadOnlySpan<UiDrawItem> Items => _items.AsSpan(0, _itemCount);

    public ReadOnlySpan<UiTextRun> RunsOf(in UiDrawItem item) => _runs.AsSpan(item.FirstRun, item.RunCount);

    internal int RunCount => _runCount;

    internal void Clear()
    {
        _itemCount = 0;
        _runCount = 0;
    }

    internal void Add(in UiDrawItem item)
    {
        if (_itemCount == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[_itemCount++] = item;
    }

    internal void AddRun(in UiTextRun run)
    {
        if (_runCount == _runs.Length)
            Array.Resize(ref _runs, _runs.Length * 2);
        _runs[_runCount++] = run;
    }
}
