using Spruce.Engine.Preferences;
using Spruce.Game.Monkey;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Support;
using Xunit.Abstractions;

namespace Spruce.Game.Tests.Monkey;

// The monkey watches the whole process's log for errors, so nothing else may write lines meanwhile.
[Collection(ProgramCollection.Name)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>
    /// Half an hour of game time of random input from the splash, at the game's own headless frame
    /// time: every scene entered, the menus again and again through the monkey's own clicks, no
    /// error in the log, the progress always in range, the heap at the end within 5 MB of its size
    /// after the first minute, and the game never quit by the monkey before its end.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Half_an_hour_of_random_input_keeps_to_every_rule_of_a_monkey_run(int seed)
    {
        using var run = new MonkeyRun(seed, frameTime: 1f / 60f, seconds: 30 * 60);
        run.Play();
        output.WriteLine(run.Watch.Summary());

        Assert.Null(run.Watch.Failure);
        Assert.True(run.Session.Finished, $"the game quit before the monkey's end: {run.Watch.Summary()}");
        Assert.True(run.Host.Elapsed >= 30 * 60, $"only {run.Host.Elapsed:0} s of game time were played");
        foreach (var scene in new[] { SceneNames.Splash, SceneNames.MainMenu, SceneNames.GameModes, SceneNames.LevelSelection, SceneNames.Intro, SceneNames.GamePlay })
            Assert.Contains(scene, run.Watch.ScenesVisited);
        // The tour enters each menu a fixed number of times; the monkey's own clicks and keys do the rest.
        Assert.True(run.Watch.Entries(SceneNames.GameModes) > 3 && run.Watch.Entries(SceneNames.GamePlay) > 25, run.Watch.Summary());
        Assert.NotNull(run.Watch.SettledHeap);
    }

    [Fact]
    public void The_program_replays_a_seed_frame_for_frame()
    {
        using var data = new TempFolder();
        ProgramRun Play(string folder) => ProgramRun.Start(["--headless", "--monkey", "7", "--frame-time", "0.0333", "--frames", "3600",
            "--data-dir", Path.Combine(data.Path, folder), "--print-prefs"]);

        var first = Play("first");
        var second = Play("second");

        Assert.True(first.ExitCode == 0, first.Stderr);
        Assert.StartsWith("monkey: seed 7, 3603 frames, 120 s of game time; scenes entered: Splash 1x, MainMenu ", first.Stdout);
        // The heap figures may differ by a little; the game played, and what it stored, may not.
        Assert.Equal(first.Stdout.Split("; managed")[0], second.Stdout.Split("; managed")[0]);
        Assert.Equal(first.Stdout.Split('\n')[1], second.Stdout.Split('\n')[1]);
    }

    [Theory]
    [InlineData("Mode", 2, "\"Mode\" is 2, outside 0 to 1")]
    [InlineData("CurrentLevel", 11, "\"CurrentLevel\" is 11, outside 0 to 10")]
    [InlineData("CurrentLevel", -1, "\"CurrentLevel\" is -1, outside 0 to 10")]
    [InlineData("UnlockedLevel", 11, "\"UnlockedLevel\" is 11, outside 0 to 10")]
    [InlineData("CurrentDLevel", 9, "\"CurrentDLevel\" is 9, outside 0 to 8")]
    [InlineData("UnlockedDesignLevel", 11, "\"UnlockedDesignLevel\" is 11, outside 0 to 10")]
    [InlineData("ObjectCount", 1, "\"ObjectCount\" is 1 but the layout record \"0\" is missing")]
    public void Progress_out_of_its_range_is_named(string key, int value, string expected)
    {
        using var store = PreferenceStore.InMemory();
        Assert.Null(ProgressRanges.FindViolation(store));
        store.SetInt(key, value);

        Assert.Equal(expected, ProgressRanges.FindViolation(store));
    }

    [Fact]
    public void A_setting_out_of_its_range_is_named()
    {
        using var store = PreferenceStore.InMemory();
        store.SetFloat("Volume", 1.5f);

        Assert.Equal("\"Volume\" is 1.5, outside 0 to 1", ProgressRanges.FindViolation(store));
    }

    [Fact]
    public void An_error_in_the_log_fails_the_run_with_the_seed_and_how_to_replay_it()
    {
        using var run = new MonkeyRun(3, frameTime: 1f / 30f, seconds: 30 * 60);
        run.Host.Step(10);
        Spruce.Engine.Diagnostics.Log.Error("a component threw");
        run.Play();

        Assert.Equal("monkey: seed 3 failed after 10 frames (0.33 s of game time) in the scene \"Splash\": the log has an error: a component threw; replay it with --headless --monkey 3 --frame-time 0.033333335 --frames 54000",
            run.Watch.Failure);
        Assert.True(run.Host.Runtime.QuitRequested);
        Assert.Equal(10, run.Host.FrameCount);
    }
}
