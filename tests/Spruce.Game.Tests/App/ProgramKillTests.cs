using System.Diagnostics;
using System.Globalization;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;
using Spruce.Engine.Tests.Support;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Support;
using Xunit.Abstractions;

namespace Spruce.Game.Tests.App;

/// <summary>
/// The program, headless with the bot playing, killed with SIGKILL at random moments again and
/// again on the same data folder, in cleaning and in design mode. After every kill the store the
/// program left passes SQLite's integrity check and opens without a warning, no progress key is
/// lower than after the kill before, and a restart brings back every placed prop where the
/// layout records put it. A run that wins every level ends the folder's story: the next run
/// starts on a fresh one.
/// </summary>
public sealed class ProgramKillTests(ITestOutputHelper output)
{
    private const int KillsPerMode = 25;
    private const int KilledBySigkill = 128 + 9;

    // From the start of the process: its first frames come at about 0.3 s to 1 s, and the bot
    // wins a whole mode in about 3 s of steps, so most kills fall in play, some in the start-up.
    private const int ShortestRunMs = 300;
    private const int LongestRunMs = 2500;
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(90);

    [UnixTheory]
    [InlineData(GameManager.CleaningMode)]
    [InlineData(GameManager.DesignMode)]
    public void Killing_the_playing_program_never_damages_the_store_nor_loses_progress_or_props(int mode)
    {
        // A fresh seed each run, printed, so a run that fails can be played again with it.
        var seed = Random.Shared.Next();
        output.WriteLine($"kill moments drawn with seed {seed}");
        var random = new Random(seed);
        using var temp = new TempFolder();
        var folders = 0;
        var folder = temp.File($"data-{folders}");
        var last = default(StoredProgress);
        int kills = 0, advances = 0, propsChecked = 0, wins = 0;
        var clock = Stopwatch.StartNew();
        while (kills < KillsPerMode)
        {
            var runFor = random.Next(ShortestRunMs, LongestRunMs + 1);
            var where = $"kill {kills + 1} at {runFor} ms (seed {seed})";
            var run = RunAndKill(folder, mode, TimeSpan.FromMilliseconds(runFor));
            if (run.ExitCode != KilledBySigkill)
            {
                // The bot finished before the kill: it must have won, and the next run starts afresh.
                Assert.True(run.ExitCode == 0, $"{where}: the program exited {run.ExitCode} by itself; stderr: {run.Stderr}");
                wins++;
                folder = temp.File($"data-{++folders}");
                last = default;
                continue;
            }
            kills++;
            var snapshot = temp.File($"kill-{kills}-mode-{mode}");
            CopyStore(folder, snapshot);
            var data = new DataFolder(snapshot);
            if (!File.Exists(data.PreferencesPath))
            {
                // Killed before the store was first written: fine only if nothing had been stored yet.
                Assert.True(last == default, $"{where}: prefs.db is gone after progress {last} was stored");
                output.WriteLine($"{where}: killed before the store was made");
                continue;
            }

            Assert.True(SqliteIntegrity.Check(data.PreferencesPath) == "ok", $"{where}: the store fails SQLite's integrity check");
            using var log = Log.Capture();
            using var store = PreferenceStore.Open(data);
            Assert.True(store.IsPersistent, $"{where}: the store could not be opened");
            Assert.True(!log.Messages(LogLevel.Warning).Any(), $"{where}: opening the store warned: {string.Join(" | ", log.Messages(LogLevel.Warning))}");
            Assert.True(Directory.GetFiles(snapshot, "*.damaged-*").Length == 0, $"{where}: the store was moved aside as damaged");

            var progress = StoredProgress.Read(store);
            var backwards = progress.BackwardsFrom(last).ToList();
            Assert.True(backwards.Count == 0, $"{where}: progress went backwards: {string.Join(", ", backwards)}");
            if (progress.AheadOf(last))
                advances++;
            last = progress;

            var stored = StoredLayout.InRecords(store);
            var restored = StoredLayout.AfterRestart(store);
            var differences = stored.Differences(restored).ToList();
            Assert.True(differences.Count == 0, $"{where}: after a restart the layout differs from the records: {string.Join("; ", differences)}");
            Assert.True(!log.Messages(LogLevel.Warning).Any(), $"{where}: the restart warned: {string.Join(" | ", log.Messages(LogLevel.Warning))}");
            propsChecked += stored.Count;
            output.WriteLine($"{where}: {progress}, {stored.Count} placed props came back");
        }
        output.WriteLine($"{kills} kills, {wins} runs won to the end, {advances} kills found progress made since the last, "
            + $"{propsChecked} placed props checked, in {clock.Elapsed.TotalSeconds:F1} s");
        // The kills fell while the bot made real progress, not only while the program started.
        Assert.True(advances >= KillsPerMode / 3, $"only {advances} of {kills} kills found progress made since the kill before (seed {seed})");
        if (mode == GameManager.DesignMode)
            Assert.True(propsChecked > 0, $"no kill found a placed prop to bring back (seed {seed})");
    }

    /// <summary>Runs the bot on <paramref name="folder"/> and kills the program after <paramref name="runFor"/>, unless it ends first.</summary>
    private static ProgramRun RunAndKill(string folder, int mode, TimeSpan runFor)
    {
        var start = ProgramRun.StartInfo(["--headless", "--frames", "100000000", "--autoplay", "--data-dir", folder,
            "--pref", $"{PreferenceKeys.Mode}={mode.ToString(CultureInfo.InvariantCulture)}"]);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // A real process runs beside the test, so this wait is real time, not game time.
        if (!process.WaitForExit(runFor))
        {
            process.Kill(); // SIGKILL on Unix
            if (!process.WaitForExit(RunTimeout))
                throw new TimeoutException($"the program did not end {RunTimeout} after SIGKILL");
        }
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Copies the store's files as the kill left them, so the checks and the restart never touch the folder the next run plays on.</summary>
    private static void CopyStore(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, DataFolder.PreferencesFileName + "*"))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
