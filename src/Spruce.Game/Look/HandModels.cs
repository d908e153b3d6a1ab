using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Audio;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Look;

/// <summary>
/// The tools in the player's hands, made of simple meshes under the first-person camera: empty
/// hands, the vacuum (the "Mop" model, which the vacuum task animates), the window cleaner, the
/// paint roller and the tile roller, in that order, then the floor mop, which the hands-off
/// operation does not know and the tool panel puts away itself. All start hidden. Each tool has a
/// one-shot "Use" clip, a push away from the player and back, and a sound of its own, that the
/// tasks play on every press.
/// </summary>
public static class HandModels
{
    public const string UseClipName = "Use";
    /// <summary>How long the hands' use clip lasts, in seconds.</summary>
    public const float UseSeconds = 0.5f;

    private static Material Skin() => new("skin", Palette.Skin);
    private static Material Sleeve() => new("sleeve", Palette.Sleeve);
    private static Material Steel() => new("steel", Palette.ToolSteel);
    private static Material Grip() => new("grip", Palette.Grip);
    private static Material Wood() => new("handle wood", Palette.HandleWood);

    /// <summary>Grip of a tool held in the right hand, in the camera's space (it looks along -Z).</summary>
    private static readonly Vector3 RightHand = new(0.23f, -0.18f, -0.5f);

    /// <summary>Tools are drawn a little smaller than life, so they stay between the HUD's bottom panels.</summary>
    private const float ToolScale = 0.75f;

    /// <summary>The models built, in their order under <see cref="Hands"/>.</summary>
    public sealed record Set(SceneObject Hands, SceneObject EmptyHands, SceneObject Mop, SceneObject WindowCleaner, SceneObject Paint, SceneObject Tile,
        SceneObject FloorMop);

    public static Set Build(SceneObject camera)
    {
        var hands = camera.CreateChild("Hands");
        var empty = Model(hands, "EmptyHands", Vector3.Zero, EmptyHandsMesh(), Skin(), Sleeve());
        empty.Transform.LocalScale = new Vector3(ToolScale);
        var mop = Tool(hands, "Mop", ToolSounds.Vacuum(), FloorCleanerMesh(), Steel(), Grip(), new Material("cleaner head", Palette.ToolRed));
        var window = Tool(hands, "WindowCleaner", ToolSounds.Squeegee(), SqueegeeMesh(), Wood(), Grip(), Steel());
        var paint = Tool(hands, "Paint", ToolSounds.Roller(), RollerMesh(), Grip(), Steel(), new Material("paint", Palette.RollerPaint));
        var tiles = ProceduralTextures.Tiles(Palette.CreamTile, Palette.RollerGrout, tilesAcross: 4, seed: 12);
        var tile = Tool(hands, "Tile", ToolSounds.TileRoller(), RollerMesh(), Grip(), Steel(), new Material("tile cover", Color.White, tiles));
        var floorMop = Tool(hands, "FloorMop", ToolSounds.Mop(), FloorMopMesh(), Wood(), new Material("mop strands", Palette.MopStrands));
        return new Set(hands, empty, mop, window, paint, tile, floorMop);
    }

    private static SceneObject Tool(SceneObject hands, string name, AudioClip sound, Mesh mesh, params Material[] materials)
    {
        var tool = Model(hands, name, RightHand, mesh, materials);
        tool.AddComponent<AudioSource>(source => source.Clip = sound);
        tool.Transform.LocalScale = new Vector3(ToolScale);
        var rest = tool.Transform.LocalRotation;
        var use = new AnimationClip(UseClipName, UseSeconds)
            .Add("", AnimatableProperties.LocalPosition,
                new Keyframe<Vector3>(0f, RightHand),
                new Keyframe<Vector3>(UseSeconds * 0.35f, RightHand + new Vector3(-0.02f, 0.03f, -0.12f)),
                new Keyframe<Vector3>(UseSeconds, RightHand))
            .Add("", AnimatableProperties.LocalRotation,
                new Keyframe<Quaternion>(0f, rest),
                new Keyframe<Quaternion>(UseSeconds * 0.35f, rest * Transform.EulerDegrees(new Vector3(-14f, 0f, 6f))),
                new Keyframe<Quaternion>(UseSeconds, rest));
        tool.AddComponent<ClipAnimation>(a => a.Clip = use);
        return tool;
    }

