/*
 * Plays the house's cutscenes in a game started with the accessibility preferences set, and checks
 * the camera's motion and the captions. Names turns the content's list into test cases, so a
 * cutscene added there is covered without a change here. Game starts a new host for each run, and
 * FastestStep measures one cutscene frame by frame so that the normal and the reduced versions can
 * be compared.
 */
using System.Numerics;
using Spruce.Engine.UI;
using Spruce.Game.Content;
using Spruce.Game.Scenes;
using Spruce.Game.Story;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Story;

/// <summary>The house's level-ending cutscenes with captions on, and with reduced camera motion.</summary>
public sealed class CutsceneAccessibilityTests
{
    private const float FrameTime = 1f / 60f;

    private static IReadOnlyList<CutsceneContent> Cutscenes => TestContent.House.Current.Cutscenes!.Cutscenes;

    public static TheoryData<string> Names() => [.. Cutscenes.Select(c => c.Name)];

    private static GamePlayHost Game(bool reducedMotion) => new(
        new Dictionary<string, int> { ["Captions"] = 1, ["ReducedMotion"] = reducedMotion ? 1 : 0 },
        frameTime: FrameTime, content: TestContent.House.Current);

    /// <summary>
    /// Returns the largest turn, in degrees, and the largest move that the camera makes between two
    /// neighbouring frames. The two maxima may come from different frames.
    /// </summary>
    private static (float Turn, float Move) FastestStep(string name, bool reducedMotion)
    {
        using var game = Game(reducedMotion);
        game.Host.Step();
        var cutscene = Cutscenes.Single(c => c.Name == name);
        game.Scene.FindObject(name)!.GetComponent<TimelineController>()!.Play();
        var camera = TimelineManager.Instance!.CutsceneCamera.Transform;
        // One frame passes before the first sample, so a jump of the camera to its starting place
        // is not measured as motion.
        game.Host.Step();
        var (at, turned) = (camera.Position, camera.Rotation);
        var (turn, move) = (0f, 0f);
        // Stops two frames short, so what happens to the camera at the end is left out. A cutscene
        // of 5 seconds has about 300 frames, of which about 298 are measured.
        for (var frame = 0; frame < (int)(cutscene.Seconds / FrameTime) - 2; frame++)
        {
            game.Host.Step();
            turn = MathF.Max(turn, CutsceneCameraPath.AngleDegrees(turned, camera.Rotation));
            move = MathF.Max(move, Vector3.Distance(at, camera.Position));
            (at, turned) = (camera.Position, camera.Rotation);
        }
        return (turn, move);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Reduced_motion_keeps_each_frame_s_turn_and_move_of_the_cutscene_camera_gentle(string name)
    {
        var sweep = FastestStep(name, reducedMotion: false);
        var gentle = FastestStep(name, reducedMotion: true);

        // The limits are per second, so they are scaled to one frame, with 5 percent added for
        // rounding. A limit of 60 degrees a second would allow 1.05 degrees a frame.
        var turnBound = CutsceneCameraPath.GentleTurn * FrameTime * 1.05f;
        var moveBound = CutsceneCameraPath.GentleMove * FrameTime * 1.05f;
        // Guards the test itself: if the normal sweep kept within both limits, the reduced one
        // would pass without having done anything.
        Assert.True(sweep.Turn > turnBound || sweep.Move > moveBound,
            $"the usual sweep is already gentle ({sweep.Turn:0.000} degrees, {sweep.Move:0.0000} m a frame), so the test shows nothing");
        Assert.True(gentle.Turn <= turnBound, $"turned {gentle.Turn:0.000} degrees in a frame, more than {turnBound:0.000}");
        Assert.True(gentle.Move <= moveBound, $"moved {gentle.Move:0.0000} m in a frame, more than {moveBound:0.0000}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void With_captions_on_each_cutscene_shows_its_line_while_it_plays(string name)
    {
        using var game = Game(reducedMotion: false);
        game.Host.Step();
        var cutscene = Cutscenes.Single(c => c.Name == name);
        game.Scene.FindObject(name)!.GetComponent<TimelineController>()!.Play();
        // Halfway through, the cutscene is still playing and its caption should be on screen.
        game.Host.RunFor(cutscene.Seconds / 2);

        var line = game.Scene.FindObject(name + " Caption");
        Assert.NotNull(line);
        Assert.Equal(cutscene.Caption, line!.GetComponentInChildren<TextLabel>()!.Text);
    }
}
