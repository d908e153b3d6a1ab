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
/// <see cref="MessageSeconds"/>, why the last key did nothing. Both hide while something covers play.
/// While a design level's item list shows along the bottom, the key line gives way to it and the
/// message stands above it.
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

    /// <summary>A panel along the bottom of the screen the key line gives way to and the message keeps above while it shows (a design level's item list), or null.</summary>
    public UiRect? Below;

    /// <summary>The key line's height over the bottom of the screen, and the gap between the message and what is under it, in reference pixels.</summary>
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
        // A design level's item list holds the bottom of the screen while it shows: the key line yields to it.
        var listUp = Below is { } below && below.SceneObject.ActiveInHierarchy;
        var keys = covered || listUp ? null : KeysOfTheMoment();
        if (keys is not null && !ReferenceEquals(KeysText.Text, keys))
            KeysText.Text = keys;
        KeysPanel.SetActive(keys is not null);
        if (_messageLeft > 0f)
            _messageLeft -= Time.UnscaledDeltaTime;
        MessagePanel.SetActive(!covered && _messageLeft > 0f);
        var message = MessagePanel.GetComponent<UiRect>()!;
        var over = listUp ? Below!.AnchoredPosition.Y + Below.SizeDelta.Y : Bottom + KeysPanel.GetComponent<UiRect>()!.SizeDelta.Y;
        message.AnchoredPosition = message.AnchoredPosition with { Y = over + Gap };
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
