namespace Spruce.Game.Autoplay;

public enum AutoplayOutcome
{
    /// <summary>Still playing.</summary>
    Playing,

    /// <summary>The last level of the mode is won.</summary>
    Won,

    /// <summary>A level was not finished within the bot's budget of game time.</summary>
    Stuck,

    /// <summary>Something the bot checked came out wrong (a shop prop not brought back after a restart).</summary>
    Failed,
}
