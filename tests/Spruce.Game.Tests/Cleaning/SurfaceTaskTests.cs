/*
 * Checks how painting walls and tiling floors behave from aim to finished surface, using a
 * PaintingRig scene. A typical test chooses an objective, adds a surface, makes it available,
 * takes a tool, aims and presses, then steps time to see the delayed effect. Aiming writes the
 * prompt, binds the use button and stores the chosen material on the surface; the press either
 * refuses with a message or counts the task at once and swaps the texture after ChangeDelay. The
 * order matters: the objective and tool are set before the press that depends on them, and the
 * original texture is read before it can change.
 */
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Cleaning;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using static Spruce.Game.Tests.Cleaning.PaintingRig;

namespace Spruce.Game.Tests.Cleaning;

public sealed class SurfaceTaskTests : IDisposable
{
    private readonly PaintingRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Button Use => _rig.Manager.useBtn;

    /// <summary>
    /// Prompts, wrong-tool messages and refusals share this one text, so a test that expects
    /// silence has to empty it first.
    /// </summary>
    private string Info => _rig.Manager.InfoText.Text;

    [Theory]
    [InlineData(Surface.Wall, InventoryManager.playerBehaviour.Tilling, "get Paint roller to Paint")]
    [InlineData(Surface.Wall, InventoryManager.playerBehaviour.empty, "get Paint roller to Paint")]
    [InlineData(Surface.Floor, InventoryManager.playerBehaviour.PaintRoller, "get tilling roller to Paint")]
    [InlineData(Surface.Floor, InventoryManager.playerBehaviour.VaccumCleaner, "get tilling roller to Paint")]
    public void The_wrong_tool_shows_its_message_every_aimed_frame_and_leaves_the_use_button_alone(Surface kind, InventoryManager.playerBehaviour tool, string message)
    {
        var surface = _rig.Add(kind);
        _rig.MakeAvailable();
        _rig.Inventory.player_Behaviour = tool;
        var pressed = 0;
        // Binds a counting action of the test's own to the button. If aiming with the wrong tool
        // rebound the button, the Invoke below would leave pressed at 0.
        ButtonConvention.Offer(Use, null, () => pressed++);
        var picture = Use.GetComponent<Image>()!.Texture;

        // The first aimed frame's prompt comes after its message; every later aimed frame writes the message again.
        _rig.Aim(surface);
        Assert.Equal(kind == Surface.Wall ? "Paint the walls" : "Apply tiles on the floor", Info);
        _rig.Interaction.Game.Host.Step();
        Assert.Equal(message, Info);
        // Emptying the text shows that the message is written anew on the next frame and is not
        // just left over from the last one.
        _rig.Manager.InfoText.Text = "";
        _rig.Interaction.Game.Host.Step();
        Assert.Equal(message, Info);

        Assert.True(Use.SceneObject.ActiveSelf);
        Assert.Same(picture, Use.GetComponent<Image>()!.Texture);
        Use.OnClick.Invoke();
        Assert.Equal(1, pressed);
        // With the wrong tool the surface does not even take up the chosen material, so there is
        // nothing a later press could apply.
        Assert.Null(surface.currentTexture);
        Assert.Equal(0, _rig.Counter.count);
    }

    [Theory]
    [InlineData(Surface.Wall, "Paint the walls")]
    [InlineData(Surface.Floor, "Apply tiles on the floor")]
    public void Aiming_with_the_right_tool_prompts_and_binds_the_use_button_with_the_tools_picture(Surface kind, string prompt)
    {
        var surface = _rig.Add(kind);
        _rig.MakeAvailable();
        _rig.TakeToolFor(kind);
        // Hidden beforehand, so that finding it active afterwards proves that the aim itself shows
        // it.
        Use.SceneObject.SetActive(false);

        _rig.Aim(surface);

        Assert.Equal(prompt, Info);
        Assert.Equal(prompt, surface.sentence);
        Assert.True(Use.SceneObject.ActiveSelf);
        var picture = kind == Surface.Wall ? _rig.Manager.PaintImg : _rig.Manager.TilingImg;
        Assert.Same(picture, Use.GetComponent<Image>()!.Texture);
        Assert.Same(kind == Surface.Wall ? _rig.BluePaint : _rig.GreyTile, surface.currentTexture);
    }

