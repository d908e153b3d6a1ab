/*
 * Drives component hooks from state flags rather than events: Reconcile walks a subtree, compares
 * each component's Created and EnabledActive flags with its object's active state, and runs the
 * creation, enable or disable hooks that are missing. A newly enabled component waits in a pending
 * list until RunStarts has run its start hook, and only then joins the update and late-update
 * lists. Destruction disables first, then runs destroy hooks, either at once or when RunDestroys
 * drains the queue. Hooks can call back into this class, so flags are set before hooks run and
 * checked again afterwards.
 */
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine;

/// <summary>
/// Calls the component hooks of one scene at the moments the engine contract gives them, keeps
/// the per-frame lists, and destroys objects and components at the end of the frame or at once.
/// Nothing here runs before the scene is loaded: a scene being built has no live components.
/// </summary>
internal sealed class SceneLifecycle
{
    private readonly Scene _scene;
    private readonly List<Component> _pendingStarts = [];
    private readonly List<object> _destroyQueue = [];
    private readonly RunList _updates = new(static c => c.UpdateEntry, static c => c.CallUpdate(), "update");
    private readonly RunList _lateUpdates = new(static c => c.LateEntry, static c => c.CallLateUpdate(), "late update");

    public SceneLifecycle(Scene scene) => _scene = scene;

    public int UpdateCount => _updates.Count;

    /// <summary>Runs the creation and enable hooks of every active object, in scene order.</summary>
    public void Load()
    {
        var roots = _scene.RootList;
        for (var i = 0; i < roots.Count; i++)
            Reconcile(roots[i]);
    }

    /// <summary>An object's active flag or parent changed: bring its subtree's hooks up to date.</summary>
    public void HierarchyChanged(SceneObject obj)
    {
        // Refreshed even before the scene is loaded, because Load later reads these flags to
        // decide which hooks to run.
        obj.RefreshActiveInHierarchy();
        if (_scene.IsLoaded)
            Reconcile(obj);
    }

    public void ComponentAdded(Component component)
    {
        var obj = component.SceneObject;
        // A component skipped here keeps Created false, so Load or a later activation creates it
        // through Reconcile.
        if (!_scene.IsLoaded || !obj.ActiveInHierarchy)
            return;
        Create(component);
        // Checked again because the creation hook may have disabled the component, deactivated its
        // object or destroyed it.
        if (component.Enabled && obj.ActiveInHierarchy && !component.IsDestroyed)
            Enable(component);
    }

    public void EnabledChanged(Component component)
    {
        if (!_scene.IsLoaded || !component.Created)
            return;
        if (component.Enabled && component.SceneObject.ActiveInHierarchy && !component.EnabledActive)
            Enable(component);
        else if (!component.Enabled && component.EnabledActive)
            Disable(component);
    }

    private void Reconcile(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Read anew for each component, since a hook of an earlier one can deactivate the
            // object halfway through the loop.
            if (obj.ActiveInHierarchy)
            {
                if (!component.Created)
                    Create(component);
                if (component.Enabled && !component.EnabledActive && obj.ActiveInHierarchy && !component.IsDestroyed)
                    Enable(component);
            }
            else
            {
                if (component.EnabledActive)
                    Disable(component);
                // Runs even for components already disabled: switching off Enabled alone leaves
                // routines running, while deactivating the object ends them.
                component.EndRoutines();
            }
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
            Reconcile(children[i]);
    }

    private static void Create(Component component)
    {
        // Set before the hook, so a hierarchy change made inside it does not create the component
        // a second time.
        component.Created = true;
        component.RunGuarded(component.CallAwake, "creation hook");
    }

    private void Enable(Component component)
    {
        component.EnabledActive = true;
        component.RunGuarded(component.CallOnEnable, "enable hook");
        // The enable hook may have switched the component off again; it must then reach neither
        // the run lists nor the pending list.
        if (!component.EnabledActive)
            return;
        if (component.Started)
        {
            AddToRunLists(component);
        }
        else if (!component.StartPending)
        {
            component.StartPending = true;
            _pendingStarts.Add(component);
        }
    }

    private void Disable(Component component)
    {
        component.EnabledActive = false;
        _updates.Remove(component);
        _lateUpdates.Remove(component);
        component.RunGuarded(component.CallOnDisable, "disable hook");
    }

