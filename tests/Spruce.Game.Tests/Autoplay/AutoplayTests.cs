/*
 * Lets the autoplay bot play and checks how the run ends, what it reports and what the store then
 * holds. Most tests build a BotRun, with the game's own scenes or a small scene built for the
 * case, and call ToTheEnd, which lets the bot act, steps the host one frame and then calls the
 * test's callback. The callback is where a test disturbs the game or watches it. ToTheEnd returns
 * quietly when its time limit passes, so these tests check the bot's outcome themselves. The last
 * two tests run the whole program through ProgramRun and read its exit code and output.
 */
using System.Numerics;
using System.Text.Json;
using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Engine.UI;
using Spruce.Engine;
using Spruce.Game.Autoplay;
using Spruce.Game.Cleaning;
using Spruce.Game.Look;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Autoplay;

/// <summary>
/// The bot plays the game on the headless host from a fresh store, through the input device
/// alone (keys, the mouse look, clicks on the on-screen buttons), as a player plays it.
/// </summary>
public sealed class AutoplayTests
{
    [Fact]
    public void Wins_every_cleaning_level_in_turn_from_a_fresh_store_and_asks_to_quit()
    {
        using var run = new BotRun(SceneNames.Splash);

        // Levels 0 to 10 are eleven levels, so twelve level budgets leave one spare for the menus
        // and other screens between them.
        run.ToTheEnd(12 * AutoPlayer.DefaultLevelBudget);

        // On failure the message is the bot's report or, if it ended without one, where it was at
        // the time.
        Assert.True(run.Bot.Outcome == AutoplayOutcome.Won, run.Bot.Report ?? run.Bot.Whereabouts());
        Assert.True(run.Host.Runtime.QuitRequested);
        // Each Next moved "CurrentLevel" on by one: every level from 0 to 10 was played once, in turn.
        Assert.Equal(Enumerable.Range(0, GameManager.LastCleaningLevel + 1), run.LevelsPlayed);
        // Winning the last level must not move either stored level past it.
        Assert.Equal(GameManager.LastCleaningLevel, run.Store.GetInt(PreferenceKeys.UnlockedLevel));
        Assert.Equal(GameManager.LastCleaningLevel, run.Store.GetInt(PreferenceKeys.CurrentLevel));
        Assert.Equal(GameManager.CleaningMode, run.Store.GetInt(PreferenceKeys.Mode));
    }

    [Fact]
    public void A_task_object_out_of_reach_is_reported_with_its_level_group_and_task()
    {
        // The level budget of 40 s is well under the 120 s limit given to ToTheEnd, so the bot
        // gives up by itself before the loop stops.
        using var run = new BotRun(SceneNames.GamePlay, levelBudget: 40, stored: new() { [PreferenceKeys.Mode] = 0, [PreferenceKeys.CurrentLevel] = 0, [PreferenceKeys.UnlockedLevel] = 0 },
            gamePlay: PracticeContent.Build);
        var moved = false;

        // Once the rubbish group is under way, one piece is put out of every reach, well outside the house.
        run.ToTheEnd(120, () =>
        {
            // Runs after every frame, so it waits for the can to become active and moves it only
            // once. The null checks cover frames with no scene or no such object.
            if (moved || run.Host.Scene?.FindObject("Can") is not { ActiveInHierarchy: true } can)
                return;
            can.Transform.Position = new Vector3(20f, 0f, 20f);
            moved = true;
        });

        // Shows the piece really was moved; otherwise the bot could have been stuck for some other
        // reason.
        Assert.True(moved);
        Assert.Equal(AutoplayOutcome.Stuck, run.Bot.Outcome);
        Assert.True(run.Host.Runtime.QuitRequested);
        // The 40 s is the level budget passed above. Level numbers are shown from 1, so stored
        // level 0 appears as "level 1".
        Assert.Equal("autoplay: stuck after 40 s of game time on level 1, group \"Group 1 Rubbish\", task \"Levels/Level 1/Mess/Rubbish 1/Can\"", run.Bot.Report);
        Assert.Equal(0, run.Store.GetInt(PreferenceKeys.UnlockedLevel));
    }

