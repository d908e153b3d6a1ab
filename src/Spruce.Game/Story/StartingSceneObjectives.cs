using Spruce.Engine;
using Spruce.Engine.Timeline;
using Spruce.Engine.UI;
using Spruce.Game.Shell;

namespace Spruce.Game.Story;

/// <summary>
/// The intro screen's controller: the intro's environment shows when it is created, the intro
/// timeline plays, and the gameplay scene follows behind the loading panel when the player skips
/// (the timeline stops) or when the intro calls for it at its end (the timeline runs on).
/// </summary>
public sealed class StartingSceneObjectives : LoadingScreen
{
    /// <summary>The loading bar shows the load progress (0 to 1) divided by this.</summary>
    public const float Divisor = 0.99f;

    public RichTextLabel[] objectivesText = [];
    public string[] text = [];
    public SceneObject env = null!;
    public TimelinePlayer data = null!;

    protected override float LoadProgressDivisor => Divisor;

    protected override void Awake() => env.SetActive(true);

    public void Skip()
    {
        data.Stop();
        gamePlay();
    }

    public void gamePlay() => Open(SceneNames.GamePlay);
}
