/*
 * Checks the Unix modes of what PreferenceStore.Open creates: access for the owner alone on the
 * data folder, the preference file and its SQLite companions, both on a first run and after a
 * damaged file is replaced. Both tests return early on Windows, which has no such modes. They work
 * inside a TempFolder that Dispose deletes.
 */
using Spruce.Engine.Preferences;

namespace Spruce.Engine.Tests.Preferences;

public sealed class PreferenceStorePermissionTests : IDisposable
{
    private const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode UserOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_folder_is_made_0700_and_the_file_and_its_companions_0600()
    {
        if (OperatingSystem.IsWindows())
            return;
        var folder = new DataFolder(_temp.PathOf("data/spruce"));

        // The modes are read while the store is still open, since SQLite removes the -wal and -shm
        // files when the last connection closes.
        using var store = PreferenceStore.Open(folder);
        store.SetInt("k", 1);
        store.Flush();

        Assert.True(store.IsPersistent);
        Assert.Equal(UserOnlyFolder, File.GetUnixFileMode(folder.Path));
        Assert.Equal(UserOnlyFile, File.GetUnixFileMode(folder.PreferencesPath));
        Assert.Equal(UserOnlyFile, File.GetUnixFileMode(folder.PreferencesPath + "-wal"));
        Assert.Equal(UserOnlyFile, File.GetUnixFileMode(folder.PreferencesPath + "-shm"));
    }

    [Fact]
    public void A_fresh_file_made_after_damage_is_0600_too()
    {
        if (OperatingSystem.IsWindows())
            return;
        var folder = new DataFolder(_temp.Path);
        File.WriteAllText(folder.PreferencesPath, "garbage");
        // Starts the garbage file at 0644, so a final 0600 cannot simply be its old mode.
        File.SetUnixFileMode(folder.PreferencesPath, UserOnlyFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        using var store = PreferenceStore.Open(folder);

        Assert.True(store.IsPersistent);
        Assert.Equal(UserOnlyFile, File.GetUnixFileMode(folder.PreferencesPath));
    }
}