    private static SceneObject Model(SceneObject hands, string name, Vector3 position, Mesh mesh, params Material[] materials)
    {
        var model = hands.CreateChild(name);
        model.Transform.LocalPosition = position;
        model.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterials = materials;
        });
        model.SetActive(false);
        return model;
    }

    private static Mesh EmptyHandsMesh()
    {
        var mesh = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            var wrist = new Vector3(side * 0.3f, -0.26f, -0.62f);
            var turn = Matrix4x4.CreateRotationY(-side * 0.25f) * Matrix4x4.CreateRotationX(0.35f);
            mesh.SubMesh(0).Add(ProceduralMeshes.Box(new Vector3(0.1f, 0.035f, 0.12f)), Matrix4x4.CreateTranslation(0, 0, -0.07f) * turn * Matrix4x4.CreateTranslation(wrist));
            mesh.SubMesh(0).Add(ProceduralMeshes.Box(new Vector3(0.075f, 0.065f, 0.14f)), Matrix4x4.CreateTranslation(0, 0, 0.06f) * turn * Matrix4x4.CreateTranslation(wrist));
            mesh.SubMesh(1).Add(ProceduralMeshes.Box(new Vector3(0.1f, 0.09f, 0.22f)), Matrix4x4.CreateTranslation(0, 0, 0.23f) * turn * Matrix4x4.CreateTranslation(wrist));
        }
        return mesh.Build("empty hands");
    }

    /// <summary>A stick vacuum: the motor in the hand, a wand reaching down ahead, a nozzle at its end.</summary>
    private static Mesh FloorCleanerMesh()
    {
        var mesh = new MeshBuilder();
        var wandTop = new Vector3(0, -0.04f, -0.1f);
        var nozzle = new Vector3(-0.1f, -0.32f, -0.62f);
        mesh.SubMesh(0).Add(Rod(0.015f, wandTop, nozzle), Matrix4x4.Identity);
        mesh.SubMesh(1).Add(Rod(0.018f, new Vector3(0.01f, 0.07f, 0.12f), new Vector3(0, 0.01f, 0.03f)), Matrix4x4.Identity);
        mesh.SubMesh(2).Add(Rod(0.034f, new Vector3(0, 0.02f, 0.05f), wandTop), Matrix4x4.Identity);
        mesh.SubMesh(2).Add(ProceduralMeshes.Box(new Vector3(0.2f, 0.04f, 0.09f)), Matrix4x4.CreateTranslation(nozzle + new Vector3(0, -0.02f, 0)));
        return mesh.Build("stick vacuum");
    }

    /// <summary>A floor mop: a long handle reaching down ahead to a round head of pale strands.</summary>
    private static Mesh FloorMopMesh()
    {
        var mesh = new MeshBuilder();
        var head = new Vector3(-0.08f, -0.36f, -0.66f);
        mesh.SubMesh(0).Add(Rod(0.016f, new Vector3(0.01f, 0.04f, 0.04f), head), Matrix4x4.Identity);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var end = head + new Vector3(MathF.Cos(angle) * 0.09f, -0.05f, MathF.Sin(angle) * 0.09f);
            mesh.SubMesh(1).Add(Rod(0.012f, head, end), Matrix4x4.Identity);
        }
        mesh.SubMesh(1).Add(ProceduralMeshes.Cylinder(0.05f, 0.05f, 12), Matrix4x4.CreateTranslation(head + new Vector3(0, -0.02f, 0)));
        return mesh.Build("floor mop");
    }

    /// <summary>A handle rising away from the hand to a wide rubber blade.</summary>
    private static Mesh SqueegeeMesh()
    {
        var mesh = new MeshBuilder();
        var top = new Vector3(-0.03f, 0.1f, -0.2f);
        mesh.SubMesh(0).Add(Rod(0.02f, new Vector3(0, -0.06f, 0.05f), top), Matrix4x4.Identity);
        var tilt = Matrix4x4.CreateRotationX(0.9f) * Matrix4x4.CreateTranslation(top);
        mesh.SubMesh(1).Add(ProceduralMeshes.Box(new Vector3(0.24f, 0.04f, 0.035f)), tilt);
        mesh.SubMesh(2).Add(ProceduralMeshes.Box(new Vector3(0.26f, 0.012f, 0.045f)), Matrix4x4.CreateTranslation(0, 0.026f, 0) * tilt);
        return mesh.Build("window cleaner");
    }

    /// <summary>A handle, a bent steel frame and a roller across the top.</summary>
    private static Mesh RollerMesh()
    {
        var mesh = new MeshBuilder();
        var frameTop = new Vector3(0.02f, 0.12f, -0.16f);
        var roller = new Vector3(-0.09f, 0.13f, -0.2f);
        mesh.SubMesh(0).Add(Rod(0.024f, new Vector3(0, -0.08f, 0.06f), new Vector3(0, 0.03f, -0.04f)), Matrix4x4.Identity);
        mesh.SubMesh(1).Add(Rod(0.008f, new Vector3(0, 0.03f, -0.04f), frameTop), Matrix4x4.Identity);
        mesh.SubMesh(1).Add(Rod(0.008f, frameTop, roller + new Vector3(0.12f, 0, 0)), Matrix4x4.Identity);
        mesh.SubMesh(2).Add(ProceduralMeshes.Cylinder(0.045f, 0.22f, 20), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(roller));
        return mesh.Build("roller");
    }

    /// <summary>A round rod from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static Mesh Rod(float radius, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var length = along.Length();
        var direction = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var rotation = axis.LengthSquared() < 1e-8f
            ? (direction.Y < 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) : Quaternion.Identity)
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f)));
        return new MeshBuilder()
            .Add(ProceduralMeshes.Cylinder(radius, length, 12), Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((from + to) / 2f))
            .Build("rod");
    }
}
