using System.Text;
using System.Text.Json;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;

namespace Spruce.App;

/// <summary>
/// The program's one door to the preference store: finds the data folder, opens the store in it,
/// applies the <c>--pref</c> values and prints <c>--print-prefs</c>. Disposing flushes and closes
/// the store.
/// </summary>
// MERGE: once the SQLite store is in, switch these calls and delete what only the stand-in needs:
//   - ResolveDataFolder: `var folder = DataFolder.Resolve(explicitDirectory); folder.Ensure(); return folder.Path;`
//     (GameSession can then take folder.LogPath in place of Path.Combine(dataFolder, LogFileName));
//   - Open: `PreferenceStore.Open(new DataFolder(dataFolder))` in place of `PreferenceStore.InMemory()`,
//     and drop its "kept in memory only" log line;
//   - Apply: `switch (value) { case int i: Store.SetInt(key, i); break; case float f: Store.SetFloat(key, f); break;
//     default: Store.SetString(key, (string)value); break; }` in place of `_applied[key] = value`;
//   - Print: `stdout.WriteLine(Store.ToJson())`, which prints every stored preference, not only those set here;
//   - delete the `_applied` dictionary and WriteJsonValue, then un-skip the tests marked "MERGE:".
internal sealed class PreferenceSetup : IDisposable
{
    public const string LogFileName = "spruce.log";

    private readonly Dictionary<string, object> _applied = new(StringComparer.Ordinal);

    private PreferenceSetup(PreferenceStore store) => Store = store;

    public PreferenceStore Store { get; }

    /// <summary>
    /// The data folder: <paramref name="explicitDirectory"/> when given, else
    /// <c>$XDG_DATA_HOME/spruce</c>, else <c>~/.local/share/spruce</c>; created (0700) when missing.
    /// </summary>
    public static string ResolveDataFolder(string? explicitDirectory)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var path = !string.IsNullOrEmpty(explicitDirectory) ? Path.GetFullPath(explicitDirectory)
            : !string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg) ? Path.Combine(xdg, "spruce")
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "spruce");
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(path);
            else
                Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot create the data folder {path}: {e.Message}");
        }
        return path;
    }

    public static PreferenceSetup Open(string dataFolder)
    {
        Log.Info($"preferences kept in memory only until the preference file is supported (data folder {dataFolder})");
        return new PreferenceSetup(PreferenceStore.InMemory());
    }

    /// <summary>Stores each value under its key, in order: a key given twice keeps the last value.</summary>
    public void Apply(IReadOnlyList<PreferenceOverride> overrides)
    {
        foreach (var (key, value) in overrides)
            _applied[key] = value;
    }

    public void Flush() => Store.Flush();

    /// <summary>Prints every stored preference as one JSON object on one line.</summary>
    public void Print(TextWriter stdout)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (key, value) in _applied)
            {
                json.WritePropertyName(key);
                WriteJsonValue(json, value);
            }
            json.WriteEndObject();
        }
        stdout.WriteLine(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
    }

    private static void WriteJsonValue(Utf8JsonWriter json, object value)
    {
        switch (value)
        {
            case int whole:
                json.WriteNumberValue(whole);
                break;
            case float number:
                json.WriteNumberValue(number);
                break;
            default:
                json.WriteStringValue((string)value);
                break;
        }
    }

    public void Dispose() => Store.Dispose();
}
