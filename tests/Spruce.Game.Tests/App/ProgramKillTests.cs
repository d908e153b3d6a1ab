using System.Diagnostics;
using System.Globalization;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;
using Spruce.Engine.Tests.Support;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Support;
using Xunit.Abstractions;
using Spruce.Game.Play;

namespace Spruce.Game.Tests.App;

/// <summary>
/// The program, headless with the bot playing, killed with SIGKILL at random moments (most of them
/// in play, some in the start-up) again and again on the same data folder, in cleaning and in design mode. After every kill the store the
/// program left passes SQLite's integrity check and opens without a warning, no progress key is
/// lower than after the kill before, and a restart brings back every placed prop where the
/// layout records put it. A run that wins every level ends the folder's story: the next run
/// starts on a fresh one.
/// </summary>
public sealed class ProgramKillTests(ITestOutputHelper output)
{
    private const int KillsPerMode = 25;
    private const int KilledBySigkill = 128 + 9;

    // Most kills fall while the bot plays: up to 0.5 s after the program's log says the gameplay
    // scene was loaded for the first, second or third time in the run (the bot loads it again for
    // each level, and in design mode for the restart that checks the props too). One in five falls
    // in the start-up instead, up to 1 s after the process started. Timed from the log, the kills
    // fall in play however slow the machine is.
    private const int KillsInStartUp = 5;
    private const int MostLoads = 3;
    private const int LongestPlayMs = 500;
    private const int LongestStartUpMs = 1000;
    private const string GamePlayLoaded = "scene \"GamePlay\" loaded";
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
        // Loads of the gameplay scene after which a run has won a level: that win must be stored.
        var loadsPerLevel = mode == GameManager.DesignMode ? 2 : 1;
        int kills = 0, killsAfterAWin = 0, propsChecked = 0, wins = 0;
        var clock = Stopwatch.StartNew();
        while (kills < KillsPerMode)
        {
            var loads = random.Next(KillsInStartUp) == 0 ? 0 : random.Next(1, MostLoads + 1);
            var runFor = random.Next(0, (loads > 0 ? LongestPlayMs : LongestStartUpMs) + 1);
            var where = $"kill {kills + 1}, {runFor} ms after {(loads > 0 ? $"gameplay load {loads}" : "the start")} (seed {seed})";
            var run = RunAndKill(folder, mode, loads, TimeSpan.FromMilliseconds(runFor));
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

            var integrity = SqliteIntegrity.Check(data.PreferencesPath);
            Assert.True(integrity == "ok", $"{where}: the store fails SQLite's integrity check: {integrity}");
            using var log = Log.Capture();
            using var store = PreferenceStore.Open(data);
            Assert.True(store.IsPersistent, $"{where}: the store could not be opened");
            Assert.True(!log.Messages(LogLevel.Warning).Any(), $"{where}: opening the store warned: {string.Join(" | ", log.Messages(LogLevel.Warning))}");
            Assert.True(Directory.GetFiles(snapshot, "*.damaged-*").Length == 0, $"{where}: the store was moved aside as damaged");

            var progress = StoredProgress.Read(store);
            var backwards = progress.BackwardsFrom(last).ToList();
            Assert.True(backwards.Count == 0, $"{where}: progress went backwards: {string.Join(", ", backwards)}");
            if (loads > loadsPerLevel)
            {
                // The run had won a level and gone on to the next when it was killed.
                Assert.True(progress.AheadOf(last), $"{where}: the level won before the kill is not stored: {progress}");
                killsAfterAWin++;
            }
            last = progress;

            var stored = StoredLayout.InRecords(store);
            var restored = StoredLayout.AfterRestart(store);
            var differences = stored.Differences(restored).ToList();
            Assert.True(differences.Count == 0, $"{where}: after a restart the layout differs from the records: {string.Join("; ", differences)}");
            Assert.True(!log.Messages(LogLevel.Warning).Any(), $"{where}: the restart warned: {string.Join(" | ", log.Messages(LogLevel.Warning))}");
            propsChecked += stored.Count;
            output.WriteLine($"{where}: {progress}, {stored.Count} placed props came back");
        }
        output.WriteLine($"{kills} kills, {killsAfterAWin} after a level won in the run, {wins} runs won to the end, "
            + $"{propsChecked} placed props checked, in {clock.Elapsed.TotalSeconds:F1} s");
        // The kills fell while the bot made real progress.
        Assert.True(killsAfterAWin > 0, $"no kill fell after a level won (seed {seed})");
        if (mode == GameManager.DesignMode)
            Assert.True(propsChecked > 0, $"no kill found a placed prop to bring back (seed {seed})");
    }

    /// <summary>
    /// Runs the bot on <paramref name="folder"/> and kills the program <paramref name="runFor"/> after
    /// its log said the gameplay scene was loaded for the <paramref name="loads"/>th time (after it
    /// started, for 0); unless it ends first.
    /// </summary>
    private static ProgramRun RunAndKill(string folder, int mode, int loads, TimeSpan runFor)
    {
        var log = Path.Combine(folder, DataFolder.LogFileName);
        var logBefore = File.Exists(log) ? new FileInfo(log).Length : 0;
        var start = ProgramRun.StartInfo(["--headless", "--frames", "100000000", "--autoplay", "--data-dir", folder,
            "--pref", $"{PreferenceKeys.Mode}={mode.ToString(CultureInfo.InvariantCulture)}"]);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // A real process runs beside the test, so these waits are real time, not game time.
        var waited = Stopwatch.StartNew();
        while (LogCount(log, logBefore, GamePlayLoaded) < loads && !process.WaitForExit(20))
        {
            if (waited.Elapsed > RunTimeout)
            {
                process.Kill();
                throw new TimeoutException($"the program's log did not say {GamePlayLoaded} {loads} times within {RunTimeout}");
            }
        }
        if (!process.WaitForExit(runFor))
        {
            process.Kill(); // SIGKILL on Unix
            if (!process.WaitForExit(RunTimeout))
                throw new TimeoutException($"the program did not end {RunTimeout} after SIGKILL");
        }
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>How many times the log at <paramref name="path"/> holds <paramref name="text"/> past <paramref name="from"/> bytes (from its start, if it was moved aside meanwhile).</summary>
    private static int LogCount(string path, long from, string text)
    {
        string written;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            file.Position = file.Length < from ? 0 : from;
            written = new StreamReader(file).ReadToEnd();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return 0;
        }
        var count = 0;
        for (var at = written.IndexOf(text, StringComparison.Ordinal); at >= 0; at = written.IndexOf(text, at + text.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    /// <summary>Copies the store's files as the kill left them, so the checks and the restart never touch the folder the next run plays on.</summary>
    private static void CopyStore(string from, string to)
    {
        Directory.CreateDirectory(to);
        // A run killed early enough has not made the data folder yet.
        if (!Directory.Exists(from))
            return;
        foreach (var file in Directory.GetFiles(from, DataFolder.PreferencesFileName + "*"))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
