using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Shell;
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

    /// <summary>The key line while a prop is placed or carried: turning (unless it hangs on a wall), dropping, cancelling or putting back, removing, undoing.</summary>
    public static string PlacingKeys(GameTexts texts, KeyBindings keys, bool carried, bool onWall)
    {
        string drop = keys.NameOf(GameAction.Drop), cancel = keys.NameOf(GameAction.Cancel), remove = keys.NameOf(GameAction.Remove), undo = keys.NameOf(GameAction.Undo);
        if (onWall)
            return texts.Format(carried ? TextKeys.CarryingWallKeys : TextKeys.PlacingWallKeys, drop, cancel, remove, undo);
        return texts.Format(carried ? TextKeys.CarryingKeys : TextKeys.PlacingKeys, keys.NameOf(GameAction.Turn), drop, cancel, remove, undo);
    }

    /// <summary>The key line while a placed prop is aimed at.</summary>
    public static string AimedKeys(GameTexts texts, KeyBindings keys) =>
        texts.Format(TextKeys.AimedKeys, keys.NameOf(GameAction.PickUp), keys.NameOf(GameAction.Remove), keys.NameOf(GameAction.Undo));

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
    private KeyBindings _keys = null!;
    private int _linesVersion = -1;

    /// <summary>The key lines of the moment as the bindings stand: placing and carrying, each on the floor and on a wall, then aiming at a prop.</summary>
    private readonly string[] _lines = new string[5];

    protected override void Awake() => _keys = KeyBindings.Of(Runtime);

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
        if (_linesVersion != _keys.Version)
        {
            _linesVersion = _keys.Version;
            for (var i = 0; i < 4; i++)
                _lines[i] = PlacingKeys(texts, _keys, carried: i >= 2, onWall: i % 2 == 1);
            _lines[4] = AimedKeys(texts, _keys);
        }
        if (Shop.Placing is { } prop)
            return _lines[(prop.Carried ? 2 : 0) + (prop.OnWall ? 1 : 0)];
        if (Shop.ShopStatus)
            return texts[TextKeys.ShopKeys];
        return Shop.AimedProp is not null ? _lines[4] : null;
    }
}
