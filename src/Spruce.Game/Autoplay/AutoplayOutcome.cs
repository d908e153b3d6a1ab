namespace Spruce.Game.Autoplay;

public enum AutoplayOutcome
{
    /// <summary>Still playing.</summary>
    Playing,

    /// <summary>The last cleaning level is won.</summary>
    Won,

    /// <summary>A level was not finished within the bot's budget of game time.</summary>
    Stuck,
}
