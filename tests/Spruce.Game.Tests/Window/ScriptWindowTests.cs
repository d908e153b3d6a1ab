using System.Text.Json;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Window;

/// <summary>A script playing the program in the window, in place of the keyboard and mouse, with screenshots on its way.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScriptWindowTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>The screens of the documented first run, in order: each one's file name, its scene and texts it must show.</summary>
    private static readonly (string Name, string Scene, string[] Texts)[] FirstRunScreens =
    [
        ("01-splash", "Splash", ["Spruce", "Press any key or click to begin"]),
        ("02-main-menu", "MainMenu", ["Play", "Settings", "Quit"]),
        ("03-modes", "GameModes", ["Cleaning", "Design"]),
        ("04-levels", "LevelSelection", ["Cleaning levels", "Continue"]),
        ("05-level-1", "GamePlay", ["Level 1 - Step 1 of 2", "Pick up the rubbish with empty hands"]),
        ("06-kitchen", "GamePlay", ["Level 1 - Step 2 of 2", "Vacuum the dust off the kitchen floor", "Get the vaccum cleaner and clean the floor"]),
        ("07-level-done", "GamePlay", ["Vaccum cleaning items remaining = 0"]),
        ("08-won", "GamePlay", ["Level complete!", "Next level", "Main menu"]),
        ("09-level-2", "GamePlay", ["Level 2 - Step 1 of 3"]),
        ("10-paused", "GamePlay", ["Paused", "Resume", "Main menu"]),
        ("11-main-menu-again", "MainMenu", ["Play", "Quit"]),
        ("12-quit", "MainMenu", ["Quit Spruce?", "Stay"]),
    ];

    [WindowFact]
    public void A_new_player_s_first_run_wins_the_first_level_by_input_opens_the_next_and_quits_from_the_main_menu()
    {
        // The documented example as it stands: it writes its screenshots and dumps where it runs.
        var script = Path.Combine(AppContext.BaseDirectory, "examples", "first-run.txt");
        var run = ProgramRun.Start(["--ads", "off", "--script", script, "--data-dir", _data.File("data"), "--frame-time", "0.02", "--frames", "6000", "--print-prefs"],
            timeout: TimeSpan.FromMinutes(5), workingDirectory: _data.Path);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Stderr}");
        AssertScreens(FirstRunScreens.Select(s => _data.File($"first-run-{s.Name}.png")).ToArray());
        foreach (var (name, scene, expected) in FirstRunScreens)
        {
            var texts = Texts(ShownObjects(_data.File($"first-run-{name}.json"), scene));
            Assert.All(expected, text => Assert.True(texts.Contains(text), $"{name} does not show \"{text}\""));
        }
        // The level selection of a new player: eleven level buttons, only the first one open.
        var levelButtons = ShownObjects(_data.File("first-run-04-levels.json"), "LevelSelection").Where(o => o.TryGetProperty("interactable", out _)
            && o.GetProperty("path").GetString()!.Contains("CleaningModes/Level ", StringComparison.Ordinal)).ToList();
        Assert.Equal(11, levelButtons.Count);
        Assert.Equal(["Level 1"], levelButtons.Where(o => o.GetProperty("interactable").GetBoolean())
            .Select(o => o.GetProperty("path").GetString()!.Split('/')[^1]));
        // The win panel and the quit question are gone from the screens after them.
        Assert.DoesNotContain("Level complete!", Texts(ShownObjects(_data.File("first-run-09-level-2.json"), "GamePlay")));
        Assert.DoesNotContain("Quit Spruce?", Texts(ShownObjects(_data.File("first-run-11-main-menu-again.json"), "MainMenu")));
        // Winning level 1 opened level 2, and Next level made it the current one.
        var prefs = Prefs(run);
        Assert.Equal(0, prefs.GetProperty("Mode").GetInt32());
        Assert.Equal(1, prefs.GetProperty("UnlockedLevel").GetInt32());
        Assert.Equal(1, prefs.GetProperty("CurrentLevel").GetInt32());
    }

    [WindowFact]
    public void The_story_intro_watched_to_its_end_shows_its_captions_and_leads_into_the_first_cleaning_level()
    {
        var shots = new[] { "menu", "modes", "caption1", "caption2", "caption3", "gameplay" }.Select(n => _data.File(n + ".png")).ToArray();
        var (dump, script) = (_data.File("gameplay.json"), _data.File("story.txt"));
        File.WriteAllText(script, $"""
            wait until scene MainMenu within 30 s
            expect text Play
            wait 0.5 s
            screenshot {shots[0]}
            click 960 470
            wait until scene GameModes within 30 s
            expect text Story
            wait 0.5 s
            screenshot {shots[1]}
            click 1500 560
            wait until scene Intro within 30 s
            wait until text An old house, left alone for years. within 5 s
            expect text OBJECTIVE
            wait 0.5 s
            screenshot {shots[2]}
            wait until text Dust on the floor, grime on the window, rubbish everywhere. within 6 s
            wait 0.5 s
            screenshot {shots[3]}
            wait until text Time to roll up your sleeves. within 6 s
            wait 0.5 s
            screenshot {shots[4]}
            wait until scene GamePlay within 30 s
            wait until text Level 1 - Step 1 of 2 within 10 s
            wait 0.5 s
            screenshot {shots[5]}
            """);

        var run = Play(script, _data.File("data"), 3000, "--dump-scene", dump, "--print-prefs");

        AssertScreens(shots);
        // No skip: the intro ran to its end and the story put the player in the cleaning mode's newest level.
        var texts = Texts(ShownObjects(dump, "GamePlay"));
        Assert.Contains("OBJECTIVE", texts);
        Assert.Contains("Level 1 - Step 1 of 2", texts);
        var prefs = Prefs(run);
        Assert.Equal(0, prefs.GetProperty("Mode").GetInt32());
        Assert.Equal(0, prefs.GetProperty("CurrentLevel").GetInt32());
    }

    [WindowFact]
    public void Settings_changed_by_drags_and_the_advertisements_switch_are_still_set_after_a_restart()
    {
        var data = _data.File("data");
        var shots = new[] { "menu", "settings", "changed" }.Select(n => _data.File(n + ".png")).ToArray();
        var script = _data.File("change.txt");
        // The sliders run 800 px wide from x 560; Look sensitivity's at y 392, Volume's at y 552.
        File.WriteAllText(script, $"""
            wait until scene MainMenu within 30 s
            expect text Settings
            wait 0.5 s
            screenshot {shots[0]}
            click 800 610
            wait until text Look sensitivity within 5 s
            expect text Advertisements: on
            wait 0.5 s
            screenshot {shots[1]}
            button left down 960 392
            wait 2
            mouse 1200 392
            wait 2
            button left up
            wait 2
            button left down 1360 552
            wait 2
            mouse 760 552
            wait 2
            button left up
            wait 2
            click 1185 680
            wait until text Advertisements: off within 2 s
            expect text 25%
            wait 0.5 s
            screenshot {shots[2]}
            """);
        Play(script, data, 2000);
        AssertScreens(shots);

        var again = new[] { "menu again", "settings again" }.Select(n => _data.File(n + ".png")).ToArray();
        var (dump, reopen) = (_data.File("settings.json"), _data.File("reopen.txt"));
        File.WriteAllText(reopen, $"""
            wait until scene MainMenu within 30 s
            wait 0.5 s
            screenshot {again[0]}
            click 800 610
            wait until text Look sensitivity within 5 s
            wait 0.5 s
            screenshot {again[1]}
            """);
        var run = Play(reopen, data, 2000, "--dump-scene", dump, "--print-prefs");

        AssertScreens(again);
        var prefs = Prefs(run);
        Assert.Equal(0.8f, prefs.GetProperty("Sensitivity").GetSingle(), 0.01f);
        Assert.Equal(0.25f, prefs.GetProperty("Volume").GetSingle(), 0.01f);
        Assert.Equal(0, prefs.GetProperty("Advertisements").GetInt32());
        // The reopened panel shows the stored values, not the defaults (1.50x, 100%, on).
        var texts = Texts(ShownObjects(dump, "MainMenu"));
        Assert.Contains("2.30x", texts);
        Assert.Contains("25%", texts);
        Assert.Contains("Advertisements: off", texts);
    }

    [WindowFact]
    public void A_prop_bought_in_the_shop_turned_and_dropped_stands_there_turned_after_a_restart()
    {
        var data = _data.File("data");
        var shots = new[] { "room", "shop", "placing", "dropped" }.Select(n => _data.File(n + ".png")).ToArray();
        var script = _data.File("buy.txt");
        // The shop's first button, the fern, is at 1265 570; the floor by the window at 600 675.
        File.WriteAllText(script, $"""
            wait until scene GamePlay within 30 s
            wait until text Design 1 of 9 within 10 s
            wait 1 s
            screenshot {shots[0]}
            tap B
            wait until text Props shop within 3 s
            expect text Fern
            wait 0.5 s
            screenshot {shots[1]}
            click 1265 570
            mouse 600 675
            wait 0.5 s
            screenshot {shots[2]}
            tap R
            wheel 1
            wait 0.3 s
            tap Enter
            wait until text E - pick up within 3 s
            wait 0.5 s
            screenshot {shots[3]}
            """);
        var bought = Play(script, data, 2000, "--scene", "GamePlay", "--pref", "Mode=1", "--print-prefs");
        AssertScreens(shots);
        var record = Prefs(bought).GetProperty("0").GetString()!;
        // Turned by R and a notch of the wheel, 15 degrees each, about the upright axis: 30 degrees.
        Assert.StartsWith("PlantProps_", record);
        Assert.EndsWith("_(0.0000, 0.2588, 0.0000, 0.9659)", record);

        var (again, dump, look) = (_data.File("room again.png"), _data.File("room.json"), _data.File("look.txt"));
        File.WriteAllText(look, $"""
            wait until scene GamePlay within 30 s
            wait until text Design 1 of 9 within 10 s
            wait 1 s
            screenshot {again}
            """);
        var run = Play(look, data, 2000, "--scene", "GamePlay", "--dump-scene", dump, "--print-prefs");

        AssertScreens(again);
        var prefs = Prefs(run);
        Assert.Equal(1, prefs.GetProperty("ObjectCount").GetInt32());
        Assert.Equal(record, prefs.GetProperty("0").GetString());
        // The shop's fern is hidden until placed: shown, it is the prop brought back from the record.
        var shown = ShownObjects(dump, "GamePlay");
        Assert.Contains(shown, o => o.GetProperty("path").GetString() == "Shop Props/Plants/Potted/Fern");
        Assert.Contains("Design 1 of 9 - Furnish the living room", Texts(shown));
    }

    [WindowFact]
    public void A_design_level_furnished_point_by_point_is_won_and_its_next_room_opens_the_second_level()
    {
        var shots = new[] { "room", "sofa", "rug", "table", "picture", "won", "next" }.Select(n => _data.File(n + ".png")).ToArray();
        var (dump, script) = (_data.File("next.json"), _data.File("furnish.txt"));
        // In the room view the sofa's + is at 400 514, the rug's at 748 776 and the TV stand's at 1622 380;
        // the coffee table's (748 570) shows once the rug is down, the picture's (1154 123) once the sofa is.
        // Each list's first item, at 792 938, is free (the third of some is locked behind an advertisement).
        // Each list is given half a second once it shows: an item clicked in the frames right after was not taken.
        File.WriteAllText(script, $"""
            wait until scene GamePlay within 30 s
            wait until text Design 1 of 9 within 10 s
            wait 1 s
            screenshot {shots[0]}
            click 400 514
            wait until text Slate Sofa within 3 s
            wait 0.5 s
            click 792 938
            wait 1 s
            screenshot {shots[1]}
            click 748 776
            wait until text Mustard Rug within 3 s
            wait 0.5 s
            click 792 938
            wait 1 s
            screenshot {shots[2]}
            click 748 570
            wait until text Walnut Coffee Table within 3 s
            wait 0.5 s
            click 792 938
            wait 1 s
            screenshot {shots[3]}
            click 1154 123
            wait until text Sage Picture within 3 s
            wait 0.5 s
            click 792 938
            wait 1 s
            screenshot {shots[4]}
            click 1622 380
            wait until text Walnut TV Stand within 3 s
            wait 0.5 s
            click 792 938
            wait until text Room finished! within 5 s
            expect text Next room
            wait 1 s
            screenshot {shots[5]}
            click 730 704
            wait until text Design 2 of 9 within 10 s
            wait 1 s
            screenshot {shots[6]}
            """);

        var run = Play(script, _data.File("data"), 3000, "--scene", "GamePlay", "--pref", "Mode=1", "--dump-scene", dump, "--print-prefs");

        AssertScreens(shots);
        var texts = Texts(ShownObjects(dump, "GamePlay"));
        Assert.Contains(texts, t => t?.StartsWith("Design 2 of 9", StringComparison.Ordinal) == true);
        Assert.DoesNotContain("Room finished!", texts);
        var prefs = Prefs(run);
        Assert.Equal(1, prefs.GetProperty("UnlockedDesignLevel").GetInt32());
        Assert.Equal(1, prefs.GetProperty("CurrentDLevel").GetInt32());
    }

    /// <summary>Plays <paramref name="script"/> in the window on the data folder at a fixed frame time, at most <paramref name="frames"/> frames; the run must end well.</summary>
    private static ProgramRun Play(string script, string data, int frames, params string[] more)
    {
        var run = ProgramRun.Start(["--ads", "off", "--script", script, "--data-dir", data, "--frame-time", "0.02", "--frames", $"{frames}", .. more]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Stderr}");
        return run;
    }

    /// <summary>Each screenshot is the window's size, not blank, and differs from the one before it.</summary>
    private static void AssertScreens(params string[] files)
    {
        var shots = files.Select(PngImage.Read).ToList();
        Assert.All(shots, shot => Assert.Equal((1280, 720), (shot.Width, shot.Height)));
        for (var i = 0; i < shots.Count; i++)
        {
            Assert.True(Colours(shots[i]) > 50, $"{Path.GetFileName(files[i])} is blank");
            if (i > 0)
                Assert.False(shots[i].Rgba.AsSpan().SequenceEqual(shots[i - 1].Rgba), $"{Path.GetFileName(files[i])} is the same as the screen before it");
        }
    }

    /// <summary>The objects of the scene dump that are active in the hierarchy, after checking which scene it is.</summary>
    private static List<JsonElement> ShownObjects(string dump, string scene)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(scene, json.RootElement.GetProperty("scene").GetString());
        return json.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("activeInHierarchy").GetBoolean()).Select(o => o.Clone()).ToList();
    }

    private static List<string?> Texts(IEnumerable<JsonElement> objects) =>
        objects.Where(o => o.TryGetProperty("text", out _)).Select(o => o.GetProperty("text").GetString()).ToList();

    /// <summary>The preferences the run printed at its exit (<c>--print-prefs</c>).</summary>
    private static JsonElement Prefs(ProgramRun run)
    {
        var line = run.Stdout.Split('\n').Last(l => l.TrimStart().StartsWith('{'));
        using var json = JsonDocument.Parse(line);
        return json.RootElement.Clone();
    }

    private static int Colours(PngImage image)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
                seen.Add(image.Pixel(x, y));
        return seen.Count;
    }
}
