using Spruce.Engine;
using Spruce.Engine.Preferences;

namespace Spruce.Game.Shell;

/// <summary>
/// The progression values of the preference store, read and written by key. Static accessors have
/// no component to ask, so they reach the store of the running game. No value is checked or clamped.
/// </summary>
public static class ProgressStore
{
    private static PreferenceStore Preferences => GameRuntime.Current!.Preferences;

    public static int Get(string key) => Preferences.GetInt(key);

    public static void Set(string key, int value) => Preferences.SetInt(key, value);
}
