using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Services;
using Spruce.Game.Texts;

namespace Spruce.Game.Hud;

/// <summary>
/// A short line that says what became of the last page a button of this screen asked for (the
/// store, the developer's page, the privacy page): opening, or, when no browser could be opened,
/// the address to type in by hand. It shows for <see cref="ShowSeconds"/> after each change.
/// </summary>
public sealed class PageNotice : Component
{
    /// <summary>Seconds the line stays after its last change.</summary>
    public const float ShowSeconds = 8f;

    public SceneObject Panel = null!;
    public TextLabel Label = null!;

    private PageRequest? _shown;
    private PageState _shownState;
    private float _left;

    public static string Opening(GameTexts texts, string address) => texts.Format(TextKeys.PageOpening, address);

    public static string Failed(GameTexts texts, string address) => texts.Format(TextKeys.PageFailed, address);

    // A request made before this screen opened is not this screen's to tell about.
    protected override void Awake()
    {
        _shown = PageOpener.Current.Latest;
        _shownState = _shown?.State ?? PageState.Opening;
        Panel.SetActive(false);
    }

    protected override void Update()
    {
        var latest = PageOpener.Current.Latest;
        if (latest is not null && (!ReferenceEquals(latest, _shown) || latest.State != _shownState))
        {
            _shown = latest;
            _shownState = latest.State;
            var texts = GameTexts.Of(Runtime);
            Label.Text = _shownState == PageState.Failed ? Failed(texts, latest.Address) : Opening(texts, latest.Address);
            Panel.SetActive(true);
            _left = ShowSeconds;
        }
        else if (_left > 0f)
        {
            _left -= Time.UnscaledDeltaTime;
            if (_left <= 0f)
                Panel.SetActive(false);
        }
    }
}
