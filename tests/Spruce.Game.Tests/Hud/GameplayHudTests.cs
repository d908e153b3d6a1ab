/*
 * Checks the gameplay HUD through GameManager: typed texts, button hints, tool models, player
 * placement and the plain setters. Run turns seconds into a whole number of fixed 5 ms frames, so
 * a test can look just before and just after a wait ends. Both typings show their first letter in
 * the call that starts them, and each further letter needs one wait: 0.01 s for objectives, 0.025
 * s for info texts. The constructor sets the task counter to 7, which is the number the objective
 * line falls back to.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Routines;
using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Tests.Play;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Hud;

/// <summary>HUD timings on a clock of 200 frames a second, so that every letter's wait ends on a frame.</summary>
public sealed class GameplayHudTests : IDisposable
{
    /// <summary>
    /// Divides both letter waits evenly: 0.01 s is 2 frames and 0.025 s is 5.
    /// </summary>
    private const float FrameTime = 0.005f;
    private const int TaskCount = 7;

    private readonly GamePlayHost _game;

    /// <summary>
    /// The test runner uses this public constructor, for the first level; the private one lets the
    /// nested class start on another level.
    /// </summary>
    public GameplayHudTests() : this(currentLevel: 0) { }

    private GameplayHudTests(int currentLevel)
    {
        _game = new GamePlayHost(new Dictionary<string, int> { ["CurrentLevel"] = currentLevel }, LevelStandIns.Add, FrameTime);
        _game.Host.Step();
        // Set after the first frame, so each test begins with the count that "Remaining Tasks = 7"
        // expects.
        LevelCountManager.instance!.CurrentCount = TaskCount;
    }

    public void Dispose() => _game.Dispose();

    private GameManager Manager => _game.Manager;

    private string Objective => Manager.objectivesText.Text;

    /// <summary>
    /// Rounds because a quotient can come out slightly below a whole number, and a bare cast would
    /// then drop a frame.
    /// </summary>
    private void Run(double seconds) => _game.Host.Step((int)Math.Round(seconds / FrameTime));

    [Fact]
    public void The_objective_is_typed_held_3_seconds_then_replaced_by_the_remaining_tasks()
    {
        const string sentence = "Vacuum the rug";
        Manager.info.SetActive(false);
        Manager.setObjectivesText(sentence);

        Assert.True(Manager.info.ActiveSelf);
        Assert.Equal("V", Objective);
        Assert.Equal(sentence, Manager.InfoPanelText.Text);
        // Five waits after the first letter make six letters.
        Run(0.01 * 5);
        Assert.Equal("Vacuu" + "m", Objective);
        // The sentence has 14 letters, so 8 waits, 0.08 s, finish it.
        Run(0.01 * (sentence.Length - 6));
        Assert.Equal(sentence, Objective);

        // Looks 0.01 s before the hold ends and, after the next run, 0.01 s past it, so a hold
        // that is shorter or longer fails.
        Run(GameManager.ObjectiveHoldSeconds - 0.01);
        Assert.Equal(sentence, Objective);
        Run(0.02);
        Assert.Equal("Remaining Tasks = 7", Objective);
        Assert.Equal(TaskCount, Manager.showCount);
    }

    [Fact]
    public void An_empty_objective_leaves_the_line_empty_for_3_seconds_then_shows_the_count()
    {
        Manager.objectivesText.Text = "old";
        Manager.setObjectivesText("");
        Assert.Equal("", Objective);

        // With no letters to wait for, the hold starts at once.
        Run(GameManager.ObjectiveHoldSeconds - 0.01);
        Assert.Equal("", Objective);
        Run(0.02);
        Assert.Equal("Remaining Tasks = 7", Objective);
    }

    [Fact]
    public void Without_a_task_counter_the_count_shown_is_the_one_the_controller_has()
    {
        // With the counter gone, the line has to use the controller's own showCount, and the log
        // must hold exactly one warning about it.
        LevelCountManager.instance!.DestroyNow();
        Manager.showCount = 2;
        using var log = Log.Capture();
        Manager.setObjectivesText("Go");
        // Covers the typing of two letters, the 3 s hold and a little more.
        Run(3.1);

        Assert.Equal("Remaining Tasks = 2", Objective);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void An_info_text_of_40_letters_ends_1_second_after_it_starts()
    {
        var text = new string('x', 20) + new string('y', 20);
        var routine = Manager.StartRoutine(Manager.WriteText(Manager.InfoPanelText, text));
        Assert.Equal("x", Manager.InfoPanelText.Text);

        // 0.5 s is 20 waits, which with the first letter makes 21.
        Run(0.5);
        Assert.Equal(21, Manager.InfoPanelText.Text.Length);
        // The last letter came at 39 waits, 0.975 s. The routine also waits after it, so at 0.98 s
        // the text is whole but the routine is not done until 1 s.
        Run(0.48);
        Assert.Equal(text, Manager.InfoPanelText.Text);
        Assert.False(routine.IsDone);
        Run(0.02);
        Assert.True(routine.Completed);
    }

    [Fact]
    public void The_info_button_types_its_text_into_the_info_panel_from_empty()
    {
        Manager.InfoPanelText.Text = "Something older";
        Manager.OnInfoButton("Open the door");
        Assert.Equal("O", Manager.InfoPanelText.Text);
        // The text has 13 letters, the first already there, so 12 waits complete it.
        Run(0.025 * 12);
        Assert.Equal("Open the door", Manager.InfoPanelText.Text);
    }

    [Fact]
    public void A_time_scale_of_0_0001_nearly_freezes_both_typings_until_time_runs_again()
    {
        _game.TimeScale = 0.0001f;
        Manager.setObjectivesText("Paint the walls");
        var info = Manager.StartRoutine(Manager.WriteText(Manager.InfoText, "Pick a colour"));

        // Ten seconds at this scale are 0.001 s of game time, less than the shortest letter wait,
        // so both texts stay at one letter.
        Run(10);
        Assert.Equal("P", Objective);
        Assert.Equal("P", Manager.InfoText.Text);

        _game.TimeScale = 1f;
        // 13 waits cover the info text's 13 letters and the wait after the last. The objective's
        // 15 letters need only about 0.15 s, and it is then still within its hold.
        Run(0.025 * 13);
        Assert.True(info.Completed);
        Assert.Equal("Pick a colour", Manager.InfoText.Text);
        Assert.Equal("Paint the walls", Objective);
    }

    [Fact]
    public void Starting_a_second_objective_while_one_is_typing_types_only_the_second()
    {
        Manager.setObjectivesText("ab");
        // The second call has to stop the first typing, or letters of both would end up in one
        // line.
        Manager.setObjectivesText("cd");
        Assert.Equal("c", Objective);
        Run(0.05);
        Assert.Equal("cd", Objective);
        Run(GameManager.ObjectiveHoldSeconds);
        Assert.Equal("Remaining Tasks = 7", Objective);
    }

    /// <summary>
    /// Operation, the button it pulses, and whether the pulse repeats. Two operations share the use
    /// button.
    /// </summary>
    public static TheoryData<string, string, bool> Hints => new()
    {
        { nameof(GameManager.SetLevel1ButtonAnimation), "Interaction Button", true },
        { nameof(GameManager.setLevel2ButtonAnimation), "Inventory Button", true },
        { nameof(GameManager.setUseButtonAnimaton), "Use Button", true },
        { nameof(GameManager.setUseAnimation), "Use Button", true },
        { nameof(GameManager.setVaccumCleaner), "Vacuum Button", true },
        { nameof(GameManager.setPaintAnimation), "Paint Button", true },
        { nameof(GameManager.setWindowAnimation), "Window Button", true },
        { nameof(GameManager.setTilingAnimation), "Tiling Button", false },
    };

    /// <summary>
    /// Searches inactive objects too, since a hint's button may be hidden, and expects exactly one
    /// animation per button name.
    /// </summary>
    private ClipAnimation HintOn(string button) =>
        _game.Scene.FindAll<ClipAnimation>(includeInactive: true).Single(a => a.SceneObject.Name == button);

    [Theory]
    [MemberData(nameof(Hints))]
    public void Each_hint_pulses_its_button_looping_except_the_tiling_hint(string operation, string button, bool loops)
    {
        var hint = HintOn(button);
        if (button == "Use Button")
            hint.SceneObject.SetActive(true);
        // Found by name and called without arguments, so each operation in the table must stay
        // public and take no parameters.
        typeof(GameManager).GetMethod(operation)!.Invoke(Manager, null);

        Assert.True(hint.IsPlaying);
        Assert.Equal(loops ? WrapMode.Loop : null, hint.WrapMode);
        // One and a half pulses separate the two kinds: a looping hint is in its second pulse,
        // while one that plays once has ended.
        Run(GamePlayHudPulse * 1.5);
        Assert.Equal(loops, hint.IsPlaying);
    }

    private const double GamePlayHudPulse = Spruce.Game.Hud.GamePlayHud.PulseSeconds;

    [Fact]
    public void The_first_level_hint_shows_the_hidden_interaction_button()
    {
        Assert.False(Manager.Interactionbtn.SceneObject.ActiveSelf);
        Manager.SetLevel1ButtonAnimation();
        Assert.True(Manager.Interactionbtn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Clicking_a_pulsing_button_ends_its_hint_at_its_own_size()
    {
        _game.OpenToolPanel();
        Manager.setWindowAnimation();
        // Stops mid-pulse, when the button is enlarged; otherwise the return to normal size after
        // the click would prove nothing.
        Run(GamePlayHudPulse / 2);
        var rect = Manager.windowBtn.GetComponent<UiRect>()!;
        Assert.True(rect.Scale.X > 1.05f);

        _game.Click(Manager.windowBtn);
        Assert.False(HintOn("Window Button").IsPlaying);
        Assert.Equal(Vector2.One, rect.Scale);
    }

    [Fact]
    public void The_tool_models_all_go_off_and_a_tool_button_shows_its_own()
    {
        var models = new[] { Manager.EmptyHands, Manager.Mop, Manager.WindowCleaner, Manager.Paint, Manager.Tile };
        // The models must be the first children of Hands, in this order, and as many as
        // ToolModelCount; the patterns of true and false below rely on the same order.
        Assert.Equal(models, Manager.Hands.Children.Take(GameManager.ToolModelCount));
        // All are switched on first, so that switching them off has an effect on each.
        foreach (var model in models)
            model.SetActive(true);
        Manager.setHandsOff();
        Assert.All(models, m => Assert.False(m.ActiveSelf));

        _game.OpenToolPanel();
        _game.Click(Manager.paintBtn);
        Assert.Equal([false, false, false, true, false], models.Select(m => m.ActiveSelf));
        _game.Click(Manager.windowBtn);
        Assert.Equal([false, false, true, false, false], models.Select(m => m.ActiveSelf));
    }

    [Fact]
    public void The_player_is_put_where_the_marker_stands_facing_its_way()
    {
        var marker = _game.Scene.CreateObject("Marker");
        marker.Transform.LocalPosition = new Vector3(1.5f, 0f, 0.5f);
        marker.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(0, 120, 0));
        Manager.setPositionAndRotation(marker.Transform);

        Assert.Equal(marker.Transform.Position, Manager.Player.Position);
        Assert.Equal(marker.Transform.Rotation, Manager.Player.Rotation);
        // The pose must match exactly at first; half a second of frames may then move the body by
        // less than 5 cm, so nothing may pull it back to its earlier place.
        Run(0.5);
        Assert.True(Vector3.Distance(marker.Transform.Position, Manager.Player.Position) < 0.05f, "the body stays where it was put");
    }

    [Fact]
    public void Texts_pictures_and_the_shop_page_are_set_as_given()
    {
        var swatch = ProceduralTextures.Solid(Color.White);
        Manager.setTexture(swatch);
        Assert.Same(swatch, Manager.TargetTextureUI.Texture);
        var floor = ProceduralTextures.Solid(Color.Black);
        // Writes to the same picture as setTexture, so the later call wins.
        Manager.setFloor(floor);
        Assert.Same(floor, Manager.TargetTextureUI.Texture);

        // The text appears whole at once, not typed, with its tags kept; the vacuum's text goes to
        // the same line.
        Manager.setWindowInfo("Clean the <b>window</b>");
        Assert.Equal("Clean the <b>window</b>", Manager.InfoText.Text);
        Manager.setVaccumInfo("");
        Assert.Equal("", Manager.InfoText.Text);

        var page = Manager.PropsContent.SceneObject.CreateChild("Lamps").AddComponent<UiRect>();
        Manager.SetScroll(page);
        Assert.Same(page, Manager.PropsContent.Content);
    }

    /// <summary>
    /// Runs as a test class of its own. It holds an outer instance started on level 1, reached
    /// through the private constructor, and has to dispose of it itself.
    /// </summary>
    public sealed class OnALaterLevel : IDisposable
    {
        private readonly GameplayHudTests _tests = new(currentLevel: 1);

        public void Dispose() => _tests.Dispose();

        [Fact]
        public void The_vacuum_hint_stays_still_after_the_first_level()
        {
            // The same call on level 0 makes this button pulse, as the hint table above checks.
            _tests.Manager.setVaccumCleaner();
            Assert.False(_tests.HintOn("Vacuum Button").IsPlaying);
        }
    }
}
