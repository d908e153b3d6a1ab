/*
 * Checks the fade that cleans a patch once its use button is pressed. Use starts the tool's motion
 * and takes the first step at once; further steps follow about every 0.1 seconds, each taking 25
 * off the cleaning value and 0.1 off the alpha of the object's own material. When the value falls
 * below zero, the object is hidden and counted. A task needs one frame before Use, because that
 * frame sets its value to 255 and gives it the manager's use button.
 */
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Game.Cleaning;
using Spruce.Game.Play;
using static Spruce.Game.Play.InventoryManager;

namespace Spruce.Game.Tests.Cleaning;

public sealed class FadeCleaningTests : IDisposable
{
    private readonly TaskRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The tests pass only vacuum and window kinds through this cast; the one that also takes mop
    /// tasks casts to FadingTask instead.
    /// </summary>
    private ToolCleaningTask Add(TaskKind kind, string name = "Task") => (ToolCleaningTask)TaskKinds.Add(_rig, kind, name);

    [Theory]
    [InlineData(TaskKind.Vacuum, "Vaccum cleaning items remaining = 2")]
    [InlineData(TaskKind.Window, "Total windows to clean = 2")]
    public void One_press_fades_the_objects_own_material_in_eleven_steps_over_a_second(TaskKind kind, string shown)
    {
        var task = Add(kind);
        var neighbour = Add(kind, "Neighbour");
        _rig.Game.Host.Step();
        // The motion for a vacuum task plays on the manager's Mop object.
        var tool = kind == TaskKind.Vacuum ? _rig.Manager.Mop : _rig.Manager.WindowCleaner;

        task.Use();

        var motion = tool.GetComponent<ClipAnimation>()!;
        Assert.True(motion.IsPlaying);
        Assert.Equal(WrapMode.Once, motion.WrapMode);
        Assert.Equal(230, task.maxcleaningval);
        Assert.Equal(0.9f, TaskRig.Alpha(task), 4);

        // Ten steps are done by now, the first at 0 s and the tenth at 0.9 s: 255 - 10 × 25 = 5.
        // The value is still above zero, so the object stays although its alpha has reached 0.
        _rig.Run(0.95);
        Assert.True(task.SceneObject.ActiveSelf);
        Assert.Equal(5, task.maxcleaningval);
        Assert.Equal(0f, TaskRig.Alpha(task), 4);
        Assert.Equal(0, _rig.Counter.count);

        // The eleventh step, at about 1 s, takes the value to 5 - 25 = -20 and the alpha to -0.1;
        // neither is clamped at zero.
        _rig.Run(0.1);
        Assert.False(task.SceneObject.ActiveSelf);
        Assert.Equal(-20, task.maxcleaningval);
        Assert.Equal(-0.1f, TaskRig.Alpha(task), 4);
        Assert.Equal(1, _rig.Counter.count);
        Assert.Equal(TaskRig.TaskCount - 1, _rig.Manager.showCount);
        Assert.Equal(shown, _rig.Manager.objectivesText.Text);

        // The other object and the material they share are untouched.
        Assert.Equal(1f, _rig.Dirt.Color.A);
        Assert.Same(_rig.Dirt, neighbour.GetComponent<MeshRenderer>()!.SharedMaterials[0]);
        Assert.Equal(1f, TaskRig.Alpha(neighbour));
        Assert.Equal(255, neighbour.maxcleaningval);
    }

    [Theory]
    [InlineData(TaskKind.Vacuum)]
    [InlineData(TaskKind.Window)]
    public void A_second_press_speeds_the_fade_up_and_the_object_is_counted_once(TaskKind kind)
    {
        var task = Add(kind);
        var completions = 0;
        // With a group of one, a single finished object completes it, so counting the object twice
        // would show as an extra completion.
        _rig.Group.TaskCount = 1;
        _rig.Group.Init();
        _rig.Group.OnComplete.AddPersistentListener(() => completions++);
        _rig.Game.Host.Step();

        task.Use();
        _rig.Run(0.3);
        task.Use();

        // Steps from both presses add up: about six from the first and three from the second by
        // 0.55 s leave 255 - 9 × 25 = 30. One more from each, near 0.6 s, brings the value to -20.
        _rig.Run(0.25);
        Assert.True(task.SceneObject.ActiveSelf);
        _rig.Run(0.1);
        Assert.False(task.SceneObject.ActiveSelf);
        Assert.Equal(-20, task.maxcleaningval);
        Assert.Equal(-0.1f, TaskRig.Alpha(task), 4);

        // Time enough for any step left over from either press to run and count the object again.
        _rig.Run(1.0);
        Assert.Equal(1, completions);
        Assert.Equal(TaskRig.TaskCount - 1, _rig.Manager.showCount);
        // Completing the group sets the counter back to zero, so the finished object shows in the
        // completions and not here.
        Assert.Equal(0, _rig.Counter.count);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_bound_use_button_cleans_after_looking_away_or_changing_tools(bool lookAway, bool changeTool)
    {
        var task = Add(TaskKind.Vacuum);
        _rig.Hold(playerBehaviour.VaccumCleaner);
        _rig.Aim(task);
        _rig.Run(0.1);
        if (lookAway)
            _rig.LookAway(task);
        if (changeTool)
            _rig.Hold(playerBehaviour.PaintRoller);
        _rig.Run(0.1);
        // Makes sure the rows differ as meant: the ray still hits something unless the player
        // looked away.
        Assert.Equal(!lookAway, _rig.Game.Scene.FindFirst<Spruce.Game.Play.Player>()!.hit.IsHit);
        Assert.True(_rig.UseButton.ActiveSelf);

        _rig.Game.Click(_rig.UseButton);
        _rig.Run(0.5);
        // Turning away halfway shows that a fade once started needs no aim; 0.5 + 0.6 seconds
        // covers the one second that a press takes.
        _rig.LookAway(task);
        _rig.Run(0.6);

        Assert.False(task.SceneObject.ActiveSelf);
        Assert.Equal(1, _rig.Counter.count);
        Assert.False(_rig.UseButton.ActiveSelf);
    }

    [Theory]
    [InlineData(TaskKind.Vacuum)]
    [InlineData(TaskKind.Window)]
    [InlineData(TaskKind.Mop)]
    public void The_cleaning_value_and_use_button_from_the_scene_are_replaced_before_the_first_frame(TaskKind kind)
    {
        var task = (FadingTask)TaskKinds.Add(_rig, kind);
        // Values as a scene might hold them, set before the first frame so that it has something
        // to replace.
        task.maxcleaningval = 100;
        task.useBtn = _rig.Manager.Interactionbtn;

        _rig.Game.Host.Step();

        Assert.Equal(255, task.maxcleaningval);
        Assert.Same(_rig.Manager.useBtn, task.useBtn);
    }

    [Fact]
    public void A_patch_without_a_renderer_warns_once_and_is_still_cleaned()
    {
        using var log = Log.Capture();
        var task = _rig.Add<VaccumCleaningController>("Bare", withRenderer: false);
        _rig.Game.Host.Step();

        task.Use();
        _rig.Run(1.05);

        Assert.False(task.SceneObject.ActiveSelf);
        Assert.Equal(1, _rig.Counter.count);
        // The fade takes eleven steps, but the missing renderer may be reported just once; the
        // path keeps other objects' warnings out of the count.
        var warnings = log.Messages(LogLevel.Warning).Where(m => m.Contains("Tasks/Bare")).ToList();
        Assert.Single(warnings);
    }
}