    /// <summary>
    /// The columns are the surface, whether the objective is set, whether a material is chosen, and
    /// the expected message. The second row lacks both and still expects "Wrong Objective", which
    /// fixes the order of the checks: the objective is tested before the material.
    /// </summary>
    public static TheoryData<Surface, bool, bool, string> Refusals => new()
    {
        { Surface.Wall, false, true, "Wrong Objective" },
        { Surface.Wall, false, false, "Wrong Objective" },
        { Surface.Floor, false, true, "Wrong Objective" },
        { Surface.Wall, true, false, "Select paint from shop" },
        { Surface.Floor, true, false, "Select Tilies from shop" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_press_shows_why_for_a_second_hides_the_button_and_counts_nothing(Surface kind, bool objective, bool chosen, string message)
    {
        if (objective)
            _rig.Paints.setTargetMaterial(_rig.Objective);
        // Clears both materials, so the refusal cannot depend on the other surface's choice being
        // present.
        if (!chosen)
            _rig.Paints.wallPaint = _rig.Paints.FloorPaint = null;
        var surface = _rig.Add(kind);
        _rig.MakeAvailable();
        _rig.TakeToolFor(kind);
        var before = Shown(surface);
        _rig.Aim(surface);

        _rig.Press();

        Assert.Equal(message, Info);
        Assert.False(Use.SceneObject.ActiveSelf);
        Assert.False(surface.interacted);
        Assert.Equal(0, _rig.Counter.count);
        Assert.Equal(TaskCount, _rig.Manager.showCount);
        // Still aimed at, the object offers the button again on the next frame.
        _rig.Interaction.Game.Host.Step();
        Assert.True(Use.SceneObject.ActiveSelf);
        // The frame stepped above already belongs to the wait. The margins of 0.05 second put one
        // check shortly before the message ends and the other shortly after, away from the exact
        // frame.
        _rig.Run(RefusalSeconds - 0.05);
        Assert.Equal(message, Info);
        _rig.Run(0.1);
        Assert.Equal("", Info);
        Assert.Same(before, Shown(surface));
    }

    /// <summary>
    /// Taken from the controller, so the checks follow if its duration is changed.
    /// </summary>
    private const double RefusalSeconds = SurfaceTaskController.RefusalShown;

    [Theory]
    [InlineData(Surface.Wall, "Total walls to paint = 2")]
    [InlineData(Surface.Floor, "Total tiles = 2")]
    public void A_counted_press_shows_the_remaining_number_and_the_texture_follows_half_a_second_later(Surface kind, string objectives)
    {
        _rig.Paints.setTargetMaterial(_rig.Objective);
        var surface = _rig.Add(kind);
        _rig.MakeAvailable();
        _rig.TakeToolFor(kind);
        // Read before the press as the reference for "not yet changed"; read any later, it could
        // hold the new texture and the check during the wait would prove nothing.
        var before = Shown(surface);
        var chosen = kind == Surface.Wall ? _rig.BluePaint : _rig.GreyTile;
        _rig.Aim(surface);

        _rig.Press();

        Assert.Equal(1, _rig.Counter.count);
        Assert.Equal(TaskCount - 1, _rig.Manager.showCount);
        // The group has three tasks, so one counted press leaves 2 in the line.
        Assert.Equal(objectives, _rig.Manager.objectivesText.Text);
        Assert.True(surface.interacted);
        Assert.False(Use.SceneObject.ActiveSelf);
        var tool = kind == Surface.Wall ? _rig.Manager.Paint : _rig.Manager.Tile;
        var motion = tool.GetComponent<ClipAnimation>()!;
        Assert.True(motion.IsPlaying);
        Assert.Equal(WrapMode.Once, motion.WrapMode);
        // Stops 0.05 second short of the change, where the old texture must still show although
        // the task is already counted; the next 0.1 second crosses the delay.
        _rig.Run(SurfaceTaskController.ChangeDelay - 0.05);
        Assert.Same(before, Shown(surface));
        _rig.Run(0.1);
        Assert.Same(chosen.MainTexture, Shown(surface));
        // Marked before its wait, the object is not offered again while still aimed at.
        Assert.False(Use.SceneObject.ActiveSelf);
        Assert.Equal(1, _rig.Counter.count);
    }

    [Theory]
    [InlineData(Surface.Wall, "")]
    [InlineData(Surface.Floor, "Nice floor")]
    public void The_last_task_of_a_group_completes_it_at_the_press_and_changes_its_texture_after(Surface kind, string infoAfter)
    {
        _rig.Paints.setTargetMaterial(_rig.Objective);
        var surfaces = Enumerable.Range(0, TaskCount).Select(i => _rig.Add(kind, $"Surface {i}")).ToList();
        _rig.MakeAvailable();
        _rig.TakeToolFor(kind);
        var last = surfaces[^1];
        var textureSeenByCompletion = (Texture?)null;
        // Records what the last surface looks like while the completion handlers run. The old
        // texture is expected, because the group completes at the press and does not wait for the
        // paint.
        _rig.Group.OnComplete.AddPersistentListener(() => textureSeenByCompletion = Shown(last));
        var before = Shown(last);
        // The earlier surfaces are pressed without waiting for their textures, so several delayed
        // changes can be pending when the group completes.
        foreach (var surface in surfaces[..^1])
        {
            _rig.Aim(surface);
            _rig.Press();
        }
        _rig.Aim(last);
        // Written after the aim, which puts its prompt in the same text. Completing a wall group
        // empties this line, while completing a floor group leaves it as it is.
        _rig.Manager.InfoText.Text = "Nice floor";

        _rig.Press();

        Assert.Equal(1, _rig.Completions);
        Assert.Equal(0, _rig.Counter.count);
        Assert.False(_rig.Group.SceneObject.ActiveSelf);
        Assert.Equal(infoAfter, Info);
        Assert.Same(before, textureSeenByCompletion);
        Assert.Same(before, Shown(last));
        // The group object is inactive by now, yet the pending changes must still arrive, on the
        // last surface and on those pressed before it.
        _rig.Run(SurfaceTaskController.ChangeDelay + 0.05);
        Assert.All(surfaces, s => Assert.NotSame(before, Shown(s)));
        Assert.Equal(infoAfter, Info);
    }

    [Fact]
    public void The_paint_applied_is_the_one_chosen_at_the_last_aimed_frame()
    {
        _rig.Paints.setTargetMaterial(_rig.Objective);
        var wall = _rig.Add<WallPaintController>("Wall");
        _rig.MakeAvailable();
        _rig.Inventory.SetPaintRoller();
        var green = new Material("green paint", Color.White, ProceduralTextures.Solid(Color.FromBytes(0, 0x90, 0)));
        _rig.Aim(wall);
        _rig.Paints.wallPaint = green;
        // These frames run while the wall is still aimed at, and they are what makes it take up
        // green in place of the first choice.
        _rig.Run(0.05);
        _rig.LookAway();
        // Chosen after looking away, so it must not reach the wall: the button stays bound, and
        // the press applies the green kept in currentTexture.
        _rig.Paints.wallPaint = _rig.BluePaint;

        _rig.Press();
        _rig.Run(SurfaceTaskController.ChangeDelay + 0.05);

        Assert.Same(green, wall.currentTexture);
        Assert.Same(green.MainTexture, Shown(wall));
    }

    /// <summary>
    /// Both walls start from one shared material. Writing the texture into that material would
    /// repaint the other wall too, so the change has to stay with the painted wall's renderer and
    /// its painted slot.
    /// </summary>
    [Fact]
    public void Painting_one_wall_leaves_a_wall_of_the_same_material_and_the_material_itself_unchanged()
    {
        _rig.Paints.setTargetMaterial(_rig.Objective);
        var painted = _rig.Add<WallPaintController>("Painted");
        var other = _rig.Add<WallPaintController>("Other");
        _rig.MakeAvailable();
        _rig.Inventory.SetPaintRoller();
        var plaster = _rig.SharedSurface.MainTexture;
        _rig.Aim(painted);

        _rig.Press();
        _rig.Run(SurfaceTaskController.ChangeDelay + 0.05);

        Assert.Same(_rig.BluePaint.MainTexture, Shown(painted));
        Assert.Same(plaster, Shown(other));
        Assert.Same(plaster, _rig.SharedSurface.MainTexture);
        // Slot 0 holds the trim; it shows that painting replaces one slot and leaves its neighbour
        // alone.
        Assert.Same(_rig.Trim.MainTexture, Shown(painted, slot: 0));
    }

    /// <summary>
    /// Slots 5 and -1 lie outside the renderer's materials at either end, while slot 1 comes with
    /// no renderer at all. In these cases the task still counts, because counting happens at the
    /// press and the slot is looked up later, when the texture is due.
    /// </summary>
    [Theory]
    [InlineData(5, true, "has no material slot 5")]
    [InlineData(-1, true, "has no material slot -1")]
    [InlineData(1, false, "has no mesh renderer")]
    public void A_slot_the_renderer_lacks_is_named_in_a_warning_and_nothing_changes(int slot, bool withRenderer, string warning)
    {
        _rig.Paints.setTargetMaterial(_rig.Objective);
        var wall = _rig.Add<WallPaintController>("Odd Wall", slot: slot, withRenderer: withRenderer);
        _rig.MakeAvailable();
        _rig.Inventory.SetPaintRoller();
        _rig.Aim(wall);
        // Capture starts after the setup and the aim, so the messages examined come from the press
        // and the delayed change.
        using var log = Log.Capture();

        _rig.Press();
        _rig.Run(SurfaceTaskController.ChangeDelay + 0.05);

        var line = Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains(warning));
        Assert.Contains(wall.SceneObject.Path, line);
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal(1, _rig.Counter.count);
        if (withRenderer)
        {
            var renderer = wall.GetComponent<MeshRenderer>()!;
            // A failed lookup must not leave the renderer with its own copies of the materials,
            // which would cut it off from later changes to the shared one.
            Assert.False(renderer.HasOwnMaterials);
            Assert.Same(_rig.SharedSurface, renderer.SharedMaterials[PaintingRig.PaintedSlot]);
        }
    }

    [Fact]
    public void Made_available_again_a_painted_wall_counts_again_without_its_prompt()
    {
        _rig.Paints.setTargetMaterial(_rig.Objective);
        var wall = _rig.Add<WallPaintController>("Wall");
        _rig.MakeAvailable();
        _rig.Inventory.SetPaintRoller();
        _rig.Aim(wall);
        Assert.Equal("Paint the walls", Info);
        _rig.Press();
        _rig.Run(SurfaceTaskController.ChangeDelay + 0.05);
        // Emptied so that a repeated prompt would be seen; the earlier one would otherwise still
        // stand here.
        _rig.Manager.InfoText.Text = "";

        _rig.Paints.setPaintInteracted(_rig.Walls);
        Assert.False(wall.interacted);
        // Waits beyond PromptPause, so a missing prompt cannot be put down to the pause still
        // running.
        _rig.Run(Player.PromptPause + 0.5);

        Assert.Equal("", Info);
        Assert.True(Use.SceneObject.ActiveSelf);
        _rig.Press();
        // The first count is kept when the wall becomes available again, so this is 1 + 1 = 2, and
        // the line shows 3 - 2 = 1.
        Assert.Equal(2, _rig.Counter.count);
        Assert.Equal("Total walls to paint = 1", _rig.Manager.objectivesText.Text);
    }
}
