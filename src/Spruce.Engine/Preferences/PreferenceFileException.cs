namespace Spruce.Engine.Preferences;

/// <summary>
/// Why a preference file could not be opened: either SQLite finds its bytes corrupt or not a
/// database at all (<see cref="IsDamage"/>: move it aside and start afresh), or it cannot be used
/// here and now (unreadable or read-only for this user, locked by another program, a read-only
/// folder, a full disk, a database that is not Spruce's or is of a later layout: keep the file as
/// it is and work in memory).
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

    public static PreferenceFileException Unusable(string reason) => new(false, reason);
}