    [Fact]
    public void A_screen_with_no_way_on_to_the_levels_is_reported()
    {
        // The scene holds a single empty object, so the bot finds nothing to click or clean.
        using var run = new BotRun("Nowhere", gamePlay: scene => scene.CreateObject("Empty"));

        // Twice the screen budget, so the bot's own limit of 60 s is reached first and it can
        // report.
        run.ToTheEnd(2 * AutoPlayer.ScreenBudget);

        Assert.Equal(AutoplayOutcome.Stuck, run.Bot.Outcome);
        Assert.Equal("autoplay: stuck after 60 s of game time in the scene \"Nowhere\", with no way on to the levels", run.Bot.Report);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opens_the_door_in_its_way_or_fetches_the_key_of_a_locked_one(bool locked)
    {
        // Starting on the last cleaning level means one win ends the whole run, so a single level
        // budget is enough.
        using var run = new BotRun(SceneNames.GamePlay, stored: new() { [PreferenceKeys.Mode] = 0, [PreferenceKeys.CurrentLevel] = GameManager.LastCleaningLevel, [PreferenceKeys.UnlockedLevel] = GameManager.LastCleaningLevel },
            gamePlay: scene => PartitionedRoom.Build(scene, locked));
        // Collected with |= over all frames, because the door may be closed again by the time the
        // run ends.
        var openedWithTheButton = false;

        run.ToTheEnd(AutoPlayer.DefaultLevelBudget, () =>
            openedWithTheButton |= run.Host.Scene?.FindObject("Partition Door")?.GetComponent<door>() is { door_status: door.doorStatus.opened });

        Assert.True(run.Bot.Outcome == AutoplayOutcome.Won, run.Bot.Report ?? run.Bot.Whereabouts());
        var leaf = run.Host.Scene!.FindObject("Partition Door")!;
        if (locked)
        {
            // The key is gone from the scene once it has been picked up, and the lock itself must
            // be open. Together they show the bot fetched the key and used it.
            Assert.Null(run.Host.Scene.FindObject("Partition Key"));
            Assert.True(leaf.GetComponent<LockedDoor>()!.IsOpen);
        }
        else
            Assert.True(openedWithTheButton);
    }

    [Fact]
    public void Closes_the_pause_panel_that_comes_up_in_the_middle_of_a_level()
    {
        using var run = new BotRun(SceneNames.GamePlay, stored: new() { [PreferenceKeys.Mode] = 0, [PreferenceKeys.CurrentLevel] = GameManager.LastCleaningLevel },
            gamePlay: PracticeContent.Build);
        var paused = false;

        run.ToTheEnd(AutoPlayer.DefaultLevelBudget, () =>
        {
            // Waits for the second group so that the panel comes up with the level part done; the
            // flag keeps it to one pause.
            if (paused || GameManager.instance?.CurrentEvent?.SceneObject.Name != "Group 2 Paint")
                return;
            // Pressed by the test and not by the bot, so the bot meets a panel it did not open.
            run.Host.Scene!.FindObject("Pause Button")!.GetComponent<Button>()!.Click();
            paused = true;
        });

        Assert.True(paused);
        Assert.True(run.Bot.Outcome == AutoplayOutcome.Won, run.Bot.Report ?? run.Bot.Whereabouts());
    }

    [Fact]
    public void Picks_the_paint_that_gives_the_objective_with_the_swatch_buttons()
    {
        // Records the swatches in the order the bot presses them, for the comparison at the end.
        var clicks = new List<string>();
        Material? objective = null;
        using var run = new BotRun(SceneNames.GamePlay, stored: new() { [PreferenceKeys.Mode] = 0, [PreferenceKeys.CurrentLevel] = GameManager.LastCleaningLevel },
            gamePlay: scene =>
            {
                PracticeContent.Build(scene);
                SceneObject Named(string name) => scene.AllObjects().First(o => o.Name == name);
                var paints = Named("GameManager").GetComponent<PaintManager>()!;
                // The walls group starts with nothing chosen (the paint it sets is the objective); two swatches offer a wrong paint and the objective's.
                Named("Group 2 Paint").GetComponent<EventManager>()!.conditionalEvents.AddPersistentListener(() =>
                {
                    // Depends on the group having set its paint before this listener runs: that
                    // paint is kept as the objective, then cleared so that the bot has to choose.
                    objective = paints.wallPaint;
                    paints.wallPaint = null;
                });
                var hud = Named("HUD");
                // Has a texture of its own, so the wall's final texture tells the two paints
                // apart.
                var wrong = new Material("blue paint", Color.FromBytes(0x40, 0x60, 0xC0), ProceduralTextures.Noise(Color.FromBytes(0x40, 0x60, 0xC0), Color.FromBytes(0x30, 0x50, 0xB0), scale: 18f, seed: 5));
                foreach (var (name, x, wrongOne) in new[] { ("Blue Swatch", -150f, true), ("Mint Swatch", 150f, false) })
                    UiParts.Button(hud, name, name, new Vector2(0.5f, 1f), new Vector2(x, -120f), new Vector2(240f, 100f)).OnClick.AddPersistentListener(() =>
                    {
                        clicks.Add(name);
                        // The objective is read when the button is clicked, not when the listener
                        // is added; at that point it is still null.
                        paints.wallPaint = wrongOne ? wrong : objective;
                    });
            });

        run.ToTheEnd(AutoPlayer.DefaultLevelBudget);

        Assert.True(run.Bot.Outcome == AutoplayOutcome.Won, run.Bot.Report ?? run.Bot.Whereabouts());
        // One press of each, in this order: the bot tried the wrong paint, moved on to the right
        // one and then stopped pressing.
        Assert.Equal(["Blue Swatch", "Mint Swatch"], clicks);
        var wall = run.Host.Scene!.FindObject("Living Room North Wall")!.GetComponent<WallPaintController>()!;
        // Compares the texture by reference in the material slot the controller paints, so a
        // texture that merely looks alike would fail.
        Assert.Same(objective!.MainTexture, wall.GetComponent<MeshRenderer>()!.Materials[wall.targetmaterialIndex].MainTexture);
    }

    [Fact]
    public void The_program_plays_every_level_headless_and_exits_0()
    {
        using var data = new TempFolder();

        // The frame count is set high so that winning, not running out of frames, ends the run;
        // the timeout bounds the real time.
        var result = ProgramRun.Start(["--headless", "--frames", "200000", "--autoplay", "--data-dir", data.Path, "--print-prefs"], timeout: TimeSpan.FromMinutes(3));

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Contains("autoplay: every cleaning level won", result.Stdout);
        // The preferences are printed after other output, so parsing starts at the first brace.
        // Any earlier text containing a brace would break this.
        var prefs = JsonDocument.Parse(result.Stdout[result.Stdout.IndexOf('{')..]).RootElement;
        Assert.Equal(GameManager.LastCleaningLevel, prefs.GetProperty(PreferenceKeys.UnlockedLevel).GetInt32());
        Assert.Equal(GameManager.LastCleaningLevel, prefs.GetProperty(PreferenceKeys.CurrentLevel).GetInt32());
    }

    [Fact]
    public void Running_out_of_frames_before_the_end_exits_1_saying_where_the_bot_was()
    {
        using var data = new TempFolder();

        // Headless, loads keep a fixed pace of frames, so the same frames always end in the same place.
        var result = ProgramRun.Start(["--headless", "--frames", "600", "--autoplay", "--data-dir", data.Path]);

        Assert.Equal(1, result.ExitCode);
        // The expected text stops after "Dust 2/", leaving open which piece of that group the bot
        // was on.
        Assert.Contains("autoplay: stopped before the last level was won, on level 1, group \"Group 2 Dust\", task \"Levels/Level 1/Mess/Dust 2/", result.Stderr);
    }
}
