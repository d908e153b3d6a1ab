/*
 * Checks that the static properties of PlayerPrefsManager and GameManager are views on the
 * preference store of the running host. Some of them share a key, so a value written through one
 * class is read through the other. The restart test builds one host after another over the same
 * file to show that the values come from disk.
 */
using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Shell;

public sealed class ProgressStoreTests : IDisposable
{
    /// <summary>
    /// The static accessors take no host, yet they work on this one's store, so it must exist
    /// before a test uses them.
    /// </summary>
    private readonly HeadlessHost _host = new(new SceneRegistry());

    public void Dispose() => _host.Dispose();

    private PreferenceStore Store => _host.Runtime.Preferences;

    /// <summary>
    /// CurrentLevel and UnlockedLevel each appear twice, once for either class.
    /// </summary>
    public static TheoryData<string, string> Accessors => new()
    {
        { nameof(PlayerPrefsManager.ModePref), "Mode" },
        { nameof(PlayerPrefsManager.UnlockedLevelsPref), "UnlockedLevel" },
        { nameof(PlayerPrefsManager.UnlockedDesLevelsPref), "UnlockedDesignLevel" },
        { nameof(PlayerPrefsManager.CurrentLevelPref), "CurrentLevel" },
        { nameof(PlayerPrefsManager.CurrentDesLevelPref), "CurrentDLevel" },
        { nameof(GameManager.Current_Level_Pref), "CurrentLevel" },
        { nameof(GameManager.Unlocked_Level_Pref), "UnlockedLevel" },
    };

    /// <summary>
    /// PlayerPrefsManager is searched first and GameManager only when it has no such property.
    /// </summary>
    private static System.Reflection.PropertyInfo Accessor(string name) =>
        typeof(PlayerPrefsManager).GetProperty(name) ?? typeof(GameManager).GetProperty(name)!;

    [Theory]
    [MemberData(nameof(Accessors))]
    public void Each_accessor_reads_and_writes_its_key_in_the_store(string accessor, string key)
    {
        var property = Accessor(accessor);
        // A key never written reads as 0.
        Assert.Equal(0, property.GetValue(null));

        property.SetValue(null, 7);
        Assert.Equal(7, Store.GetInt(key));

        // Written past the accessor, so a cached value would show; the negative number shows that
        // nothing is clamped on reading.
        Store.SetInt(key, -4);
        Assert.Equal(-4, property.GetValue(null));
    }

    [Fact]
    public void The_two_current_level_and_unlocked_level_pairs_always_agree()
    {
        GameManager.Current_Level_Pref = 6;
        Assert.Equal(6, PlayerPrefsManager.CurrentLevelPref);
        PlayerPrefsManager.CurrentLevelPref = 2;
        Assert.Equal(2, GameManager.Current_Level_Pref);

        PlayerPrefsManager.UnlockedLevelsPref = 9;
        Assert.Equal(9, GameManager.Unlocked_Level_Pref);
        GameManager.Unlocked_Level_Pref = 10;
        Assert.Equal(10, PlayerPrefsManager.UnlockedLevelsPref);
    }

    /// <summary>
    /// The mode is not checked or limited on the way in or out, so even the largest integer
    /// survives.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_mode_other_than_cleaning_or_design_reads_back_unchanged(int mode)
    {
        PlayerPrefsManager.ModePref = mode;
        Assert.Equal(mode, PlayerPrefsManager.ModePref);
    }

    [Fact]
    public void Values_written_through_the_accessors_survive_a_restart()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.db");
        // The host is disposed before the store, in reverse order of declaration, and both are
        // gone before the file is opened again.
        using (var store = PreferenceStore.OpenFile(path))
        using (var host = new HeadlessHost(new SceneRegistry(), store))
        {
            PlayerPrefsManager.ModePref = 1;
            PlayerPrefsManager.CurrentDesLevelPref = 5;
            GameManager.Unlocked_Level_Pref = 8;
            host.Step();
        }

        using var reopened = PreferenceStore.OpenFile(path);
        using var next = new HeadlessHost(new SceneRegistry(), reopened);
        Assert.Equal(1, PlayerPrefsManager.ModePref);
        Assert.Equal(5, PlayerPrefsManager.CurrentDesLevelPref);
        // Written through GameManager and read here through the other class, across the restart.
        Assert.Equal(8, PlayerPrefsManager.UnlockedLevelsPref);
        // Never written, so it must still read 0 and not pick up a neighbour's value.
        Assert.Equal(0, PlayerPrefsManager.UnlockedDesLevelsPref);
    }
}
