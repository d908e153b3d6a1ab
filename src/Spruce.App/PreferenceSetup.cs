using Spruce.Engine.Preferences;

namespace Spruce.App;

/// <summary>
/// The program's one door to the preference store: opens the store in the data folder, applies
/// the <c>--pref</c> values and prints <c>--print-prefs</c>. Disposing flushes and closes the store.
/// </summary>
internal sealed class PreferenceSetup : IDisposable
{
    private PreferenceSetup(PreferenceStore store) => Store = store;

    public PreferenceStore Store { get; }

    public static PreferenceSetup Open(DataFolder folder) => new(PreferenceStore.Open(folder));

    /// <summary>Stores each value under its key, in order: a key given twice keeps the last value.</summary>
    public void Apply(IReadOnlyList<PreferenceOverride> overrides)
    {
        foreach (var (key, value) in overrides)
        {
            switch (value)
            {
                case int whole:
                    Store.SetInt(key, whole);
                    break;
                case float number:
                    Store.SetFloat(key, number);
                    break;
                default:
                    Store.SetString(key, (string)value);
                    break;
            }
        }
    }

    public void Flush() => Store.Flush();

    /// <summary>Prints every stored preference as one JSON object on one line.</summary>
    public void Print(TextWriter stdout) => stdout.WriteLine(Store.ToJson());

    public void Dispose() => Store.Dispose();
}
