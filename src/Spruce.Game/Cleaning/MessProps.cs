using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Look;
using Spruce.Game.Shell;
using static Spruce.Game.House.StaticGeometry;

namespace Spruce.Game.Cleaning;

/// <summary>
/// The mess a cleaning level starts with: dust on the floor, muddy puddles, rubbish and grime on
/// the window. Each piece is one object with its own look and a collider for the interaction ray;
/// the task that removes it goes on the same object.
/// </summary>
public static class MessProps
{
    /// <summary>The side of a dust patch or puddle on the floor, in metres (about 0.5 to 1.2).</summary>
    private const float MarkSize = 0.8f;

    /// <summary>How much of a floor mark's side its solid box covers, 0 to 1: the ray finds the mark where it shows most.</summary>
    private const float MarkSolidShare = 0.8f;

    /// <summary>A patch of grey dust lying on the floor: dry, grainy and matte.</summary>
    public static SceneObject Dust(SceneObject parent, string name, Vector3 position, int seed) =>
        FloorMark(parent, name, position, ProceduralTextures.DryPatch(Palette.FloorDust, seed));

    /// <summary>A spill of water on the floor for the mop: a blue-grey tint with a glossy highlight.</summary>
    public static SceneObject Puddle(SceneObject parent, string name, Vector3 position, int seed) =>
        FloorMark(parent, name, position, ProceduralTextures.WetPatch(Palette.Puddle, Palette.PuddleShine, seed));

    /// <summary>A film of grime over a window pane, <paramref name="size"/> wide and high, facing the room.</summary>
    public static SceneObject WindowGrime(SceneObject parent, string name, Vector3 centre, Vector2 size, int seed)
    {
        var grime = new Material("window grime", Color.White,
            ProceduralTextures.Grime(Palette.WindowGrime, coverage: 0.7f, seed: seed), transparent: true);
        var film = AddStatic(parent, name, ProceduralMeshes.Box(new Vector3(size.X, size.Y, 0.01f)), grime, centre, merge: false);
        film.AddComponent<BoxCollider>(box => box.Size = new Vector3(size.X, size.Y, 0.02f));
        return film;
    }

    /// <summary>A crumpled ball of paper.</summary>
    public static SceneObject PaperBall(SceneObject parent, string name, Vector3 position) =>
        Rubbish(parent, name, position, ProceduralMeshes.Sphere(0.09f, rings: 6, segments: 8), new Material("paper", Palette.Cream),
            new Vector3(0, 0.08f, 0), new Vector3(0.18f));

    /// <summary>An empty drinks can lying on its side.</summary>
    public static SceneObject Can(SceneObject parent, string name, Vector3 position)
    {
        var can = Rubbish(parent, name, position, ProceduralMeshes.Cylinder(0.04f, 0.13f, 14), new Material("can", Palette.Can),
            new Vector3(0, 0.04f, 0), new Vector3(0.08f, 0.13f, 0.08f));
        can.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(0, 30, 90));
        return can;
    }

    /// <summary>A flattened takeaway box.</summary>
    public static SceneObject PizzaBox(SceneObject parent, string name, Vector3 position) =>
        Rubbish(parent, name, position, ProceduralMeshes.Box(new Vector3(0.4f, 0.05f, 0.4f)), new Material("cardboard", Palette.Cardboard),
            new Vector3(0, 0.025f, 0), new Vector3(0.4f, 0.05f, 0.4f));

    private static SceneObject FloorMark(SceneObject parent, string name, Vector3 position, Texture texture)
    {
        var look = new Material(name, Color.White, texture, transparent: true);
        // A hair above the boards, so it never fights with the floor for the same depth.
        var mark = AddStatic(parent, name, ProceduralMeshes.Plane(MarkSize, MarkSize), look, position + new Vector3(0, 0.004f, 0), merge: false);
        mark.Layer = GameLayers.FloorMarks;
        mark.AddComponent<BoxCollider>(box => box.Size = new Vector3(MarkSize * MarkSolidShare, 0.02f, MarkSize * MarkSolidShare));
        return mark;
    }

    private static SceneObject Rubbish(SceneObject parent, string name, Vector3 position, Mesh mesh, Material material, Vector3 centre, Vector3 size)
    {
        var piece = AddStatic(parent, name, mesh, material, position + centre, merge: false);
        piece.Layer = GameLayers.FloorMarks;
        piece.AddComponent<BoxCollider>(box => box.Size = size);
        return piece;
    }
}
