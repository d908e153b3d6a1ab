using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Input;
using Spruce.Engine.Preferences;

namespace Spruce.Game.Shell;

/// <summary>
/// The key bound to each <see cref="GameAction"/>, and the only writer of those bindings in the
/// preference store (under <see cref="GameActions.PreferenceKey"/>, the key's name as text). One per
/// runtime, read from the store when first asked for. A stored value that names no bindable key
/// falls back to the action's default with a warning; stored values that give one key to two
/// overlapping actions put every action back on its default, with a warning; neither is written
/// back, so the store keeps what it had until the player binds again. Rebinding refuses the fixed
/// keys and a key that an overlapping action already has (<see cref="BindableAction.Overlaps"/>).
/// </summary>
public sealed class KeyBindings
{
    private readonly PreferenceStore _preferences;
    private readonly Key[] _keys = new Key[GameActions.All.Count];

    public KeyBindings(PreferenceStore preferences)
    {
        _preferences = preferences;
        Load();
    }

    /// <summary>The bindings of <paramref name="runtime"/>, read from its preferences the first time.</summary>
    public static KeyBindings Of(GameRuntime runtime) =>
        runtime.Services.Get(runtime.Preferences, static preferences => new KeyBindings(preferences));

    /// <summary>Goes up by one at every change, so that what shows a key can tell when to write it again.</summary>
    public int Version { get; private set; }

    /// <summary>The key bound to <paramref name="action"/>.</summary>
    public Key KeyOf(GameAction action) => _keys[(int)action];

    /// <summary>The shown name of the key bound to <paramref name="action"/> ("1", "Tab").</summary>
    public string NameOf(GameAction action) => KeyNames.Shown(_keys[(int)action]);

    /// <summary>Whether the key of <paramref name="action"/> went down this frame.</summary>
    public bool Down(InputState input, GameAction action) => input.GetKeyDown(_keys[(int)action]);

    /// <summary>Whether the key of <paramref name="action"/> is held.</summary>
    public bool Held(InputState input, GameAction action) => input.GetKey(_keys[(int)action]);

    /// <summary>The action other than <paramref name="action"/> whose key is <paramref name="key"/> and which acts where it does, or null.</summary>
    public GameAction? Clash(GameAction action, Key key)
    {
        var line = GameActions.Of(action);
        foreach (var other in GameActions.All)
            if (other.Action != action && _keys[(int)other.Action] == key && line.Overlaps(other))
                return other.Action;
        return null;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/> and stores it, or refuses: a fixed
    /// key (<paramref name="holder"/> null), or a key the action <paramref name="holder"/> already has.
    /// </summary>
    public bool TryBind(GameAction action, Key key, out GameAction? holder)
    {
        holder = null;
        if (!GameActions.IsBindable(key))
            return false;
        if (Clash(action, key) is { } other)
        {
            holder = other;
            return false;
        }
        if (_keys[(int)action] == key)
            return true;
        _keys[(int)action] = key;
        _preferences.SetString(GameActions.PreferenceKey(action), KeyNames.Stored(key));
        Version++;
        return true;
    }

    /// <summary>Puts every action back on its default key, and stores that.</summary>
    public void ResetToDefaults()
    {
        foreach (var line in GameActions.All)
        {
            _keys[(int)line.Action] = line.Default;
            _preferences.SetString(GameActions.PreferenceKey(line.Action), KeyNames.Stored(line.Default));
        }
        Version++;
    }

    private void Load()
    {
        foreach (var line in GameActions.All)
            _keys[(int)line.Action] = Stored(line);
        foreach (var line in GameActions.All)
        {
            if (Clash(line.Action, _keys[(int)line.Action]) is not { } other)
                continue;
            Log.Warning($"The stored keys give {NameOf(line.Action)} to both {GameActions.PreferenceKey(line.Action)} and {GameActions.PreferenceKey(other)}; every key is back to its default");
            foreach (var each in GameActions.All)
                _keys[(int)each.Action] = each.Default;
            return;
        }
    }

    private Key Stored(BindableAction line)
    {
        var preferenceKey = GameActions.PreferenceKey(line.Action);
        if (!_preferences.TryGetValue(preferenceKey, out var value))
            return line.Default;
        if (value.Kind == PreferenceKind.String && KeyNames.TryRead(value.AsString, out var key) && GameActions.IsBindable(key))
            return key;
        Log.Warning($"The stored key \"{LogText.Escape(LogText.Cut(value.ToString()))}\" under {preferenceKey} is not a key that can be bound; {KeyNames.Shown(line.Default)} is used");
        return line.Default;
    }
}
