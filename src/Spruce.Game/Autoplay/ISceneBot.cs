namespace Spruce.Game.Autoplay;

/// <summary>The bot's play of one "GamePlay" scene: a cleaning level or a design level.</summary>
public interface ISceneBot
{
    /// <summary>Works the input for the coming frame.</summary>
    void Step();

    /// <summary>True once the last level of the mode is won: nothing is left to play.</summary>
    bool Finished { get; }

    /// <summary>True while the level's win panel shows (the level's clock no longer counts).</summary>
    bool AtWinPanel { get; }

    /// <summary>What the bot checked and found wrong, which ends the run; null while all is well.</summary>
    string? Failure { get; }

    /// <summary>Where the bot is, for a report: the level and what it works on.</summary>
    string Whereabouts();
}
