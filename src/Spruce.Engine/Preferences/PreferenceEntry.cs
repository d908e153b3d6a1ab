namespace Spruce.Engine.Preferences;

/// <summary>A stored key and its value, as listed by <see cref="PreferenceStore.Snapshot"/>.</summary>
/// <param name="Key">The key (case-sensitive).</param>
/// <param name="Value">Its type and value.</param>
public readonly record struct PreferenceEntry(string Key, PreferenceValue Value);
