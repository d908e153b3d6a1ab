using Spruce.Engine.Scenes;

namespace Spruce.Game.Shell;

/// <summary>The engine's background scene load, seen by the loading routine.</summary>
public sealed class EngineSceneLoad(SceneLoad load) : ISceneLoadProgress
{
    /// <summary>How far the load has gone, from 0 to 1.</summary>
    public float Progress => load.Progress;

    public bool IsDone => load.IsDone;

    public bool Failed => load.Failed;
}
