/*
 * Checks prop batching by comparing what the render queue would draw before and after a prop is
 * carried, dropped, removed or restored by undo. Carry and Drop play the shop steps, Draws takes a
 * snapshot of the queue, OwnDraws tells whether a prop is still drawn separately, and Geometry
 * reduces a snapshot to a list that does not depend on how triangles are grouped. A test usually
 * needs both answers, since a prop missing from the picture also has no draws of its own.
 * Snapshots are compared only under the same camera view.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Game.Design;
using Spruce.Game.Shop;

namespace Spruce.Game.Tests.Design;

/// <summary>
/// Props put down are drawn merged with the other props of their room and material, and on their
/// own while carried; the picture stays the same either way.
/// </summary>
public sealed class PlacedPropBatchTests : IDisposable
{
    private readonly DesignLevelRig _rig = new();
    private readonly RenderQueue _queue = new();

    public void Dispose() => _rig.Dispose();

    private SceneObject Prop(int category, int variety, int prop) => _rig.Shop.ShopProps.GetChild(category).GetChild(variety).GetChild(prop);

    /// <summary>
    /// Rebuilds the one shared queue from the main camera's view and copies the result, so a
    /// snapshot taken earlier stays intact when the queue is built again.
    /// </summary>
    private DrawItem[] Draws()
    {
        _queue.Build(_rig.Scene, Camera.MainOf(_rig.Scene)!, new Vector2(1280, 720));
        return _queue.Items.ToArray();
    }

    /// <summary>The draws that are one of <paramref name="prop"/>'s renderers on its own, at its place.</summary>
    private static int OwnDraws(DrawItem[] draws, SceneObject prop)
    {
        var renderers = prop.GetComponentsInChildren<MeshRenderer>();
        // A draw counts only if it uses the very same mesh object with exactly the renderer's
        // current world matrix. A merged batch has a different mesh and so does not match. The
        // props' matrices are read now, so the snapshot must be taken with the prop where it
        // currently stands.
        return draws.Count(d => renderers.Any(r => ReferenceEquals(r.Mesh, d.Mesh) && r.Transform.LocalToWorld == d.World));
    }

    /// <summary>Every triangle drawn, as its world-space centre (to the millimetre) and its colour (the material's by its first vertex's), sorted: the picture's geometry.</summary>
    private static List<string> Geometry(DrawItem[] draws)
    {
        var triangles = new List<string>();
        foreach (var draw in draws)
        {
            var indices = draw.Mesh.SubMeshes[draw.SubMesh];
            // Three indices make one triangle; the bound skips an incomplete group at the end.
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var centre = (draw.Mesh.Positions[indices[i]] + draw.Mesh.Positions[indices[i + 1]] + draw.Mesh.Positions[indices[i + 2]]) / 3f;
                // Scaling by 1000 before rounding keeps whole millimetres, so a centre at 1.2344
                // becomes 1234 whether the position came from the world matrix or was already
                // merged into the mesh.
                var at = Vector3.Round(Vector3.Transform(centre, draw.World) * 1000f);
                var (material, vertex) = (draw.Material.Color, draw.Mesh.ColorAt(indices[i]));
                // Multiplying the two makes it irrelevant where the tint is kept: material 0.5
                // with vertex 1 gives the same colour as material 1 with vertex 0.5.
                var colour = new Color(material.R * vertex.R, material.G * vertex.G, material.B * vertex.B, material.A * vertex.A);
                // The texture is told apart by its hash code, and a draw without one adds nothing
                // to the text. Equal triangles stay in the list as duplicates, so one drawn twice
                // changes the result.
                triangles.Add($"{at} {colour} {draw.Material.MainTexture?.GetHashCode()}");
            }
        }
        // Sorting removes the draw order, which differs between separate and merged drawing.
        triangles.Sort(StringComparer.Ordinal);
        return triangles;
    }

    /// <summary>
    /// Leaves the prop in hand, aimed at the given floor spot, until Drop is called. The category
    /// is set before the variety and the variety before the prop, as each index is counted inside
    /// the one before it.
    /// </summary>
    private PropsController Carry(int category, int variety, int prop, Vector3 feet)
    {
        _rig.AimAtFloor(feet);
        _rig.Shop.OpenShop();
        _rig.Shop.setPropsIndex(category);
        _rig.Shop.setPropsVarietiesIndex(variety);
        _rig.Shop.SelectedObject(prop);
        _rig.Run(0.1);
        return Prop(category, variety, prop).GetComponent<PropsController>()!;
    }

    private void Drop()
    {
        _rig.Manager.DropTick.Click();
        _rig.Run(0.1);
    }

    [Fact]
    public void A_dropped_prop_joins_a_batch_and_the_picture_stays_the_same()
    {
        var first = Carry(0, 0, 0, new Vector3(0.6f, 0, 1.5f));
        Drop();
        // The bread bin has the tall jar's colours: cream and oak.
        var second = Carry(0, 1, 2, new Vector3(-0.6f, 0, 1.5f));
        var carried = Draws();
        Assert.True(OwnDraws(carried, second.SceneObject) > 0, "a carried prop is drawn on its own");
        // The first prop was dropped earlier, so it stays batched while the second is carried.
        Assert.Equal(0, OwnDraws(carried, first.SceneObject));

        Drop();
        var dropped = Draws();

        Assert.Equal(0, OwnDraws(dropped, second.SceneObject));
        // The carried prop cost draws of its own; once it joins batches that already exist, the
        // total must fall.
        Assert.True(dropped.Length < carried.Length, $"dropped, the prop shares its batches ({dropped.Length} draws, {carried.Length} while it was carried)");
        Assert.Equal(Geometry(carried), Geometry(dropped));
    }

    [Fact]
    public void A_prop_picked_up_again_is_drawn_on_its_own_following_the_aim_and_joins_again_where_it_is_dropped()
    {
        var prop = Carry(0, 0, 0, new Vector3(0.6f, 0, 1.5f));
        Drop();
        Assert.Equal(0, OwnDraws(Draws(), prop.SceneObject));

        Assert.True(_rig.Shop.PickUp(prop));
        _rig.AimAtFloor(new Vector3(-1.0f, 0, 1.5f));
        var carried = Draws();
        Assert.True(OwnDraws(carried, prop.SceneObject) > 0, "picked up, it is drawn on its own");
        // The aim went from x 0.6 to -1.0, so a position left of -0.5 shows the prop really moved.
        Assert.True(prop.Transform.Position.X < -0.5f, $"it follows the aim, at {prop.Transform.Position}");

        Drop();
        var dropped = Draws();
        Assert.Equal(0, OwnDraws(dropped, prop.SceneObject));
        Assert.Equal(Geometry(carried), Geometry(dropped));
    }

    [Fact]
    public void A_removed_prop_leaves_the_picture_and_undo_brings_it_back_batched_where_it_stood()
    {
        var prop = Carry(0, 0, 0, new Vector3(0.6f, 0, 1.5f));
        Drop();
        // The reference picture for the undo: the same list must come back, which pins the prop to
        // its old place to the millimetre.
        var placed = Geometry(Draws());

        _rig.Shop.Remove(prop);
        _rig.Run(0.1);
        var removed = Geometry(Draws());
        Assert.True(removed.Count < placed.Count, "the removed prop's triangles are not drawn");

        _rig.Shop.Undo();
        _rig.Run(0.1);
        var undone = Draws();
        Assert.Equal(0, OwnDraws(undone, prop.SceneObject));
        Assert.Equal(placed, Geometry(undone));
    }

    [Fact]
    public void Undoing_a_move_puts_the_prop_back_into_the_batches_where_it_stood()
    {
        var prop = Carry(0, 0, 0, new Vector3(0.6f, 0, 1.5f));
        Drop();
        var before = Geometry(Draws());
        Assert.True(_rig.Shop.PickUp(prop));
        _rig.AimAtFloor(new Vector3(-1.0f, 0, 1.5f));
        Drop();
        // Makes sure the move altered the picture; otherwise the final comparison would pass even
        // if undo did nothing.
        Assert.NotEqual(before, Geometry(Draws()));

        _rig.Shop.Undo();
        _rig.Run(0.1);
        Assert.True(OwnDraws(Draws(), prop.SceneObject) > 0, "the first frame after the move it is drawn on its own");
        // The same view as before the move, so the same rooms are in sight.
        _rig.AimAtFloor(new Vector3(0.6f, 0, 1.5f));
        var undone = Draws();

        Assert.Equal(0, OwnDraws(undone, prop.SceneObject));
        Assert.Equal(before, Geometry(undone));
    }
}
