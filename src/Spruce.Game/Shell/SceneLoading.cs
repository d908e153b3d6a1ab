using Spruce.Engine;
using Spruce.Engine.Routines;
using Spruce.Engine.UI;

namespace Spruce.Game.Shell;

/// <summary>
/// The scene-loading routine shared by every screen that loads another: a background load of the
/// scene that replaces the current one when ready, with a progress bar filled as the load goes.
/// Each owner passes its own bar and divisor.
/// </summary>
public static class SceneLoading
{
    /// <summary>
    /// Starts loading <paramref name="sceneName"/> in the background at the routine's first step,
    /// then follows it. <paramref name="onFailed"/> runs when the load ends without replacing the scene.
    /// </summary>
    public static IEnumerator<Wait> Run(GameRuntime runtime, string sceneName, Slider? sliderBar, float divisor, Action? onFailed)
    {
        var load = Follow(new EngineSceneLoad(runtime.LoadSceneInBackground(sceneName)), sliderBar, divisor, onFailed);
        while (load.MoveNext())
            yield return load.Current;
    }

    /// <summary>
    /// Each frame until the load is done: the bar shows the progress divided by
    /// <paramref name="divisor"/>, clamped to 0..1. The bar is left as it is on the frame the load
    /// ends.
    /// </summary>
    public static IEnumerator<Wait> Follow(ISceneLoadProgress load, Slider? sliderBar, float divisor, Action? onFailed)
    {
        while (!load.IsDone)
        {
            if (sliderBar != null)
                sliderBar.Value = Math.Clamp(load.Progress / divisor, 0f, 1f);
            yield return Wait.NextFrame;
        }
        if (load.Failed)
            onFailed?.Invoke();
    }
}
