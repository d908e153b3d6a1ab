using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

/// <summary>Four stand-in ad networks that write every call into one list and have the ads the test gives them.</summary>
internal sealed class RecordingNetworks
{
    public RecordingNetworks()
    {
        Primary = new RecordingPrimaryNetwork(Calls);
        Mediation = new RecordingMediationNetwork(Calls);
        Second = new RecordingSecondNetwork(Calls);
        Video = new RecordingVideoNetwork(Calls);
        AdNetworks.Use(Primary, Mediation, Second, Video);
    }

    public List<string> Calls { get; } = [];

    public RecordingPrimaryNetwork Primary { get; }

    public RecordingMediationNetwork Mediation { get; }

    public RecordingSecondNetwork Second { get; }

    public RecordingVideoNetwork Video { get; }

    /// <summary>
    /// Makes ads available by name: "primary" and "amazon" (the primary network's two
    /// interstitial units), "mediation", "incentivised", "interstitial2" (the second network's
    /// preloaded one), "video" and "rewardedVideo" (video placements).
    /// </summary>
    public void Offer(string names)
    {
        foreach (var name in names.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            switch (name)
            {
                case "primary":
                    Primary.Loaded.Add(AddIds.PrimaryInterstitial);
                    break;
                case "amazon":
                    Primary.Loaded.Add(AddIds.AmazonInterstitial);
                    break;
                case "mediation":
                    Mediation.Available = true;
                    break;
                case "incentivised":
                    Second.Incentivised = true;
                    break;
                case "interstitial2":
                    Second.Interstitial = true;
                    break;
                case "video":
                case "rewardedVideo":
                    Video.Ready.Add(name);
                    break;
                default:
                    throw new ArgumentException($"no such ad: {name}");
            }
        }
    }
}
