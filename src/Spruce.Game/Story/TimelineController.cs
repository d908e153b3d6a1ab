using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Timeline;
using Spruce.Engine.UI;

namespace Spruce.Game.Story;

/// <summary>
/// A cutscene trigger: <see cref="Play"/> asks the scene's <see cref="TimelineManager"/> for
/// <see cref="Cutscene"/>; <see cref="PlayThisTimeline"/> plays this trigger's own timeline on a
/// given player, with this trigger's skip button.
/// </summary>
public sealed class TimelineController : Component
{
    /// <summary>A skip leaves this many seconds of the timeline to play.</summary>
    public const double SkipLeaves = 0.2;

    public Cutscene Cutscene;
    public TimelineAsset? OverideThisTimeline;
    public Button? SkipButton;
    private TimelinePlayer? playableDirector;

    public void Play()
    {
        if (TimelineManager.Instance is { } manager)
            manager.PlayFromTimelines(Cutscene);
        else
            Log.Warning($"{this}: there is no cutscene player in the scene");
    }

    public void PlayThisTimeline(TimelinePlayer playable)
    {
        if (OverideThisTimeline is null)
        {
            Log.Warning($"{this}: no timeline of its own to play");
            return;
        }
        playable.Play(OverideThisTimeline);
        playableDirector = playable;
        if (SkipButton != null)
            SkipButton.OnClick.SetOnlyListener(SkipCutscene);
        else
            Log.Error("NoSkipButtton");
    }

    /// <summary>Jumps the player last given to <see cref="PlayThisTimeline"/> to <see cref="SkipLeaves"/> before its end.</summary>
    public void SkipCutscene()
    {
        if (playableDirector is null)
        {
            Log.Warning($"{this}: nothing to skip, no timeline was played");
            return;
        }
        playableDirector.Time = playableDirector.Duration - SkipLeaves;
    }
}
