namespace Spruce.Game.Services;

/// <summary>The video network: video ads by placement name.</summary>
public interface IVideoAdNetwork
{
    void Initialize(string gameId);

    bool IsReady(string placement);

    void Show(string placement);
}
