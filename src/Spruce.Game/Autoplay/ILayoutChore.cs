namespace Spruce.Game.Autoplay;

/// <summary>One change the bot makes to a level's layout of shop props, a step a frame until it is done.</summary>
public interface ILayoutChore
{
    bool Done { get; }

    /// <summary>What the bot is at, for reports: e.g. "placing the shop prop \"Fern\"".</summary>
    string Doing { get; }

    void Step();

    /// <summary>Writes what the change did to the layout the next restart must bring back.</summary>
    void Apply(ExpectedLayout layout);
}
