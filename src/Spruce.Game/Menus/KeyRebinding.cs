using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;
using Spruce.Game.Shell;
using Spruce.Game.Texts;

namespace Spruce.Game.Menus;

/// <summary>
/// The keys screen's behaviour: each action's button shows its bound key; choosing one waits for
/// the next key press and binds that key (<see cref="KeyBindings.TryBind"/>), or says why not;
/// Escape (or the pad's B) ends the wait and keeps the key. While it waits, the screen's focus
/// keys and its close-at-Escape stand aside, so every key reaches the wait; a pad button other
/// than B is not a key and is let pass. "Reset to defaults" puts every key back.
/// </summary>
public sealed class KeyRebinding : Component
{
    /// <summary>The label on each action's button, in <see cref="GameAction"/>'s order.</summary>
    public TextLabel[] KeyLabels = [];

    /// <summary>Each action's button, in <see cref="GameAction"/>'s order.</summary>
    public Button[] Rows = [];

    /// <summary>The line under the list: what to do, what was bound, or why a key was refused.</summary>
    public TextLabel Message = null!;

    /// <summary>The panel's own close at Escape, held off while waiting.</summary>
    public GoAwayAtEscapeKey CloseAtEscape = null!;

    /// <summary>The screen's keyboard focus, held off while waiting.</summary>
    public KeyboardNavigation? Navigation;

    private static readonly Key LastKey = Enum.GetValues<Key>().Max();

    private KeyBindings _keys = null!;
    private GameTexts _texts = null!;
    private GameAction? _waitingFor;
    private long _waitFrom;
    private bool _refocus;
    private bool _escapeToLetGo;
    private int _shownVersion = -1;

    /// <summary>The action whose new key is awaited, or null.</summary>
    public GameAction? WaitingFor => _waitingFor;

    protected override void Awake()
    {
        _keys = KeyBindings.Of(Runtime);
        _texts = GameTexts.Of(Runtime);
    }

    /// <summary>Why <paramref name="key"/> was refused: <paramref name="holder"/> has it, or (null) it is one of the fixed keys.</summary>
    public static string Refusal(GameTexts texts, Key key, GameAction? holder) => holder is { } other
        ? texts.Format(TextKeys.KeysAlreadyUsed, KeyNames.Shown(key), texts[GameActions.Of(other).Name])
        : texts.Format(TextKeys.KeysKept, KeyNames.Shown(key));

    protected override void OnEnable()
    {
        Message.Text = _texts[TextKeys.KeysChoose];
        _shownVersion = -1;
    }

    protected override void OnDisable()
    {
        StopWaiting();
        _escapeToLetGo = false;
        CloseAtEscape.Enabled = true;
    }

    /// <summary>Waits for the next key press, to bind it to <paramref name="action"/>.</summary>
    public void Choose(GameAction action)
    {
        StopWaiting();
        _waitingFor = action;
        _waitFrom = Time.FrameCount;
        KeyLabels[(int)action].Text = _texts[TextKeys.KeysWaiting];
        Message.Text = _texts.Format(TextKeys.KeysPressFor, _texts[GameActions.Of(action).Name]);
        CloseAtEscape.Enabled = false;
        if (Navigation is not null)
        {
            _refocus = ReferenceEquals(Navigation.Focused, Rows[(int)action]);
            Navigation.Enabled = false;
        }
    }

    /// <summary>Puts every action back on its default key.</summary>
    public void ResetToDefaults()
    {
        StopWaiting();
        _keys.ResetToDefaults();
        GamepadControls.Bind(Runtime);
        Message.Text = _texts[TextKeys.KeysAfterReset];
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (_escapeToLetGo && !input.GetKey(Key.Escape) && !input.GetKeyUp(Key.Escape))
        {
            _escapeToLetGo = false;
            CloseAtEscape.Enabled = true;
        }
        if (_waitingFor is { } action && Time.FrameCount != _waitFrom)
            Await(input, action);
        if (_shownVersion != _keys.Version)
            ShowKeys();
    }

    private void Await(InputState input, GameAction action)
    {
        if (input.GetKeyDown(Key.Escape))
        {
            StopWaiting();
            // The release of this Escape must not close the screen as well.
            _escapeToLetGo = true;
            CloseAtEscape.Enabled = false;
            Message.Text = _texts[TextKeys.KeysCancelled];
            return;
        }
        // A pad button holds a key of its own (A is Enter): it is not the key being chosen.
        if (input.AnyPadButtonDown || !input.AnyKeyDown)
            return;
        var key = FirstKeyDown(input);
        if (key == Key.None)
            return;
        StopWaiting();
        if (_keys.TryBind(action, key, out var holder))
        {
            GamepadControls.Bind(Runtime);
            Message.Text = _texts.Format(TextKeys.KeysBound, _texts[GameActions.Of(action).Name], KeyNames.Shown(key));
        }
        else
            Message.Text = Refusal(_texts, key, holder);
    }

    private static Key FirstKeyDown(InputState input)
    {
        for (var key = Key.None + 1; key <= LastKey; key++)
            if (input.GetKeyDown(key))
                return key;
        return Key.None;
    }

    private void StopWaiting()
    {
        if (_waitingFor is not { } action)
            return;
        _waitingFor = null;
        KeyLabels[(int)action].Text = Shown(action);
        if (!_escapeToLetGo)
            CloseAtEscape.Enabled = true;
        if (Navigation is null)
            return;
        Navigation.Enabled = true;
        if (_refocus)
            Navigation.Focus(Rows[(int)action]);
    }

    private void ShowKeys()
    {
        _shownVersion = _keys.Version;
        foreach (var line in GameActions.All)
            if (line.Action != _waitingFor)
                KeyLabels[(int)line.Action].Text = Shown(line.Action);
    }

    /// <summary>The key on an action's button: the undo key with the Ctrl it is held with.</summary>
    private string Shown(GameAction action) =>
        action == GameAction.Undo ? _texts.Format(TextKeys.KeysWithCtrl, _keys.NameOf(action)) : _keys.NameOf(action);
}
