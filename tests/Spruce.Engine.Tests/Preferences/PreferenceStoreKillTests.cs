using System.Diagnostics;
using System.Globalization;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;
using Spruce.Engine.Tests.Support;
using Xunit.Abstractions;

namespace Spruce.Engine.Tests.Preferences;

/// <summary>
/// Kills a real process (SIGKILL) that flushes the store in a loop, several times on the same
/// folder, and checks that the file is never damaged and always holds one whole flush.
/// </summary>
public sealed class PreferenceStoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 5;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [UnixFact]
    public async Task Killing_the_writer_at_any_moment_never_damages_the_file()
    {
        var folder = new DataFolder(_temp.PathOf("data"));
        // A fresh seed each run, printed, so a run that fails can be played again with it.
        var seed = Random.Shared.Next();
        output.WriteLine($"kill delays drawn with seed {seed}");
        var random = new Random(seed);
        var previousReady = -1;
        for (var round = 0; round < Rounds; round++)
        {
            var ready = await RunAndKill(folder.Path, TimeSpan.FromMilliseconds(random.Next(0, 40)));
            output.WriteLine($"round {round}: first flush of iteration {ready}");
            // Each run resumes after the iteration the file holds, which is at least the one whose
            // flush the previous run reported: killing the process loses no committed flush.
            Assert.True(ready > previousReady, $"round {round} started at {ready}, after {previousReady} (seed {seed})");
            previousReady = ready;
        }

        Assert.Equal("ok", SqliteIntegrity.Check(folder.PreferencesPath));
        using var log = Log.Capture();
        using var store = PreferenceStore.Open(folder);
        Assert.True(store.IsPersistent);
        Assert.Empty(log.Messages(LogLevel.Warning));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));

        var n = store.GetInt("i0", -1);
        output.WriteLine($"the file holds iteration {n}");
        Assert.True(n >= previousReady);
        for (var k = 0; k < 10; k++)
        {
            Assert.Equal(n, store.GetInt("i" + k, -1));
            Assert.Equal(BitConverter.SingleToInt32Bits(n * 0.5f), BitConverter.SingleToInt32Bits(store.GetFloat("f" + k, -1f)));
            Assert.Equal("value-" + n.ToString(CultureInfo.InvariantCulture), store.GetString("s" + k));
        }
        Assert.Equal(n & ~1, store.GetInt("even", -1));
        Assert.Equal(new string((char)('a' + n % 26), 3000 + n % 1000), store.GetString("big"));
        Assert.Equal(32, store.Count);
    }

    /// <summary>Starts the writer, waits for its first flush, lets it run a little, kills it.</summary>
    private async Task<int> RunAndKill(string folder, TimeSpan runFor)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Spruce.PrefsWriter.dll");
        Assert.True(File.Exists(writer), $"{writer} should be built beside the tests");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder);

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        int ready;
        try
        {
            var line = await process.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout);
            if (line is null || !line.StartsWith("ready ", StringComparison.Ordinal))
                Assert.Fail($"the writer did not report its first flush: {line ?? "(end of output)"}");
            // A real process runs beside the test, so this wait is real time, not game time.
            if (runFor > TimeSpan.Zero)
                await Task.WhenAny(process.WaitForExitAsync(), Task.Delay(runFor));
            Assert.False(process.HasExited, "the writer stopped by itself");
            ready = int.Parse(line["ready ".Length..], CultureInfo.InvariantCulture);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(); // SIGKILL on Unix
            await process.WaitForExitAsync();
            output.WriteLine($"writer exit code {process.ExitCode}; stderr: {await errors}");
        }
        Assert.Equal(128 + 9, process.ExitCode); // killed by SIGKILL, not ended by itself
        return ready;
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
            return current;
        return "dotnet";
    }
}
