namespace Spruce.Game.Services;

/// <summary>The mediation network: started with an application key; offers rewarded videos.</summary>
public interface IMediationAdNetwork
{
    /// <summary>Starts the network; it then loads rewarded videos by itself.</summary>
    void Initialize(string appKey);

    void LoadInterstitial();

    bool IsRewardedVideoAvailable { get; }

    void ShowRewardedVideo();

    void HideBanner();
}
