using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Routines;
using Spruce.Engine.UI;

namespace Spruce.Game.Shell;

/// <summary>
/// A screen controller that leaves for another scene behind its loading panel: the panel
/// <see cref="loading"/> is shown and the scene-loading routine fills <see cref="sliderBar"/>
/// with the load's progress over the screen's own divisor. A load that fails takes the panel down
/// again and the screen stays usable.
/// </summary>
public abstract class LoadingScreen : Component
{
    public SceneObject loading = null!;
    public Slider sliderBar = null!;

    /// <summary>The load progress at which the bar is full.</summary>
    protected abstract float LoadProgressDivisor { get; }

    /// <summary>The scene-loading routine over <see cref="sliderBar"/>.</summary>
    public IEnumerator<Wait> loadScene(string sceneName) =>
        SceneLoading.Run(Runtime, sceneName, sliderBar, LoadProgressDivisor, () => LoadFailed(sceneName));

    /// <summary>Shows the loading panel and starts loading <paramref name="sceneName"/>.</summary>
    protected void Open(string sceneName)
    {
        loading.SetActive(true);
        StartRoutine(loadScene(sceneName));
    }

    private void LoadFailed(string sceneName)
    {
        loading.SetActive(false);
        Log.Warning($"scene \"{sceneName}\" could not be loaded; the screen stays");
    }
}
