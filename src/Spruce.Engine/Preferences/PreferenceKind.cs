namespace Spruce.Engine.Preferences;

/// <summary>The type of a stored preference value. The numbers are the ones kept in the file.</summary>
public enum PreferenceKind : byte
{
    /// <summary>A 32-bit signed integer.</summary>
    Int = 1,

    /// <summary>A 32-bit IEEE-754 float, kept bit for bit.</summary>
    Float = 2,

    /// <summary>A text.</summary>
    String = 3,
}
