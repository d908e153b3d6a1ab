/*
 * Checks what TextTableReader.Read makes of one language file: the texts it takes, the errors it
 * finds and the keys it lists as missing. The Read helper writes the given JSON to a temporary
 * en.json and reads it back against two keys, one plain and one with placeholders, so the tests do
 * not depend on the shipped texts.
 */
using Spruce.Game.Tests.Support;
using Spruce.Game.Texts;

namespace Spruce.Game.Tests.Texts;

public sealed class TextTableReaderTests
{
    private static readonly TextKey Greeting = new("menu.greeting");
    /// <summary>
    /// The names after the key are the placeholders its text must hold, in any order.
    /// </summary>
    private static readonly TextKey Room = new("gallery.room", "name", "count");
    private static readonly TextKey[] Keys = [Greeting, Room];

    private const string Good = """{ "menu.greeting": "Hello", "gallery.room": "{name} ({count})" }""";

    /// <summary>
    /// With complete set, a key the file leaves out is an error; without it, the key is only listed
    /// in Missing. The folder is disposed on return, so the tests work on the result alone.
    /// </summary>
    private static TextTableRead Read(string json, bool complete = true)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("en.json"), json);
        return TextTableReader.Read(folder.Path, "en", Keys, complete);
    }

    [Fact]
    public void A_good_file_gives_every_text()
    {
        var read = Read(Good);
        Assert.Empty(read.Errors);
        // The reader keeps the placeholders unfilled.
        Assert.Equal("{name} ({count})", read.Texts["gallery.room"]);
    }

    /// <summary>
    /// Each row holds a single fault, so exactly one error is expected. A fault in one text is
    /// reported under its key, while JSON that cannot be used as a whole is reported under $: a
    /// trailing comma, a comment, a missing end, an array or a second value after the object.
    /// </summary>
    [Theory]
    [InlineData("""{ "menu.greeting": "Hello" }""", "gallery.room", "missing")]
    [InlineData("""{ "menu.greeting": "Hello", "gallery.room": "{name} ({count})", "menu.farewell": "Bye" }""", "menu.farewell", "unknown key")]
    [InlineData("""{ "menu.greeting": "Hello {name}", "gallery.room": "{name} ({count})" }""", "menu.greeting", "has {name}")]
    [InlineData("""{ "menu.greeting": "Hello", "gallery.room": "{name}" }""", "gallery.room", "lacks {count}")]
    [InlineData("""{ "menu.greeting": "Hello", "gallery.room": "{name} ({cuont})" }""", "gallery.room", "has {cuont}")]
    [InlineData("""{ "menu.greeting": "Hello", "gallery.room": "{name} ({count)" }""", "gallery.room", "'{'")]
    [InlineData("""{ "menu.greeting": "Hello }", "gallery.room": "{name} ({count})" }""", "menu.greeting", "'}'")]
    [InlineData("""{ "menu.greeting": "  ", "gallery.room": "{name} ({count})" }""", "menu.greeting", "empty")]
    [InlineData("""{ "menu.greeting": 3, "gallery.room": "{name} ({count})" }""", "menu.greeting", "string")]
    [InlineData("""{ "menu.greeting": "Hello", "menu.greeting": "Hi", "gallery.room": "{name} ({count})" }""", "menu.greeting", "twice")]
    [InlineData("""{ "menu.greeting": "Hello", "gallery.room": "{name} ({count})", }""", "$", "not a JSON object")]
    [InlineData("""{ "menu.greeting": "Hello", /* the menu's */ "gallery.room": "{name} ({count})" }""", "$", "not a JSON object")]
    [InlineData("""{ "menu.greeting": "Hello", "gallery.room": "{name} ({count})" """, "$", "not a JSON object")]
    [InlineData("""["Hello"]""", "$", "not a JSON object")]
    [InlineData("""{ "menu.greeting": "Hello", "gallery.room": "{name} ({count})" } {}""", "$", "not a JSON object")]
    public void A_fault_is_an_error_naming_the_file_and_the_key(string json, string key, string reason)
    {
        var read = Read(json);
        // The misspelt {cuont} both lacks {count} and has a name too many, yet it must still give
        // one error.
        var error = Assert.Single(read.Errors);
        Assert.Equal("texts/en.json", error.File);
        Assert.Equal(key, error.Key);
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith($"texts/en.json: {key}: ", error.ToString());
    }

    [Fact]
    public void A_text_with_a_fault_is_not_taken_and_bad_json_gives_none()
    {
        Assert.False(Read("""{ "menu.greeting": "Hello {name}", "gallery.room": "{name} ({count})" }""").Texts.ContainsKey("menu.greeting"));
        // The trailing comma spoils the whole file, so its two well-formed texts are not given
        // either.
        Assert.Empty(Read("""{ "menu.greeting": "Hello", "gallery.room": "{name} ({count})", }""").Texts);
    }

    [Fact]
    public void A_missing_file_is_an_error_and_leaves_every_text_missing()
    {
        using var folder = new TempFolder();
        // Calls the reader directly, because the helper would write an en.json, and here the
        // folder must stay empty.
        var read = TextTableReader.Read(folder.Path, "de", Keys, complete: false);
        var error = Assert.Single(read.Errors);
        Assert.Equal("texts/de.json: $: the file is missing", error.ToString());
        // The missing keys come in the order of Keys.
        Assert.Equal(["menu.greeting", "gallery.room"], read.Missing);
    }

    [Fact]
    public void A_language_that_need_not_be_complete_lists_what_it_leaves_out()
    {
        // The placeholders stand in the opposite order to the key's, which is no fault, since a
        // language may need another word order.
        var read = Read("""{ "gallery.room": "{count}: {name}" }""", complete: false);
        Assert.Empty(read.Errors);
        Assert.Equal(["menu.greeting"], read.Missing);
    }
}
