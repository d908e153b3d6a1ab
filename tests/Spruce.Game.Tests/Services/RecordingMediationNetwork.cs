/*
 * Writes mediation commands as text into the caller's list, which keeps their order among other
 * networks' calls; asking for availability adds no line and returns what the test set.
 */
using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

internal sealed class RecordingMediationNetwork(List<string> calls) : IMediationAdNetwork
{
    public bool Available { get; set; }

    public void Initialize(string appKey) => calls.Add($"mediation start {appKey}");

    public void LoadInterstitial() => calls.Add("mediation load interstitial");

    public bool IsRewardedVideoAvailable => Available;

    public void ShowRewardedVideo() => calls.Add("mediation show rewarded video");

    public void HideBanner() => calls.Add("mediation hide banner");
}
