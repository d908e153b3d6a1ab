/*
 * Fills a data folder with a store and a log, has Arrange build a path that reaches one of them
 * under another name, and runs the launcher with that path as its output. The run must exit with 2
 * and leave both files as they were. The files have to exist before Arrange is called, because a
 * hard link needs an existing file. The last test is the counterpart: a file that merely shares
 * the name prefs.db is written normally.
 */
using Spruce.App;
using Spruce.Engine.Preferences;
using Spruce.Engine.Tests.Support;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.App;

/// <summary>
/// Output asked for on the command line never lands on a file of the data folder, whatever path
/// leads there: a linked folder either way round, a hard link, a trailing slash.
/// </summary>
public sealed class OwnFileRefusalTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly StringWriter _stdout = new();
    private readonly StringWriter _stderr = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// A subfolder, so that links and outputs can lie beside the data folder instead of in it. This
    /// property only builds the path; the tests create the folder.
    /// </summary>
    private string Data => _temp.File("data");

    /// <summary>Arranges the folders and returns the data folder to run with and the output path.</summary>
    private (string DataDir, string Output) Arrange(string how)
    {
        var linkedFolder = _temp.File("linked");
        switch (how)
        {
            case "output through a link to the data folder":
                File.CreateSymbolicLink(linkedFolder, Data);
                return (Data, Path.Combine(linkedFolder, "prefs.db"));
            // The reverse of the case above: here the data folder is spelled through the link and
            // the output by its real path.
            case "data folder given through a link":
                File.CreateSymbolicLink(linkedFolder, Data);
                return (linkedFolder, Path.Combine(Data, "prefs.db"));
            case "log through a link to the data folder":
                File.CreateSymbolicLink(linkedFolder, Data);
                return (Data, Path.Combine(linkedFolder, "spruce.log"));
            // A hard link is a second name for the same file and has no target to follow, so
            // comparing resolved paths would not reveal it.
            case "a hard link to prefs.db":
                UnixOnly.HardLink(Path.Combine(Data, "prefs.db"), _temp.File("harmless.json"));
                return (Data, _temp.File("harmless.json"));
            // Needs both steps: following the symbolic link leads to harmless.json, which must
            // then be recognised as the same file as prefs.db.
            case "a link to a hard link to prefs.db":
                UnixOnly.HardLink(Path.Combine(Data, "prefs.db"), _temp.File("harmless.json"));
                File.CreateSymbolicLink(_temp.File("harmless-link.json"), _temp.File("harmless.json"));
                return (Data, _temp.File("harmless-link.json"));
            case "a trailing slash after prefs.db":
                // The slash is appended by hand because Path.Combine would treat "/" as a rooted
                // path and return it alone.
                return (Data, Path.Combine(Data, "prefs.db") + "/");
            default:
                // A misspelled case name in the test data fails here instead of testing nothing.
                throw new ArgumentException(how);
        }
    }

    [UnixTheory]
    [InlineData("--dump-scene", "output through a link to the data folder", "prefs.db")]
    [InlineData("--dump-scene", "data folder given through a link", "prefs.db")]
    [InlineData("--dump-scene", "log through a link to the data folder", "spruce.log")]
    [InlineData("--dump-scene", "a hard link to prefs.db", "prefs.db")]
    [InlineData("--dump-scene", "a link to a hard link to prefs.db", "prefs.db")]
    [InlineData("--dump-scene", "a trailing slash after prefs.db", "prefs.db")]
    [InlineData("--screenshot", "output through a link to the data folder", "prefs.db")]
    [InlineData("--screenshot", "a hard link to prefs.db", "prefs.db")]
    [InlineData("--screenshot", "a trailing slash after prefs.db", "prefs.db")]
    public void Output_that_leads_to_a_file_of_the_data_folder_exits_2_and_leaves_it_byte_identical(string option, string how, string name)
    {
        // Creates the folder and the store, and closes the store before its bytes are read for the
        // later comparison.
        using (var store = PreferenceStore.Open(new DataFolder(Data)))
            store.SetInt("CurrentLevel", 7);
        File.WriteAllText(Path.Combine(Data, "spruce.log"), "the log\n");
        var prefs = File.ReadAllBytes(Path.Combine(Data, "prefs.db"));
        var (dataDir, output) = Arrange(how);
        string[] headless = option == "--screenshot" ? [] : ["--headless"];

        var code = GameLauncher.Run([.. headless, "--frames", "1", "--data-dir", dataDir, option, output], _stdout, _stderr);

        Assert.Equal(2, code);
        // The message repeats the output path as it was given but names the real file, so
        // harmless.json is reported as prefs.db. The check stops before the folder's path, leaving
        // its spelling open.
        Assert.StartsWith($"spruce: {option} {output} would overwrite {name}, the game's own file in the data folder ", _stderr.ToString());
        Assert.Equal(prefs, File.ReadAllBytes(Path.Combine(Data, "prefs.db")));
        Assert.Equal("the log\n", File.ReadAllText(Path.Combine(Data, "spruce.log")));
        // Reopened only after the byte comparison, since opening a database may itself change
        // files.
        using var store2 = PreferenceStore.Open(new DataFolder(Data));
        Assert.Equal(7, store2.GetInt("CurrentLevel"));
    }

    [UnixFact]
    public void A_file_elsewhere_of_the_same_name_is_written()
    {
        Directory.CreateDirectory(Data);
        // Lies next to the data folder, not in it, so the shared name is the sole likeness.
        var output = _temp.File("prefs.db");

        var code = GameLauncher.Run(["--headless", "--frames", "1", "--data-dir", Data, "--dump-scene", output], _stdout, _stderr);

        Assert.Equal(0, code);
        Assert.StartsWith("{", File.ReadAllText(output));
    }
}
