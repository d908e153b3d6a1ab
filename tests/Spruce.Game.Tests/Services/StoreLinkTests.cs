/*
 * Runs the static link operations of AddsCalling and checks which page each one opens for a given
 * AmazonAds preference. The constructor puts a PageOpener over a recording launcher into the
 * static PageOpener.Current, so an opened page shows up as an argument of a started command. Each
 * case sets the preference, calls one operation by its name, then compares the recorded arguments
 * and the captured log.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

public sealed class StoreLinkTests : IDisposable
{
    private const string MainStore = "https://store.placeholder.example.com/details?id=placeholder.spruce.main";
    private const string AlternateStore = "https://alternate-store.placeholder.example.com/apps?p=placeholder.spruce.alternate";
    private const string Developer = "https://developer.placeholder.example.com/";
    private const string Privacy = "https://privacy.placeholder.example.com/spruce";

    private readonly AdTestGame _game = new();
    private readonly RecordingLauncher _launcher = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts with an empty launcher behind
    /// the static opener.
    /// </summary>
    public StoreLinkTests() => PageOpener.Current = new PageOpener(DesktopOpener.Linux, _launcher);

    public void Dispose()
    {
        _game.Dispose();
    }

    [Theory]
    [InlineData(nameof(AddsCalling.Show_Rating), 0, MainStore, true)]
    [InlineData(nameof(AddsCalling.Show_Rating), 1, AlternateStore, true)]
    [InlineData(nameof(AddsCalling.Show_Rating), 2, MainStore, true)]
    [InlineData(nameof(AddsCalling.More_Games), 0, Developer, false)]
    [InlineData(nameof(AddsCalling.More_Games), 1, AlternateStore, true)]
    [InlineData(nameof(AddsCalling.More_Games), 2, MainStore, true)]
    [InlineData(nameof(AddsCalling.Open_PrivacyPolicy), 1, Privacy, false)]
    public void Each_link_opens_its_page_for_the_build(string operation, int amazonAds, string page, bool ratingScreen)
    {
        _game.Prefs.SetInt("AmazonAds", amazonAds);
        // The capture has to begin before the operation runs, or its analytics line would be
        // missed.
        using var log = Log.Capture();

        switch (operation)
        {
            case nameof(AddsCalling.Show_Rating):
                AddsCalling.Show_Rating();
                break;
            case nameof(AddsCalling.More_Games):
                AddsCalling.More_Games();
                break;
            default:
                AddsCalling.Open_PrivacyPolicy();
                break;
        }

        // The arguments of all started commands are flattened into one list, so a second page or
        // an extra argument fails too.
        Assert.Equal([page], _launcher.Started.SelectMany(s => s.ArgumentList));
        Assert.Equal(ratingScreen, log.Contains("analytics screen \"RU\""));
    }
}
