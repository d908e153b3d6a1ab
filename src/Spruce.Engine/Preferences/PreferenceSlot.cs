namespace Spruce.Engine.Preferences;

/// <summary>A key's place in the store's memory: its value and whether the file lags behind it.</summary>
internal struct PreferenceSlot
{
    public PreferenceValue Value;

    /// <summary>Changed since the last successful flush (only tracked for a store with a file).</summary>
    public bool Dirty;
}
