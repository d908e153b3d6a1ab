/*
 * Checks the path from scripted input to what game code reads. InputScript turns text or chained
 * calls into steps, the host runs the steps that are due ahead of a frame, these change the
 * device, and the frame's Input compares the device with the frame before. Tests advance a
 * TestGame by a chosen number of frames and then look at Input, the device, or the script run's
 * Failure. Frames last a sixtieth of a second here, so waits in seconds translate to exact frame
 * counts. A failed step ends the run and asks the game to quit.
 */
using System.Numerics;
using Spruce.Engine.Hosting;
using Spruce.Engine.Input;
using Spruce.Engine.Tests.Support;
using Spruce.Engine.UI;

namespace Spruce.Engine.Tests.Hosting;

public class InputTests
{
    [Fact]
    public void A_scripted_key_is_down_for_one_frame_held_while_pressed_and_up_for_one_frame()
    {
        var seen = new List<string>();
        // The probe records the key state from inside the frame's update, where game code would
        // read it.
        using var game = new TestGame(scene => scene.CreateObject("reader").AddComponent<Probe>(p => p.OnUpdate = probe =>
        {
            var input = probe.Runtime.Input;
            seen.Add($"{input.GetKeyDown(Key.E)}/{input.GetKey(Key.E)}/{input.GetKeyUp(Key.E)}");
        }));
        // The key is named "E" and then "e": both must reach the same key, or it would stay held.
        game.Host.Script = InputScript.Parse("""
            # press E for two frames
            wait 1
            key E down
            wait 2 frames
            key e up
            """);
        game.Step(5);

        // Frame 1 is the first wait, the press is seen in frame 2, the second wait keeps the key
        // held through frame 3, and the release shows in frame 4.
        Assert.Equal(["False/False/False", "True/True/False", "False/True/False", "False/False/True", "False/False/False"], seen);
    }

    [Fact]
    public void Mouse_movement_buttons_and_wheel_are_read_once_a_frame()
    {
        using var game = new TestGame(_ => { });
        // At this size one reference pixel is one window pixel, so the script's positions come
        // back unscaled.
        game.Runtime.Device.ScreenSize = new Vector2(1920, 1080);
        game.Host.Script = new InputScript()
            .Mouse(new Vector2(100, 100)).Wait(1)
            .Mouse(new Vector2(130, 90))
            .Button(MouseButton.Left, true)
            .Wheel(-1.5f);
        // The first frame ends at the wait; the second applies the move, the button and the wheel
        // together. The delta is (130 - 100, 90 - 100).
        game.Step(2);
        var input = game.Runtime.Input;
        Assert.Equal((new Vector2(130, 90), new Vector2(30, -10)), (input.MousePosition, input.MouseDelta));
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(-1.5f, input.WheelDelta);

        // With no new input, movement and wheel fall back to zero while the button stays held
        // without counting as pressed again.
        game.Step();
        Assert.Equal((Vector2.Zero, 0f), (input.MouseDelta, input.WheelDelta));
        Assert.True(input.GetMouseButton(MouseButton.Left));
        Assert.False(input.GetMouseButtonDown(MouseButton.Left));
    }

    [Fact]
    public void A_pointer_the_window_moved_itself_counts_its_motion_from_where_it_was_put()
    {
        using var game = new TestGame(_ => { });
        game.Runtime.Device.MousePosition = new Vector2(100, 100);
        game.Step();
        // Captured, the pointer jumps to the middle of the window, then the player moves it 7 pixels.
        game.Runtime.Device.PointerMovedTo = new Vector2(640, 360);
        game.Runtime.Device.MousePosition = new Vector2(647, 360);
        // Measured from the old position the motion would be (547, 260); measured from where the
        // pointer was put it is 647 - 640 = 7.
        game.Step();
        Assert.Equal(new Vector2(7, 0), game.Runtime.Input.MouseDelta);

        // The placement counts for one frame. This motion is measured from (647, 360) again,
        // giving (3, 2).
        game.Runtime.Device.MousePosition = new Vector2(650, 362);
        game.Step();
        Assert.Equal(new Vector2(3, 2), game.Runtime.Input.MouseDelta);
    }

