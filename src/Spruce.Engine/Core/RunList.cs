namespace Spruce.Engine;

/// <summary>
/// The components of a scene that take one per-frame step (update or late update). Removal marks
/// the entry and compacts after the pass, so the list can change while it runs; a component
/// added during a pass first runs in the next one. Running allocates nothing.
/// </summary>
internal sealed class RunList
{
    private readonly List<Component> _items = [];
    private readonly Func<Component, RunListEntry> _entryOf;
    private readonly Action<Component> _step;
    private readonly string _stepName;
    private bool _needsCompaction;

    public RunList(Func<Component, RunListEntry> entryOf, Action<Component> step, string stepName)
    {
        _entryOf = entryOf;
        _step = step;
        _stepName = stepName;
    }

    public int Count => _items.Count;

    public void Add(Component component)
    {
        var entry = _entryOf(component);
        entry.Active = true;
        if (entry.Listed)
            return;
        entry.Listed = true;
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        var entry = _entryOf(component);
        if (!entry.Active)
            return;
        entry.Active = false;
        _needsCompaction = true;
    }

    public void Run()
    {
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _items[i];
            if (!_entryOf(component).Active)
                continue;
            try
            {
                _step(component);
            }
            catch (Exception e)
            {
                Diagnostics.Log.Error($"{_stepName} of {component.Describe()} failed: {e}");
            }
        }
        if (_needsCompaction)
            Compact();
    }

    private void Compact()
    {
        _needsCompaction = false;
        _items.RemoveAll(c =>
        {
            var entry = _entryOf(c);
            if (entry.Active)
                return false;
            entry.Listed = false;
            return true;
        });
    }

    public void Clear()
    {
        foreach (var component in _items)
        {
            var entry = _entryOf(component);
            entry.Active = false;
            entry.Listed = false;
        }
        _items.Clear();
    }
}