    private void AddToRunLists(Component component)
    {
        var (update, late) = HookOverrides.Of(component.GetType());
        if (update)
            _updates.Add(component);
        if (late)
            _lateUpdates.Add(component);
    }

    /// <summary>Before-first-frame hooks of the components that became live since the last pass.</summary>
    public void RunStarts()
    {
        // Only entries present at the start are handled. With three pending and a hook that
        // enables a fourth, three are processed and removed, and the fourth stays at index 0 for
        // the next pass.
        var count = _pendingStarts.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _pendingStarts[i];
            // Cleared before the checks, so a component skipped for being disabled can be queued
            // again by its next Enable.
            component.StartPending = false;
            if (component.IsDestroyed || component.Started || !component.EnabledActive)
                continue;
            component.Started = true;
            component.RunGuarded(component.CallStart, "before-first-frame hook");
            if (component.EnabledActive)
                AddToRunLists(component);
        }
        _pendingStarts.RemoveRange(0, count);
    }

    public void RunUpdates() => _updates.Run();

    public void RunLateUpdates() => _lateUpdates.Run();

    public void QueueDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyQueued)
            return;
        if (!_scene.IsLoaded)
        {
            DestroyNow(obj);
            return;
        }
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    public void QueueDestroy(Component component)
    {
        // Components are kept from queuing twice by a search of the queue, where objects use their
        // DestroyQueued flag.
        if (component.IsDestroyed)
            return;
        if (!_scene.IsLoaded)
            DestroyNow(component);
        else if (!_destroyQueue.Contains(component))
            _destroyQueue.Add(component);
    }

    /// <summary>End-of-frame destruction, including what the destroy hooks queue meanwhile.</summary>
    public void RunDestroys()
    {
        // Count is read on each turn, so entries added by destroy hooks are handled in this same
        // pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject obj:
                    DestroyNow(obj);
                    break;
                case Component component:
                    DestroyNow(component);
                    break;
            }
        }
        _destroyQueue.Clear();
    }

    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.Destroying)
            return;
        obj.Destroying = true;
        // The whole subtree is disabled before any destroy hook runs, and detaching comes last, so
        // those hooks still find the object under its parent.
        DisableSubtree(obj);
        DestroySubtree(obj);
        obj.Detach();
    }

    public void DestroyNow(Component component)
    {
        if (component.IsDestroyed || component.Destroying)
            return;
        if (component.EnabledActive)
            Disable(component);
        Finish(component);
        component.SceneObject.ComponentList.Remove(component);
    }

    private void DisableSubtree(SceneObject obj)
    {
        // Iterates over a copy because a disable hook may add or remove components.
        foreach (var component in obj.ComponentList.ToArray())
            if (component.EnabledActive)
                Disable(component);
        foreach (var child in obj.ChildList.ToArray())
            DisableSubtree(child);
    }

    private void DestroySubtree(SceneObject obj)
    {
        // Marks each descendant too, so a hook calling DestroyNow on one already being torn down
        // returns at once.
        obj.Destroying = true;
        foreach (var component in obj.ComponentList.ToArray())
            Finish(component);
        foreach (var child in obj.ChildList.ToArray())
            DestroySubtree(child);
        obj.IsDestroyed = true;
    }

    private void Finish(Component component)
    {
        if (component.IsDestroyed)
            return;
        component.Destroying = true;
        component.EndRoutines();
        _scene.DelayedCalls.Cancel(component, null);
        _updates.Remove(component);
        _lateUpdates.Remove(component);
        // A component whose object was never active in a loaded scene had no creation hook, so it
        // gets no destroy hook either.
        if (component.Created)
            component.RunGuarded(component.CallOnDestroy, "destroy hook");
        component.IsDestroyed = true;
    }

    /// <summary>Destroys every object of the scene; used when another scene replaces it.</summary>
    public void DestroyAll()
    {
        // Copied because DestroyNow detaches each root, which removes it from RootList.
        foreach (var root in _scene.RootList.ToArray())
            DestroyNow(root);
        _updates.Clear();
        _lateUpdates.Clear();
        _pendingStarts.Clear();
        _destroyQueue.Clear();
        Log.Info($"scene \"{_scene.Name}\" unloaded");
    }
}
