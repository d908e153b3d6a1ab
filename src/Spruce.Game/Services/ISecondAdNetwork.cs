namespace Spruce.Game.Services;

/// <summary>The second network: preloaded interstitials and incentivised interstitials.</summary>
public interface ISecondAdNetwork
{
    void Initialize(string appId, string appSignature);

    void PreloadInterstitial();

    void PreloadIncentivised();

    bool HasInterstitial { get; }

    bool HasIncentivised { get; }

    void ShowInterstitial();

    void ShowIncentivised();
}
