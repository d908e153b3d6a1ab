/*
 * Checks the typed stores over a runtime's preferences: progress, layout, settings and ad flags.
 * Each is obtained with Of(runtime) and reads and writes that runtime's store, so the tests write
 * through the typed store and look at the raw keys, or the other way round.
 */
using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Game.Services;
using Spruce.Game.Shell;

namespace Spruce.Game.Tests.Shell;

public sealed class StoredDataTests : IDisposable
{
    private readonly HeadlessHost _host = new(new SceneRegistry());

    public void Dispose() => _host.Dispose();

    private PreferenceStore Store => _host.Runtime.Preferences;

    [Theory]
    [InlineData(ProgressStore.CleaningMode, 3, "CurrentLevel")]
    [InlineData(ProgressStore.DesignMode, 4, "CurrentDLevel")]
    public void Choosing_a_mode_and_level_writes_the_level_of_that_mode_only(int mode, int level, string key)
    {
        // Both levels start at 9, so a write to the wrong one would show.
        Store.SetInt("CurrentLevel", 9);
        Store.SetInt("CurrentDLevel", 9);
        var progress = ProgressStore.Of(_host.Runtime);

        progress.Choose(mode, level);

        Assert.Equal(mode, Store.GetInt("Mode"));
        Assert.Equal(level, Store.GetInt(key));
        Assert.Equal(9, Store.GetInt(key == "CurrentLevel" ? "CurrentDLevel" : "CurrentLevel"));
        Assert.Equal(level, progress.LevelOf(mode));
    }

    [Fact]
    public void Levels_put_back_are_those_taken_whatever_was_played_between()
    {
        var progress = ProgressStore.Of(_host.Runtime);
        progress.Choose(ProgressStore.DesignMode, 2);
        progress.UnlockedLevel = 5;
        // This is a copy of the values, not a live view: the changes that follow do not reach it.
        var taken = progress.LevelsNow();

        progress.Choose(ProgressStore.CleaningMode, 7);
        progress.UnlockedDesignLevel = 8;
        progress.PutBack(taken);

        // The 1 is the design mode, 5 the unlocked level and 2 the design level. The zeros are
        // values not yet set when the copy was taken, so the 7 and the 8 written since are undone
        // as well.
        Assert.Equal([1, 0, 5, 2, 0], progress.LevelsNow());
    }

    [Fact]
    public void Forgetting_a_piece_never_kept_adds_no_key_and_a_kept_one_reads_empty()
    {
        var layout = LayoutStore.Of(_host.Runtime);
        var values = Store.Count;

        layout.ForgetPiece("DesignPiece_0_Sofa");
        // Forgetting must not create an empty entry for a piece that was never kept.
        Assert.Equal(values, Store.Count);

        layout.KeepPiece("DesignPiece_0_Sofa", "Teal Sofa");
        layout.ForgetPiece("DesignPiece_0_Sofa");
        Assert.Equal("", layout.Piece("DesignPiece_0_Sofa"));
    }

    [Fact]
    public void Each_runtime_writes_its_own_store()
    {
        // A second runtime lives beside the first, so a store shared through a static would show
        // the first one's values here.
        using var other = new HeadlessHost(new SceneRegistry());

        ProgressStore.Of(_host.Runtime).Mode = 1;
        SettingsStore.Of(_host.Runtime).Volume = 0.25f;
        AdFlags.Of(_host.Runtime).Pop = 1;
        LayoutStore.Of(_host.Runtime).Count = 3;

        Assert.Equal(0, other.Runtime.Preferences.GetInt("Mode"));
        // An unset volume reads as its default, not as zero.
        Assert.Equal(SettingsStore.DefaultVolume, SettingsStore.Of(other.Runtime).Volume);
        Assert.Equal(0, AdFlags.Of(other.Runtime).Pop);
        Assert.Equal(0, LayoutStore.Of(other.Runtime).Count);
        Assert.Equal((1, 0.25f, 1, 3), (Store.GetInt("Mode"), Store.GetFloat("Volume"), Store.GetInt("POP"), Store.GetInt("ObjectCount")));
    }
}
