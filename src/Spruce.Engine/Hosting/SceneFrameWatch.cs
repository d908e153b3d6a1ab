using System.Globalization;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Hosting;

/// <summary>
/// Watches how long a window's frames last around scene loads and logs, for each new scene, the
/// longest frame while it loaded (from the frame a load was pending to the new scene's first
/// frame) and the longest frame of its first <see cref="SettleSeconds"/> after that: the stalls a
/// player sees as a frozen loading bar or a hitch at the start of play.
/// </summary>
public sealed class SceneFrameWatch
{
    /// <summary>How long after its first frame a new scene's frames are watched, in seconds.</summary>
    public const double SettleSeconds = 2.0;

    private Scene? _scene;
    private double _loadLongestMs;
    private int _loadFrames;
    private double _settledMs = -1;
    private double _settleLongestMs;
    private int _settleFrames;
    private int _settleLongestFrame;

    /// <summary>
    /// Counts a drawn frame of <paramref name="frameMs"/> real milliseconds that showed
    /// <paramref name="scene"/>; <paramref name="loading"/> tells whether a load was pending during it.
    /// </summary>
    public void Frame(Scene? scene, bool loading, double frameMs)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            if (scene is not null && _loadFrames > 0)
                Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"scene \"{scene.Name}\": longest frame while it loaded {Math.Max(_loadLongestMs, frameMs):F0} ms over {_loadFrames + 1} frames"));
            _scene = scene;
            _loadLongestMs = 0;
            _loadFrames = 0;
            _settledMs = 0;
            _settleLongestMs = 0;
            _settleFrames = 0;
            return;
        }
        if (loading)
        {
            _loadLongestMs = Math.Max(_loadLongestMs, frameMs);
            _loadFrames++;
        }
        if (_settledMs < 0 || scene is null)
            return;
        _settleFrames++;
        if (frameMs > _settleLongestMs)
        {
            _settleLongestMs = frameMs;
            _settleLongestFrame = _settleFrames;
        }
        _settledMs += frameMs;
        if (_settledMs < SettleSeconds * 1000)
            return;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"scene \"{scene.Name}\": longest frame of its first {SettleSeconds:0.#} s {_settleLongestMs:F0} ms (frame {_settleLongestFrame} after its first)"));
        _settledMs = -1;
    }
}
