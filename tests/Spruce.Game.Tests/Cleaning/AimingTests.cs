/*
 * Checks what the player sees and can press while aiming at a cleaning object: the use and
 * interaction buttons, the use button's picture and the prompt. The tests add a task to a fresh
 * rig, put a tool in hand, turn the aim on the task and run time so that the game can react, then
 * read the rig's buttons and text. Where a button is pressed afterwards, the object that changes
 * shows which task the button was bound to.
 */
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Cleaning;
using Spruce.Game.Play;
using static Spruce.Game.Play.InventoryManager;

namespace Spruce.Game.Tests.Cleaning;

public sealed class AimingTests : IDisposable
{
    /// <summary>
    /// Compared exactly with the text on screen and with the task's own sentence, so the spelling
    /// has to match the game's letter for letter.
    /// </summary>
    private const string VacuumPrompt = "Get the vaccum cleaner and clean the floor";
    private const string WindowPrompt = "Get the Window roller and clean these windows";

    private readonly TaskRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Texture? UsePicture => _rig.Manager.useBtn.GetComponent<Image>()!.Texture;

    public enum Picture
    {
        /// <summary>
        /// The paint picture put on the button before aiming is still there.
        /// </summary>
        Unchanged,
        Vacuum,
        Window,
        Mop,
    }

    /// <summary>
    /// Aiming for a few seconds with a tool in hand: which buttons show, the use button's picture,
    /// and the prompt, shown once (cleared after the first, it does not come back).
    /// </summary>
    [Theory]
    [InlineData(TaskKind.Vacuum, playerBehaviour.VaccumCleaner, true, false, Picture.Vacuum, VacuumPrompt)]
    [InlineData(TaskKind.Vacuum, playerBehaviour.WindowCleaner, false, true, Picture.Unchanged, VacuumPrompt)]
    [InlineData(TaskKind.Window, playerBehaviour.WindowCleaner, true, true, Picture.Window, WindowPrompt)]
    [InlineData(TaskKind.Window, playerBehaviour.DisposeItems, false, true, Picture.Unchanged, WindowPrompt)]
    [InlineData(TaskKind.Mop, playerBehaviour.MOP, true, true, Picture.Mop, "")]
    [InlineData(TaskKind.Mop, playerBehaviour.VaccumCleaner, false, true, Picture.Unchanged, "")]
    [InlineData(TaskKind.Rubbish, playerBehaviour.VaccumCleaner, false, true, Picture.Unchanged, "Click To Dispose")]
    public void Aiming_with_a_tool_shows_the_buttons_and_the_prompt_once(
        TaskKind kind, playerBehaviour tool, bool useShown, bool interactionShown, Picture picture, string prompt)
    {
        var task = TaskKinds.Add(_rig, kind);
        _rig.Hold(tool);
        // A known starting picture that no matching tool in the rows sets, so a button left alone
        // can be told from one given a new picture.
        _rig.Manager.useBtn.GetComponent<Image>()!.Texture = _rig.Manager.PaintImg;
        _rig.Aim(task);
        // The physics world takes up the moved box at the end of a frame; until then the ray misses it.
        _rig.Game.Host.Step();
        // Shown by hand after the frame, so a row that expects it hidden proves that aiming hid
        // it, as for the vacuum cleaner on a vacuum task.
        _rig.InteractionButton.SetActive(true);

        _rig.Run(0.1);
        Assert.Equal(prompt, _rig.InfoText);
        Assert.Equal(prompt, task.sentence);
        // Emptied while the aim stays on the task: a prompt written again in the next 2.5 seconds
        // would show up below.
        _rig.InfoText = "";
        _rig.Run(2.5);

        Assert.Equal("", _rig.InfoText);
        Assert.Equal(useShown, _rig.UseButton.ActiveSelf);
        Assert.Equal(interactionShown, _rig.InteractionButton.ActiveSelf);
        var expected = picture switch
        {
            Picture.Vacuum => _rig.Manager.vacuumImg,
            Picture.Window => _rig.Manager.WindowImg,
            Picture.Mop => _rig.Manager.MOPImg,
            _ => _rig.Manager.PaintImg,
        };
        Assert.Same(expected, UsePicture);
        if (useShown)
        {
            // The rows that show the use button are all fading tasks, so the cast holds. The press
            // takes its first step at once: 255 - 25 = 230.
            _rig.PressUse();
            Assert.Equal(230, ((FadingTask)task).maxcleaningval);
        }
    }

    [Fact]
    public void An_object_still_waiting_for_its_group_is_ignored()
    {
        // The tool matches the task, so only its being unavailable can keep the button and the
        // prompt away.
        var task = _rig.Add<VaccumCleaningController>(available: false);
        _rig.Hold(playerBehaviour.VaccumCleaner);
        _rig.Aim(task);

        _rig.Run(0.5);

        Assert.False(_rig.UseButton.ActiveSelf);
        Assert.Equal("", _rig.InfoText);
    }

    [Theory]
    [InlineData(TaskKind.Vacuum)]
    [InlineData(TaskKind.Mop)]
    [InlineData(TaskKind.Rubbish)]
    public void A_copy_of_an_object_that_was_aimed_at_binds_the_button_to_itself(TaskKind kind)
    {
        var task = TaskKinds.Add(_rig, kind);
        _rig.Hold(TaskKinds.Tool(kind));
        _rig.Aim(task);
        // The original is aimed at before it is copied, so the copy is made from an object that
        // has already been through the aiming code.
        _rig.Run(0.1);
        _rig.LookAway(task);
        var copy = _rig.Game.Scene.Instantiate(task.SceneObject, _rig.Tasks).GetComponent<interactable>()!;
        // A new copy waits for its group, as every task object does; make it available.
        copy.interacted = false;
        _rig.Aim(copy);
        _rig.Run(0.1);

        if (kind == TaskKind.Rubbish)
        {
            _rig.PressInteraction();
            Assert.False(copy.SceneObject.ActiveSelf);
            Assert.True(task.SceneObject.ActiveSelf);
        }
        else
        {
            _rig.PressUse();
            Assert.Equal(230, ((FadingTask)copy).maxcleaningval);
            // Still at its full value, so the press did not reach the original through the copied
            // object.
            Assert.Equal(255, ((FadingTask)task).maxcleaningval);
        }
    }
}
