/*
 * Checks what a gamepad does in play, on the practice level and in the menus, by setting pad
 * buttons and axes on a headless host and stepping it. Each test builds the game it needs:
 * GamePlayHost for walking and looking, PracticeLevelRig for the tools, MenuGame for panels, menus
 * and hints. An axis keeps its value until it is set again, so tests that need the stick at rest
 * put it back to zero themselves. Input takes effect only when the host steps, which Tap does for
 * buttons.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Engine.UI;
using Spruce.Game.Cleaning;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Menus;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Interaction;

public sealed class GamepadTests
{
    /// <summary>Holds a pad button for a frame and lets it go for another.</summary>
    private static void Tap(HeadlessHost host, GamepadButton button)
    {
        host.Input.SetPadButton(button, true);
        host.Step();
        host.Input.SetPadButton(button, false);
        host.Step();
    }

    /// <summary>
    /// Heading in degrees, zero along minus Z and growing toward plus X: a forward of (0, 0, -1)
    /// gives 0 and (1, 0, 0) gives 90. The result lies between -180 and 180, so differences must be
    /// wrapped.
    /// </summary>
    private static float Yaw(SceneObject player)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, player.Transform.Rotation);
        return float.RadiansToDegrees(MathF.Atan2(forward.X, -forward.Z));
    }

    /// <summary>
    /// The rows fit a dead zone of 0.2 with the rest stretched back to full range: 0.6 becomes (0.6
    /// - 0.2) / 0.8 = 0.5, while the drift of (0.1, 0.15) is about 0.18 long and gives zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(0.1f, 0.15f, 0f, 0f)]   // a resting stick's drift walks nowhere
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    public void The_left_stick_walks_the_player(float x, float y, float moveX, float moveY)
    {
        using var game = new GamePlayHost();
        game.Host.Step();
        var player = game.Scene.FindWithTag("Player")!;
        var body = player.GetComponent<BodyController>()!;
        var start = player.Transform.Position;
        game.Host.Input.SetPadAxis(GamepadAxis.LeftX, x);
        game.Host.Input.SetPadAxis(GamepadAxis.LeftY, y);
        game.Host.Step();
        Assert.Equal(moveX, body.Move.X, 0.01f);
        Assert.Equal(moveY, body.Move.Y, 0.01f);

        game.Host.Step(30);
        var walked = player.Transform.Position - start;
        var expected = moveX * player.Transform.Right + moveY * player.Transform.Forward;
        // A zero direction can't be normalized without yielding NaN, so the resting row checks for
        // distance instead. The other rows need more than 0.5 units along the expected direction
        // after the 30 further frames.
        if (expected == Vector3.Zero)
            Assert.True(walked.Length() < 0.01f, $"walked {walked}");
        else
            Assert.True(Vector3.Dot(walked, Vector3.Normalize(expected)) > 0.5f, $"walked {walked}");
    }

    [Fact]
    public void The_left_stick_does_not_walk_while_the_pause_panel_is_up()
    {
        using var game = new GamePlayHost();
        game.Host.Step();
        game.Manager.PausePanel.SetActive(true);
        game.Host.Input.SetPadAxis(GamepadAxis.LeftY, 1f);
        game.Host.Step();

        Assert.Equal(Vector2.Zero, game.Scene.FindWithTag("Player")!.GetComponent<BodyController>()!.Move);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0f, 0.25f)]
    [InlineData(1f, 4f)]
    public void The_right_stick_turns_the_view_at_a_rate_scaled_by_the_stored_sensitivity(float? stored, float multiplier)
    {
        using var game = new GamePlayHost();
        // The preference is written before the first step, so the scene finds it when it starts. A
        // null row writes nothing and covers the default.
        if (stored is { } value)
            game.Preferences.SetFloat(PreferenceKeys.Sensitivity, value);
        game.Host.Step();
        var player = game.Scene.FindWithTag("Player")!;
        var before = Yaw(player);
        game.Host.Input.SetPadAxis(GamepadAxis.RightX, 1f);
        // A tenth of a second at full tilt: 16 degrees at the controller's own speed.
        game.Host.Step(6);
        game.Host.Input.SetPadAxis(GamepadAxis.RightX, 0f);
        game.Host.Step();

        // Wraps the difference into -180 to 180, so crossing the back of the circle does no harm:
        // from 170 to -174 is -344, plus 540 is 196, less 180 is 16. The largest turn expected
        // here is 64 degrees, well short of the half turn where the sign would become unclear.
        var turned = (Yaw(player) - before + 540f) % 360f - 180f;
        Assert.Equal(16f * multiplier, turned, 0.1f);
    }

    [Fact]
    public void The_triggers_interact_and_use_and_a_shoulder_takes_the_next_tool_on_the_practice_level()
    {
        using var rig = new PracticeLevelRig();
        var host = rig.Game.Host;
        // Binds the pad to this rig's runtime before the first tap.
        GamepadControls.Bind(host.Runtime);
        // ToList takes a copy, so the loop doesn't depend on the live child list while the pieces
        // are being picked up.
        foreach (var piece in rig.Mess("Rubbish").Children.ToList())
        {
            rig.AimAt(piece);
            Tap(host, GamepadButton.LeftTrigger);
            Assert.False(piece.ActiveSelf, piece.Path);
        }

        // One step from empty hands gives the vacuum cleaner, which the dust below needs.
        Tap(host, GamepadButton.RightShoulder);
        Assert.Equal(InventoryManager.playerBehaviour.VaccumCleaner, rig.Inventory.player_Behaviour);
        var patch = rig.Mess("Dust").Children.First();
        rig.AimAt(patch);
        Tap(host, GamepadButton.RightTrigger);
        // Cleaning takes time after the trigger is let go, so the game runs on for 1.2 seconds
        // before the patch is checked.
        rig.Run(1.2);

        Assert.False(patch.ActiveSelf, patch.Path);
        Assert.True(patch.GetComponent<VaccumCleaningController>()!.interacted);
    }

    /// <summary>
    /// The panel is a ring of six places. From empty hands at 0, a step back wraps to 5, and from
    /// Tilling at 5 a step on wraps to 0. DisposeItems goes to 1 on a step forward, just as empty
    /// hands do.
    /// </summary>
    [Theory]
    [InlineData(InventoryManager.playerBehaviour.empty, 1, 1)]
    [InlineData(InventoryManager.playerBehaviour.empty, -1, 5)]
    [InlineData(InventoryManager.playerBehaviour.Tilling, 1, 0)]
    [InlineData(InventoryManager.playerBehaviour.MOP, -1, 2)]
    [InlineData(InventoryManager.playerBehaviour.DisposeItems, 1, 1)]
    public void The_shoulders_go_round_the_tool_panel(InventoryManager.playerBehaviour inHand, int step, int expected) =>
        Assert.Equal(expected, ToolKeys.NextIndex(inHand, step, 6));

    [Fact]
    public void Start_pauses_the_game_and_resumes_it()
    {
        using var game = new MenuGame().Start("GamePlay");
        Tap(game.Host, GamepadButton.Start);
        Assert.True(game.Object("Pause Panel").ActiveSelf);

        Tap(game.Host, GamepadButton.Start);
        // A closed panel is not found by name, so null stands for closed here, where the open
        // panel was checked through ActiveSelf.
        Assert.Null(game.Scene.FindObject("Pause Panel"));
    }

    [Fact]
    public void The_d_pad_and_a_drive_the_main_menu_and_b_closes_the_settings_panel()
    {
        using var game = new MenuGame().Start("MainMenu");
        // Both focus checks read this one instance, taken before any tap. The first press down
        // lands on the first button rather than moving past it, so two presses reach Settings.
        var navigation = game.Scene.FindAll<KeyboardNavigation>().Last();
        Tap(game.Host, GamepadButton.DPadDown);
        Assert.Equal("Play Button", navigation.Focused?.SceneObject.Name);
        Tap(game.Host, GamepadButton.DPadDown);
        Assert.Equal("Settings Button", navigation.Focused?.SceneObject.Name);

        Tap(game.Host, GamepadButton.A);
        Assert.NotNull(game.Scene.FindObject("Settings Panel"));

        Tap(game.Host, GamepadButton.B);
        Assert.Null(game.Scene.FindObject("Settings Panel"));
    }

    [Fact]
    public void The_hints_name_the_pad_buttons_once_it_is_used_and_the_keys_again_after_a_key()
    {
        using var game = new MenuGame().Start("GamePlay");
        // These helpers look the labels up anew on each call, since the texts change with the
        // device last used.
        string Badge(string button) => game.Object(button).Find("Key")!.GetComponentInChildren<TextLabel>()!.Text;
        bool NumberTagShows() => game.Scene.FindObject("Hands Button")!.Find("Key")!.ActiveSelf;
        string HelpHint() => game.Object("Help Hint").GetComponentInChildren<TextLabel>()!.Text;
        game.Find<GameManager>().useBtn.SceneObject.SetActive(true);
        game.Host.Step();
        Assert.Equal(("E", "Tab", true, "F1 - keys"), (Badge("Use Button"), Badge("Inventory Button"), NumberTagShows(), HelpHint()));

        // Moving a stick is enough to switch the hints, with no button pressed. They are compared
        // only after the stick is back at zero, so the pad must stay the current device while at
        // rest.
        game.Host.Input.SetPadAxis(GamepadAxis.RightX, 0.9f);
        game.Host.Step();
        game.Host.Input.SetPadAxis(GamepadAxis.RightX, 0f);
        game.Host.Step();
        Assert.Equal(("RT", "Y", false, "Back - buttons"), (Badge("Use Button"), Badge("Inventory Button"), NumberTagShows(), HelpHint()));

        game.Tap(Key.W);
        Assert.Equal(("E", "Tab", true, "F1 - keys"), (Badge("Use Button"), Badge("Inventory Button"), NumberTagShows(), HelpHint()));
    }

    [Fact]
    public void The_menus_keys_line_names_the_pad_buttons_while_the_pad_is_in_use()
    {
        using var game = new MenuGame().Start("GameModes");
        // The label is fetched once and read again after the tap, so its text must change in
        // place.
        var line = game.Object("Keys").GetComponentInChildren<TextLabel>()!;
        Assert.StartsWith("Arrows or Tab: choose", line.Text);

        Tap(game.Host, GamepadButton.DPadRight);
        Assert.Equal("D-pad: choose    A: press    B: back    F11: full screen", line.Text);
    }
}
