using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Texts;

namespace Spruce.Game.Shop;

/// <summary>
/// The line of keys at the bottom of the screen for what the player is doing with props: placing
/// or carrying one (turn, drop, cancel or put back, remove, undo), aiming at a placed one (pick up,
/// remove, undo), or browsing the open shop (a click on a placed prop picks it up). Above it, for
/// <see cref="MessageSeconds"/>, why the last key did nothing. Both hide while something covers play,
/// and both stand above a design level's catalogue of pieces while it shows along the bottom too.
/// </summary>
public sealed class PlacementHints : Component
{
    /// <summary>How long a placement message stays up, in seconds.</summary>
    public const float MessageSeconds = 2.5f;

    public ShopManager Shop = null!;

    /// <summary>The key line's panel and its text.</summary>
    public SceneObject KeysPanel = null!;

    public TextLabel KeysText = null!;

    /// <summary>The message's panel and its text.</summary>
    public SceneObject MessagePanel = null!;

    public TextLabel MessageText = null!;

    /// <summary>A panel along the bottom of the screen the two lines keep above while it shows (a design level's catalogue), or null.</summary>
    public UiRect? Below;

    /// <summary>The key line's height over the bottom of the screen with nothing below it, and the gaps between it, what is below it and the message, in reference pixels.</summary>
    public const float Bottom = 12f, Gap = 12f;

    private float _messageLeft;

    /// <summary>Shows <paramref name="text"/> above the key line for <see cref="MessageSeconds"/>.</summary>
    public void Say(string text)
    {
        MessageText.Text = text;
        _messageLeft = MessageSeconds;
    }

    protected override void Update()
    {
        var manager = GamePlayContext.Of(Scene).Manager;
        var covered = manager == null || PlayCover.IsUp(manager);
        var keys = covered ? null : KeysOfTheMoment();
        if (keys is not null && !ReferenceEquals(KeysText.Text, keys))
            KeysText.Text = keys;
        KeysPanel.SetActive(keys is not null);
        if (_messageLeft > 0f)
            _messageLeft -= Time.UnscaledDeltaTime;
        MessagePanel.SetActive(!covered && _messageLeft > 0f);
        Stack();
    }

    /// <summary>Sets the key line on the bottom, or on the panel below it while that shows, and the message on the key line.</summary>
    private void Stack()
    {
        var keys = KeysPanel.GetComponent<UiRect>()!;
        var message = MessagePanel.GetComponent<UiRect>()!;
        var bottom = Below is { } below && below.SceneObject.ActiveInHierarchy
            ? below.AnchoredPosition.Y + below.SizeDelta.Y + Gap
            : Bottom;
        keys.AnchoredPosition = keys.AnchoredPosition with { Y = bottom };
        message.AnchoredPosition = message.AnchoredPosition with { Y = bottom + keys.SizeDelta.Y + Gap };
    }

    private string? KeysOfTheMoment()
    {
        var texts = GameTexts.Of(Runtime);
        if (Shop.Placing is { } prop)
            return texts[prop.Carried ? prop.OnWall ? TextKeys.CarryingWallKeys : TextKeys.CarryingKeys : prop.OnWall ? TextKeys.PlacingWallKeys : TextKeys.PlacingKeys];
        if (Shop.ShopStatus)
            return texts[TextKeys.ShopKeys];
        return Shop.AimedProp is not null ? texts[TextKeys.AimedKeys] : null;
    }
}
