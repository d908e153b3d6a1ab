using Spruce.Engine;

namespace Spruce.Game.Cleaning;

/// <summary>Turns the children of a holder into the task objects of one group.</summary>
public static class TaskObjects
{
    /// <summary>Puts a task of kind <typeparamref name="T"/> on every child of <paramref name="parent"/>.</summary>
    public static SceneObject WithTask<T>(SceneObject parent) where T : Component, new()
    {
        for (var i = 0; i < parent.ChildCount; i++)
            parent.GetChild(i).AddComponent<T>();
        return parent;
    }
}
