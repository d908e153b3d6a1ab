/*
 * Checks how GameTexts.Load turns a folder of JSON text files into the texts the game shows, with
 * the shipped English or with small folders built for one test. A load reports its faults in the
 * log and still returns texts, so the tests of good and bad files capture the log first and then
 * look at both. One test reads the game's source code instead, to tie the keys in TextKeys to
 * their uses.
 */
using System.Text.RegularExpressions;
using Spruce.Engine.Diagnostics;
using Spruce.Game.Tests.Support;
using Spruce.Game.Texts;

namespace Spruce.Game.Tests.Texts;

public sealed class GameTextsTests
{
    /// <summary>The test-only language: a few texts of the shipped English, the rest left out.</summary>
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "texts", "zz.json");

    /// <summary>A texts folder with the shipped English and the test-only language beside it.</summary>
    internal static TempFolder EnglishAndTestLanguage()
    {
        // The caller owns the folder and disposes it. Its files are copies, so a test can
        // overwrite them without touching the shipped ones.
        var folder = new TempFolder();
        File.Copy(Path.Combine(TextFiles.DefaultFolder, "en.json"), folder.File("en.json"));
        File.Copy(Fixture, folder.File("zz.json"));
        return folder;
    }

    [Fact]
    public void The_shipped_english_gives_every_text_the_game_shows_and_no_other()
    {
        using var log = Log.Capture();
        var texts = GameTexts.Load(TextFiles.DefaultFolder, TextFiles.English);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        // A text that is missing comes back as its key's name, so a result that differs from the
        // name shows that a text was found. Format refuses a wrong number of values, hence one
        // null for each placeholder.
        Assert.All(TextKeys.All, key => Assert.NotEqual(key.Name, key.Placeholders.Count == 0 ? texts[key] : texts.Format(key, new object?[key.Placeholders.Count])));
    }

    [Fact]
    public void Every_key_is_shown_somewhere_in_the_game()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one holding the solution file. Parent is
        // null at the root of the disk, which ends the loop and fails the assertion below.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Spruce.slnx")))
            folder = folder.Parent;
        Assert.NotNull(folder);
        var source = Path.Combine(folder.FullName, "src", "Spruce.Game");
        // TextKeys.cs is left out because it declares the keys, which is not a use of them, and
        // obj because it holds build output.
        var code = string.Join("\n", Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != "TextKeys.cs" && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(File.ReadAllText));
        var fields = typeof(TextKeys).GetFields().Where(f => f.FieldType == typeof(TextKey)).Select(f => f.Name);
        // The word boundaries keep a longer name from counting for a shorter one:
        // TextKeys.WelcomeBackAgain would not count as a use of WelcomeBack.
        Assert.Empty(fields.Where(name => !Regex.IsMatch(code, $@"\bTextKeys\.{name}\b")).ToArray());
    }

    [Fact]
    public void A_second_language_replaces_its_texts_and_leaves_the_others_english_with_one_warning()
    {
        using var folder = EnglishAndTestLanguage();
        // English is loaded before the capture starts, so the single warning asserted below can
        // only come from loading zz.
        var english = GameTexts.Load(folder.Path, TextFiles.English);
        using var log = Log.Capture();

        var texts = GameTexts.Load(folder.Path, "zz");

        Assert.Equal("zz", texts.Language);
        Assert.Equal("Zz! Zzz zz Zzzz.", texts[TextKeys.WelcomeNewPlayer]);
        Assert.Equal(english[TextKeys.WelcomeBack], texts[TextKeys.WelcomeBack]);
        var warning = Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.StartsWith("texts: texts/zz.json lacks ", warning.Message);
        Assert.Contains(TextKeys.WelcomeBack.Name, warning.Message);
        Assert.DoesNotContain(TextKeys.WelcomeNewPlayer.Name, warning.Message);
    }

    [Fact]
    public void A_fault_in_a_second_language_keeps_that_text_english()
    {
        using var folder = EnglishAndTestLanguage();
        // In this raw string only doubled braces insert a value, so {name} reaches the file as
        // written. WelcomeNewPlayer has no such placeholder, which is the fault, while the text
        // for WelcomeBack is good and must still be taken.
        File.WriteAllText(folder.File("zz.json"), $$"""{ "{{TextKeys.WelcomeNewPlayer.Name}}": "Zz {name}", "{{TextKeys.WelcomeBack.Name}}": "Zz zz" }""");
        using var log = Log.Capture();

        var texts = GameTexts.Load(folder.Path, "zz");

        Assert.Equal(GameTexts.Load(folder.Path, TextFiles.English)[TextKeys.WelcomeNewPlayer], texts[TextKeys.WelcomeNewPlayer]);
        Assert.Equal("Zz zz", texts[TextKeys.WelcomeBack]);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith($"texts: texts/zz.json: {TextKeys.WelcomeNewPlayer.Name}: placeholders do not match", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first language is well formed but has no file. The other two hold path parts and are
    /// refused as codes, even though zz/../en would lead to the English file if it were joined to
    /// the folder.
    /// </summary>
    [Theory]
    [InlineData("fr", "texts/fr.json: $: the file is missing")]
    [InlineData("../../zz", "is not a language code")]
    [InlineData("zz/../en", "is not a language code")]
    public void A_language_that_cannot_be_read_shows_english_and_says_why(string language, string said)
    {
        using var folder = EnglishAndTestLanguage();
        using var log = Log.Capture();

        var texts = GameTexts.Load(folder.Path, language);

        Assert.Equal(TextFiles.English, texts.Language);
        Assert.Equal(GameTexts.Load(folder.Path, TextFiles.English)[TextKeys.WelcomeBack], texts[TextKeys.WelcomeBack]);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(said, StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_english_lacks_shows_its_key_and_is_logged_as_an_error()
    {
        using var folder = new TempFolder();
        // An empty object is valid JSON, so the file itself reads well and the fault lies with
        // each missing key.
        File.WriteAllText(folder.File("en.json"), "{}");
        using var log = Log.Capture();

        var texts = GameTexts.Load(folder.Path, TextFiles.English);

        Assert.Equal(TextKeys.WelcomeBack.Name, texts[TextKeys.WelcomeBack]);
        // This looks for one whole message equal to the text, not for a part of a message.
        Assert.Contains($"texts: texts/en.json: {TextKeys.WelcomeBack.Name}: missing: the game shows this text, give it", log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Asking_with_the_wrong_number_of_values_is_refused()
    {
        var texts = GameTexts.Load(TextFiles.DefaultFolder, TextFiles.English);
        // WelcomeBack has no placeholders, so even one value is too many.
        Assert.Throws<ArgumentException>(() => texts.Format(TextKeys.WelcomeBack, "extra"));
    }
}
