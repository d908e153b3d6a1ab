using Spruce.Engine.Diagnostics;
using Spruce.Game.Content;
using Spruce.Game.Play;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace Spruce.Game.Tests.Content;

/// <summary>
/// Content damaged at random, from a fixed seed and a bounded number of cases, never gives an
/// unhandled exception: reading and checking it (what <c>--validate</c> does) turns every fault into
/// content errors, and the gameplay scene built from it, in cleaning and in design mode, refuses
/// the levels it stops and logs no failure.
/// </summary>
public sealed class ContentFuzzTests(ITestOutputHelper output)
{
    private const int Seed = 20_18;

    /// <summary>Damaged copies read and checked.</summary>
    private const int Cases = 500;

    /// <summary>Every this many cases, the gameplay scene is built from the damaged copy in both modes.</summary>
    private const int SceneEvery = 20;

    private const float FrameTime = 1f / 30f;

    private static readonly string[] Files =
    [
        ContentFiles.House, ContentFiles.Cutscenes, ContentFiles.Shop, ContentFiles.DesignItems,
        .. Enumerable.Range(0, ContentFiles.LevelCount).Select(ContentFiles.Level),
        .. Enumerable.Range(0, ContentFiles.DesignLevelCount).Select(ContentFiles.DesignLevel),
    ];

    [Fact]
    public void Damaged_content_gives_content_errors_and_the_gameplay_scene_builds_in_both_modes()
    {
        output.WriteLine($"seed {Seed}");
        var random = new Random(Seed);
        var mutator = new ContentMutator(random);
        using var content = new ContentCopy();
        var originals = Files.ToDictionary(f => f, f => File.ReadAllText(content.File(f)));
        for (var i = 0; i < Cases; i++)
        {
            var file = Files[random.Next(Files.Length)];
            var kind = ContentMutator.Kinds[random.Next(ContentMutator.Kinds.Length)];
            var (text, done) = mutator.Mutate(originals[file], kind);
            var what = $"case {i} (seed {Seed}): {file}: {kind}: {done}";
            File.WriteAllText(content.File(file), text);

            GameContent loaded;
            try
            {
                loaded = content.Load();
            }
            catch (Exception e)
            {
                Assert.Fail($"{what}: reading the content threw {e}");
                return;
            }
            Assert.All(loaded.Errors, e => Assert.False(string.IsNullOrWhiteSpace(e.Reason), $"{what}: an error without a reason: {e}"));
            if (i % SceneEvery == 0)
            {
                PlayScene(loaded, design: false, LevelOf(file, ContentFiles.Level, ContentFiles.LevelCount, random), what);
                PlayScene(loaded, design: true, LevelOf(file, ContentFiles.DesignLevel, ContentFiles.DesignLevelCount, random), what);
            }
            File.WriteAllText(content.File(file), originals[file]);
        }
    }

    /// <summary>The level whose file was damaged, or any level when the file is shared by them all.</summary>
    private static int LevelOf(string file, Func<int, string> fileOf, int count, Random random)
    {
        for (var n = 0; n < count; n++)
        {
            if (fileOf(n) == file)
                return n;
        }
        return random.Next(count);
    }

    private static void PlayScene(GameContent content, bool design, int level, string what)
    {
        var prefs = design
            ? new Dictionary<string, int> { [PreferenceKeys.Mode] = GameManager.DesignMode, [PreferenceKeys.CurrentDesignLevel] = level, [PreferenceKeys.UnlockedDesignLevel] = level }
            : new Dictionary<string, int> { [PreferenceKeys.Mode] = 0, [PreferenceKeys.CurrentLevel] = level, [PreferenceKeys.UnlockedLevel] = level };
        using var log = Log.Capture();
        using (var game = new GamePlayHost(prefs, frameTime: FrameTime, build: scene => GamePlayHouse.Build(scene, content, design)))
            game.Host.Step(8);
        // A refused level logs its errors too; a failure the engine caught logs the exception.
        var failures = log.Messages(LogLevel.Error).Where(m => m.Contains("Exception", StringComparison.Ordinal)).ToList();
        Assert.True(failures.Count == 0, $"{what}: the {(design ? "design" : "cleaning")} scene at level {level} logged: {string.Join("\n", failures)}");
    }
}
