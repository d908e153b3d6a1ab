namespace Spruce.Game.Shell;

/// <summary>A background scene load as the loading routine watches it, once a frame.</summary>
public interface ISceneLoadProgress
{
    /// <summary>How far the load has come, 0 to 1.</summary>
    float Progress { get; }

    /// <summary>True once the load has ended, well or not.</summary>
    bool IsDone { get; }

    /// <summary>True when the load ended without replacing the current scene.</summary>
    bool Failed { get; }
}
