// TEMPORARY stand-in until the SQLite store lands; not committed.
namespace Spruce.Engine.Preferences;
public sealed class PreferenceStore : IDisposable
{
    public static PreferenceStore InMemory() => new();
    public void Flush() { }
    public void Dispose() { }
}
