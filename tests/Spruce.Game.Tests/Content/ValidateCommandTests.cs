/*
 * Checks the content validation from both ends: through the launcher with `--validate` on the
 * game's own content, and directly through `ContentCheck.Run` on a folder that a test has damaged.
 * Each test of broken content makes its own `ContentCopy`, edits the JSON there and only then runs
 * the check on that copy's path. Output is caught in string writers, so the exit code and the
 * printed text are judged together.
 */
using Spruce.App;
using Spruce.Game.Content;
using Spruce.Game.Texts;

namespace Spruce.Game.Tests.Content;

/// <summary><c>--validate</c> prints every error, one a line, and exits 1 when there is any, 0 when there is none.</summary>
public sealed class ValidateCommandTests
{
    [Fact]
    public void The_game_s_content_is_valid_and_the_program_exits_0()
    {
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();

        var code = GameLauncher.Run(["--validate"], stdout, stderr);

        Assert.Equal(GameLauncher.Success, code);
        Assert.StartsWith("content is valid", stdout.ToString());
        Assert.Empty(stderr.ToString());
    }

    [Fact]
    public void Broken_content_prints_each_error_on_its_line_and_exits_1()
    {
        using var content = new ContentCopy();
        // The file index counts from 0 and the file names from 1, so `Level(0)` is
        // `level-01.json`. Its first group still holds 3 objects, and a count of 9 therefore
        // contradicts the list.
        content.Edit(ContentFiles.Level(0), l => l["groups"]![0]!["count"] = 9);
        content.Edit(ContentFiles.Level(7), l => l["cutscene"] = "Nowhere");
        using var stdout = new StringWriter();

        var code = ContentCheck.Run(content.Path, stdout);

        Assert.Equal(GameLauncher.Failure, code);
        // Trimming takes off the carriage return that a Windows line end leaves behind, and
        // dropping empty entries removes the piece after the last line end, so the whole output
        // can be compared as exactly three lines.
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(
        [
            "levels/level-01.json: $.groups[0].count: the count is 9 but the group has 3 task objects",
            "levels/level-08.json: $.cutscene: no cutscene named 'Nowhere' in cutscenes.json",
            $"2 content errors in {content.Path}",
        ], lines);
    }

    [Fact]
    public void A_fault_in_the_english_texts_is_printed_and_the_program_exits_1()
    {
        using var content = new ContentCopy();
        // The same key name is used for the removal and for the expected message, so the two
        // cannot drift apart.
        content.Edit("texts/en.json", t => t.Remove(TextKeys.WelcomeBack.Name));
        using var stdout = new StringWriter();

        var code = ContentCheck.Run(content.Path, stdout);

        Assert.Equal(GameLauncher.Failure, code);
        Assert.Contains($"texts/en.json: {TextKeys.WelcomeBack.Name}: missing: the game shows this text, give it", stdout.ToString());
    }

    [Fact]
    public void An_error_in_the_menus_room_is_listed_with_the_rest()
    {
        using var content = new ContentCopy();
        content.Edit(ContentFiles.MenuRoom, h => h["rooms"]![0]!["furniture"]![1]!["color"] = "slateBlu");
        using var stdout = new StringWriter();

        var code = ContentCheck.Run(content.Path, stdout);

        Assert.Equal(GameLauncher.Failure, code);
        Assert.Contains("menus/room.json: $.rooms[0].furniture[1].color: no colour 'slateBlu' in the palette", stdout.ToString());
    }

    [Fact]
    public void A_null_entry_is_a_named_error_and_the_program_exits_1()
    {
        using var content = new ContentCopy();
        content.Edit(ContentFiles.Level(4), l => l["groups"]![0]!["objects"]![0] = null);
        // The second null sits in another file: both must be reported in one run, so the first may
        // not stop the check.
        content.Edit(ContentFiles.DesignLevel(0), l => l["points"]![3]!["items"]![2] = null);
        using var stdout = new StringWriter();

        var code = ContentCheck.Run(content.Path, stdout);

        Assert.Equal(GameLauncher.Failure, code);
        var text = stdout.ToString();
        Assert.Contains("levels/level-05.json: $.groups[0].objects[0]: null where an entry is needed", text);
        Assert.Contains("design/level-01.json: $.points[3].items[2]: null where an entry is needed", text);
    }
}
