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

    // Most kills fall while the bot plays: a moment up to 1.5 s after the program's log says the
    // gameplay scene is loaded (the bot wins a level in about 0.2 to 0.4 s on an idle machine).
    // One in five falls in the start-up instead, up to 1 s after the process started, whatever
    // it was doing then. Timed from the log, the kills fall in play however slow the machine is.
    private const int KillsInStartUp = 5;
    private const int LongestPlayMs = 1500;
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
        int kills = 0, killsInPlay = 0, advances = 0, propsChecked = 0, wins = 0;
        var clock = Stopwatch.StartNew();
        while (kills < KillsPerMode)
        {
            var inPlay = random.Next(KillsInStartUp) != 0;
            var runFor = random.Next(0, (inPlay ? LongestPlayMs : LongestStartUpMs) + 1);
            var where = $"kill {kills + 1}, {runFor} ms after {(inPlay ? "the gameplay scene loaded" : "the start")} (seed {seed})";
            var run = RunAndKill(folder, mode, inPlay, TimeSpan.FromMilliseconds(runFor));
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
            if (inPlay)
                killsInPlay++;
            if (inPlay && progress.AheadOf(last))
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
        output.WriteLine($"{kills} kills, {killsInPlay} in play, {wins} runs won to the end, {advances} kills in play found progress "
            + $"made since the kill before, {propsChecked} placed props checked, in {clock.Elapsed.TotalSeconds:F1} s");
        // The kills fell while the bot made real progress.
        Assert.True(advances * 3 >= killsInPlay, $"only {advances} of {killsInPlay} kills in play found progress made since the kill before (seed {seed})");
        if (mode == GameManager.DesignMode)
            Assert.True(propsChecked > 0, $"no kill found a placed prop to bring back (seed {seed})");
    }

    /// <summary>
    /// Runs the bot on <paramref name="folder"/> and kills the program <paramref name="runFor"/> after
    /// it started or, <paramref name="inPlay"/>, after its log said the gameplay scene was loaded;
    /// unless it ends first.
    /// </summary>
    private static ProgramRun RunAndKill(string folder, int mode, bool inPlay, TimeSpan runFor)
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
        while (inPlay && !LogSays(log, logBefore, GamePlayLoaded) && !process.WaitForExit(20))
        {
            if (waited.Elapsed > RunTimeout)
            {
                process.Kill();
                throw new TimeoutException($"the program's log did not say {GamePlayLoaded} within {RunTimeout}");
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

    /// <summary>True when the log at <paramref name="path"/> holds <paramref name="line"/> past <paramref name="from"/> bytes (from its start, if it was moved aside meanwhile).</summary>
    private static bool LogSays(string path, long from, string line)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            file.Position = file.Length < from ? 0 : from;
            return new StreamReader(file).ReadToEnd().Contains(line, StringComparison.Ordinal);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Copies the store's files as the kill left them, so the checks and the restart never touch the folder the next run plays on.</summary>
    private static void CopyStore(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, DataFolder.PreferencesFileName + "*"))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