    /// <summary>
    /// The expected text is a fragment of the message. Comments and blank lines count towards the
    /// line number, and the quoted line loses its indentation. "5" gets a case of its own because
    /// .NET's enum parsing accepts bare numbers as names.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1 \"jump 3\": expected one of: key NAME down|up")]
    [InlineData("key Q sideways", "line 1 \"key Q sideways\": \"sideways\" is neither down nor up")]
    [InlineData("key Hyper down", "\"Hyper\" is not a key name")]
    [InlineData("key 5 down", "\"5\" is not a key name")]
    [InlineData("tap", "expected one of")]
    [InlineData("mouse 1", "expected one of")]
    [InlineData("mouse -4 10", "\"-4\" is not a position")]
    [InlineData("button left down 10", "expected one of")]
    [InlineData("button thumb down", "\"thumb\" is not a mousebutton name")]
    [InlineData("# a comment\n\n  wheel lots", "line 3 \"wheel lots\": \"lots\" is not a number")]
    [InlineData("wait 0", "\"0\" is not a number of frames")]
    [InlineData("wait 1.5", "\"1.5\" is not a number of frames")]
    [InlineData("wait -2 s", "\"-2\" is not a number of seconds")]
    [InlineData("wait 2 fortnights", "expected one of")]
    [InlineData("wait until scene", "expected \"wait until scene NAME\"")]
    [InlineData("wait until scene Main Menu", "a scene name has no spaces, got \"Main Menu\"")]
    [InlineData("wait until text Play within 0 s", "\"0\" is not a number of seconds")]
    [InlineData("expect scene", "expected one of")]
    [InlineData("expect colour red", "expected one of")]
    [InlineData("screenshot", "expected one of")]
    [InlineData("dump", "expected one of")]
    public void A_script_line_that_cannot_be_read_is_an_error_naming_the_line_and_the_reason(string text, string expected)
    {
        // The error comes from Parse, so a bad script is refused before a frame has run.
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Every_step_is_read_with_the_line_it_came_from()
    {
        var script = InputScript.Parse("""
            key Escape down
            tap F1
            mouse 960 540
            button right down 100 200
            click 10.5 20
            wheel -2
            wait 3
            wait 0.25 s
            wait until scene GamePlay
            wait until text Level 1 of 11 within 5 s
            expect scene MainMenu
            expect text  Quit Spruce?
            screenshot shots/main menu.png
            dump shots/main menu.json
            """);

        // A tap or click unfolds into several steps that share the source line, so a failure in
        // one still points to what was written. The waits inside them give the game a frame to see
        // the press and another to see the release. The extra space before "Quit Spruce?" is
        // dropped.
        Assert.Equal([
            (1, "key Escape down"),
            (2, "key F1 down"), (2, "wait 1"), (2, "key F1 up"), (2, "wait 1"),
            (3, "mouse 960 540"),
            (4, "mouse 100 200"), (4, "button right down"),
            (5, "mouse 10.5 20"), (5, "wait 1"), (5, "button left down"), (5, "wait 1"), (5, "button left up"), (5, "wait 1"),
            (6, "wheel -2"),
            (7, "wait 3"),
            (8, "wait 0.25 s"),
            (9, "wait until scene GamePlay"),
            (10, "wait until text Level 1 of 11 within 5 s"),
            (11, "expect scene MainMenu"),
            (12, "expect text Quit Spruce?"),
            (13, "screenshot shots/main menu.png"),
            (14, "dump shots/main menu.json"),
        ], script.Steps.Select(s => (s.Line, s.Text)));
    }

    [Fact]
    public void Pointer_positions_are_reference_pixels_scaled_to_the_window_as_the_ui_is()
    {
        using var game = new TestGame(_ => { });
        // Two thirds of the 1920x1080 reference size: 960 becomes 640 and 540 becomes 360.
        game.Runtime.Device.ScreenSize = new Vector2(1280, 720);
        game.Host.Script = InputScript.Parse("mouse 960 540\nwait 1\nmouse 1920 0");
        game.Step();
        Assert.Equal(new Vector2(640, 360), game.Runtime.Input.MousePosition);

        game.Runtime.Device.ScreenSize = new Vector2(2560, 1080);
        game.Step();
        // A wider window keeps the height's scale (1) and gains reference pixels at the side.
        Assert.Equal(new Vector2(1920, 0), game.Runtime.Input.MousePosition);
    }

    [Fact]
    public void A_wait_in_seconds_counts_frame_time_and_runs_on_while_the_game_is_paused()
    {
        using var game = new TestGame(_ => { });
        // Stops scaled game time; a wait that counted it would not end.
        game.Runtime.Time.Scale = 0f;
        game.Host.Script = InputScript.Parse("wait 0.5 s\nkey E down");

        // Half a second is 30 frames, so the key is still up after the 30th and goes down ahead of
        // the 31st.
        game.Step(30);
        Assert.False(game.Runtime.Input.GetKey(Key.E));
        game.Step();
        Assert.True(game.Runtime.Input.GetKeyDown(Key.E));
        Assert.Equal(31, game.Host.FrameCount);
    }

    [Fact]
    public void A_check_that_does_not_hold_fails_the_run_naming_its_line_and_asks_the_game_to_quit()
    {
        using var game = new TestGame(_ => { }, sceneName: "MainMenu");
        // The wait covers frames 1 and 2, and the second check fails ahead of frame 3. That frame
        // is the last one counted although ten were asked for, and the key step after the failure
        // isn't run.
        game.Host.Script = InputScript.Parse("""
            expect scene MainMenu
            wait 2
            expect scene GamePlay
            key E down
            """);

        game.Step(10);

        Assert.Equal("line 3 \"expect scene GamePlay\": the scene is \"MainMenu\", not \"GamePlay\"", game.Host.ScriptRun!.Failure);
        Assert.True(game.Runtime.QuitRequested);
        Assert.Equal(3, game.Host.FrameCount);
        Assert.False(game.Runtime.Device.IsKeyHeld(Key.E));
    }

    [Fact]
    public void Waiting_for_a_text_goes_on_once_a_label_active_in_the_hierarchy_shows_it_and_fails_after_its_time()
    {
        SceneObject? panel = null;
        using var game = new TestGame(scene =>
        {
            panel = scene.CreateObject("Panel");
            // The label itself stays active and is hidden by its parent, so looking at the label's
            // own flag would find the text too early. The script asks for "Level 3", which is part
            // of the label's text.
            panel.CreateChild("Label").AddComponent<TextLabel>(l => l.Text = "Level 3 of 11");
            panel.SetActive(false);
        });
        game.Host.Script = InputScript.Parse("""
            wait until text Level 3 within 1 s
            key E down
            wait until text Quit Spruce? within 0.5 s
            """);

        // Twenty frames are a third of a second, well inside the limit of 1 s, so the wait is
        // still open.
        game.Step(20);
        Assert.False(game.Runtime.Device.IsKeyHeld(Key.E));
        panel!.SetActive(true);
        game.Step();
        Assert.True(game.Runtime.Device.IsKeyHeld(Key.E));

        game.Step(40);
        Assert.Equal("line 3 \"wait until text Quit Spruce? within 0.5 s\": no text shows \"Quit Spruce?\" after 0.5 s (the scene is \"Test\")",
            game.Host.ScriptRun!.Failure);
        // The second wait begins in frame 21 and lasts 30 frames, so it fails in frame 51, short
        // of the 61 requested.
        Assert.Equal(51, game.Host.FrameCount);
    }

    [Fact]
    public void A_run_that_quits_at_its_end_asks_the_game_to_quit_after_the_last_step()
    {
        using var game = new TestGame(_ => { });
        // The run is driven by hand here instead of through Host.Script, so BeforeFrame has to be
        // called ahead of each Step.
        var run = new InputScriptRun(game.Runtime, InputScript.Parse("wait 3\nkey E down").Steps);
        var frames = 0;
        // The cap of ten frames ends the loop if the run fails to ask for a quit.
        while (!game.Runtime.QuitRequested && frames++ < 10)
        {
            run.BeforeFrame();
            game.Step();
        }

        Assert.True(run.Finished);
        Assert.Null(run.Failure);
        // The key went down before a fourth frame, but the run ended there: the game quits first.
        Assert.Equal(3, game.Host.FrameCount);
        Assert.Equal(2, run.StepsStarted);
    }

    [Fact]
    public void A_screenshot_without_a_window_fails_the_run()
    {
        using var game = new TestGame(_ => { });
        // The line parses well; what fails is carrying it out in a game without a window.
        game.Host.Script = InputScript.Parse("screenshot a.png");
        game.Step();

        Assert.Equal("line 1 \"screenshot a.png\": this run has no window to take a screenshot of", game.Host.ScriptRun!.Failure);
    }

    [Fact]
    public void A_dump_writes_the_scene_as_it_is_at_that_step_and_the_run_goes_on()
    {
        var folder = Directory.CreateTempSubdirectory("spruce-dump-");
        try
        {
            TextLabel? label = null;
            using var game = new TestGame(scene => label = scene.CreateObject("Label").AddComponent<TextLabel>(l => l.Text = "Level 1 of 11"));
            var (first, second) = (Path.Combine(folder.FullName, "first.json"), Path.Combine(folder.FullName, "second.json"));
            game.Host.Script = InputScript.Parse($"dump {first}\nwait 2\ndump {second}\nkey E down");

            // The first dump is written ahead of frame 1, before the label changes. The wait then
            // covers frames 1 and 2, so the second dump and the key come ahead of frame 3.
            game.Step();
            label!.Text = "Level 2 of 11";
            game.Step(3);

            Assert.Null(game.Host.ScriptRun!.Failure);
            Assert.True(game.Runtime.Device.IsKeyHeld(Key.E));
            // Each file holds the label's text of its own moment, not the one at the end.
            Assert.Contains("\"text\": \"Level 1 of 11\"", File.ReadAllText(first));
            Assert.Contains("\"text\": \"Level 2 of 11\"", File.ReadAllText(second));
            Assert.Contains("\"scene\": \"Test\"", File.ReadAllText(second));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_dump_that_cannot_be_written_fails_the_run_naming_its_line()
    {
        using var game = new TestGame(_ => { });
        // The folder is not created, and its random name keeps it from existing by chance, so the
        // write must fail.
        var path = Path.Combine(Path.GetTempPath(), $"spruce-no-folder-{Guid.NewGuid():N}", "scene.json");
        game.Host.Script = InputScript.Parse($"wait 1\ndump {path}\nkey E down");
        game.Step(3);

        // Just the start is compared, because the reason that follows depends on the system.
        Assert.StartsWith($"line 2 \"dump {path}\": cannot write the scene dump {path}: ", game.Host.ScriptRun!.Failure);
        Assert.False(game.Runtime.Device.IsKeyHeld(Key.E));
    }

    [Fact]
    public void Run_until_stops_when_the_condition_holds_or_the_time_limit_passes()
    {
        using var game = new TestGame(_ => { });
        Assert.True(game.Host.RunUntil(() => game.Host.FrameCount >= 30, maxSeconds: 1));
        Assert.Equal(30, game.Host.FrameCount);
        // The limit is counted from this call, not from the start of the game: 0.5 s adds 30
        // frames to the 30 already run.
        Assert.False(game.Host.RunUntil(() => false, maxSeconds: 0.5));
        Assert.Equal(60, game.Host.FrameCount);
    }
}
