using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.UI;

namespace Spruce.Game.Services;

/// <summary>
/// The rate prompt: 2 s after it starts, once the fallback networks are open, asks the player to
/// rate the game. Every frame it also watches the connection and, once per run, tells the player
/// when there is none.
/// </summary>
public sealed class PopupView : Component
{
    /// <summary>How long after the view starts the rate prompt shows, in seconds.</summary>
    public const float PromptDelay = 2f;
    public const string RateTitle = "Like this game?";
    public const string RateMessage = "Please take a moment to rate it. Thanks for your support!";
    public const string NoInternetTitle = "No Internet!";
    public const string NoInternetMessage = "Please connect to internet and try again.";

    protected override void Start() => Invoke(nameof(ShowRatePrompt), PromptDelay);

    protected override void Update()
    {
        var services = GameServices.Of(Runtime);
        if (services.NoInternetShown || InternetReachability.Current.IsReachable)
            return;
        services.NoInternetShown = true;
        Dialog.Show(Scene, NoInternetTitle, NoInternetMessage);
    }

    public void ShowRatePrompt()
    {
        if (AdFlags.Of(Runtime).Pop != 1)
            return;
        Dialog.Show(Scene, RateTitle, RateMessage,
            ("Rate", () => Answered("Rate", rate: true)),
            ("Later", () => Answered("Later", rate: false)));
        Analytics.LogScreen("RUR");
    }

    private static void Answered(string answer, bool rate)
    {
        Log.Info($"rate prompt answered: {answer}");
        if (rate)
            PageOpener.Current.Open(AddsCalling.StorePageAddress());
    }
}
