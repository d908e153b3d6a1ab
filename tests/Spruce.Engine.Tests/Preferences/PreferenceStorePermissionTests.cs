/*
 * Checks the Unix modes that PreferenceStore.Open leaves on the data folder, the preference file
 * and SQLite's -wal and -shm companions. Each test prepares a folder or file inside _temp, opens
 * the store and reads the modes back from disk. Where the companions matter, the store is flushed
 * and still open during the check, because SQLite removes them when the last connection closes.
 */
using Spruce.Engine.Preferences;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Preferences;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PreferenceStorePermissionTests : IDisposable
{
    private const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode UserOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [UnixFact]
    public void The_folder_is_made_0700_and_the_file_and_its_companions_0600()
    {
        var folder = new DataFolder(_temp.PathOf("data/spruce"));

        using var store = PreferenceStore.Open(folder);
        store.SetInt("k", 1);
        store.Flush();

        Assert.True(store.IsPersistent);
        Assert.Equal(UserOnlyFolder, File.GetUnixFileMode(folder.Path));
        Assert.Equal(UserOnlyFile, File.GetUnixFileMode(folder.PreferencesPath));
        Assert.Equal(UserOnlyFile, File.GetUnixFileMode(folder.PreferencesPath + "-wal"));
        Assert.Equal(UserOnlyFile, File.GetUnixFileMode(folder.PreferencesPath + "-shm"));
    }

    [UnixFact]
    public void A_fresh_file_made_after_damage_is_0600_too()
    {
        var folder = new DataFolder(_temp.Path);
        File.WriteAllText(folder.PreferencesPath, "garbage");
        // Mode 0644 on the damaged file shows that the fresh file gets its own mode and does not
        // take over the old one.
        File.SetUnixFileMode(folder.PreferencesPath, UserOnlyFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        using var store = PreferenceStore.Open(folder);

        Assert.True(store.IsPersistent);
        Assert.Equal(UserOnlyFile, File.GetUnixFileMode(folder.PreferencesPath));
    }

    [UnixFact]
    public void Every_folder_the_store_makes_on_the_way_is_0700()
    {
        var folder = new DataFolder(_temp.PathOf("a/b/data"));

        using var store = PreferenceStore.Open(folder);

        Assert.True(store.IsPersistent);
        // The parents count too: a and a/b did not exist before Open, so they must be as private
        // as the data folder itself.
        foreach (var made in new[] { "a", "a/b", "a/b/data" })
            Assert.Equal(UserOnlyFolder, File.GetUnixFileMode(_temp.PathOf(made)));
    }

    [UnixFact]
    public void An_existing_file_and_companions_others_may_read_and_write_are_narrowed_to_0600()
    {
        var folder = new DataFolder(_temp.Path);
        using (var first = PreferenceStore.Open(folder))
            first.SetInt("CurrentLevel", 4);
        // Mode 0666, read and write for everyone.
        const UnixFileMode everyone = (UnixFileMode)0b110_110_110;
        File.SetUnixFileMode(folder.PreferencesPath, everyone);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            // The first store has been closed, which removed its companions, so empty ones are put
            // in place to give Open something to narrow.
            File.WriteAllBytes(folder.PreferencesPath + suffix, []);
            File.SetUnixFileMode(folder.PreferencesPath + suffix, everyone);
        }

        using var store = PreferenceStore.Open(folder);
        // A flushed write makes SQLite use the companions, so the modes below are those of files
        // in use.
        store.SetInt("CurrentLevel", 5);
        store.Flush();

        Assert.True(store.IsPersistent);
        Assert.Equal(5, store.GetInt("CurrentLevel"));
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            Assert.Equal(UserOnlyFile, File.GetUnixFileMode(folder.PreferencesPath + suffix));
    }

    [UnixFact]
    public void A_read_only_file_stays_read_only_while_others_lose_their_access()
    {
        var folder = new DataFolder(_temp.Path);
        using (var first = PreferenceStore.Open(folder))
            first.SetInt("CurrentLevel", 4);
        // Mode 0444. The expected result is 0400: group and others lose their access, but the
        // owner's missing write right is not added to reach 0600.
        File.SetUnixFileMode(folder.PreferencesPath, (UnixFileMode)0b100_100_100);

        using (PreferenceStore.Open(folder))
        {
        }

        Assert.Equal(UnixFileMode.UserRead, File.GetUnixFileMode(folder.PreferencesPath));
    }
}
