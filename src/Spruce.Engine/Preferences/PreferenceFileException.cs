namespace Spruce.Engine.Preferences;

/// <summary>
/// Why a preference file could not be opened: either the file itself is damaged or unreadable
/// (<see cref="IsDamage"/>: move it aside and start afresh) or the place cannot hold a file right
/// now (folder not writable, disk full, file busy: keep the file and work in memory).
/// </summary>
internal sealed class PreferenceFileException : Exception
{
    private PreferenceFileException(bool isDamage, string reason)
        : base(reason)
    {
        IsDamage = isDamage;
    }

    public bool IsDamage { get; }

    public static PreferenceFileException Damaged(string reason) => new(true, reason);

    public static PreferenceFileException Unavailable(string reason) => new(false, reason);
}
