/*
 * Writes starts, preloads and shows as text into the caller's list. Preloading does not make an ad
 * available and showing does not use it up: the two flags change only when the test sets them.
 */
using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

internal sealed class RecordingSecondNetwork(List<string> calls) : ISecondAdNetwork
{
    public bool Interstitial { get; set; }

    public bool Incentivised { get; set; }

    public void Initialize(string appId, string appSignature) => calls.Add($"second start {appId} {appSignature}");

    public void PreloadInterstitial() => calls.Add("second preload interstitial");

    public void PreloadIncentivised() => calls.Add("second preload incentivised");

    public bool HasInterstitial => Interstitial;

    public bool HasIncentivised => Incentivised;

    public void ShowInterstitial() => calls.Add("second show interstitial");

    public void ShowIncentivised() => calls.Add("second show incentivised");
}
