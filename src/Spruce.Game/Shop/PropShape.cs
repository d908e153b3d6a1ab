using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Shop;

/// <summary>
/// Puts a prop's model together from boxes, cylinders and balls, each into the sub-mesh of the
/// colour it takes (0 the main colour, 1 the accent, 2 a third). Sizes are full sizes in metres;
/// a cylinder or ball may be squashed into an ellipse by giving different sizes across.
/// </summary>
public sealed class PropShape
{
    /// <summary>Round parts are built with this many sides: low-poly, but round enough at shop sizes.</summary>
    public const int Sides = 14;

    private static readonly Matrix4x4 FacingFront = Matrix4x4.CreateRotationX(MathF.PI / 2f);
    private static readonly Matrix4x4 Lying = Matrix4x4.CreateRotationZ(MathF.PI / 2f);

    private readonly MeshBuilder _mesh = new();

    public int Parts { get; private set; }

    public PropShape Box(int slot, Vector3 centre, Vector3 size, float yaw = 0f, float roll = 0f) =>
        Add(slot, ProceduralMeshes.Box(Vector3.One), Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationZ(roll) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(centre));

    /// <summary>An upright cylinder standing on <paramref name="bottom"/>, <paramref name="across"/> wide along x and z.</summary>
    public PropShape Cylinder(int slot, Vector3 bottom, Vector2 across, float height) =>
        Add(slot, UnitCylinder, Matrix4x4.CreateScale(across.X, height, across.Y) * Matrix4x4.CreateTranslation(bottom + new Vector3(0, height / 2f, 0)));

    public PropShape Cylinder(int slot, Vector3 bottom, float diameter, float height) => Cylinder(slot, bottom, new Vector2(diameter), height);

    /// <summary>A disc facing +z (a clock face, a speaker cone), its back at <paramref name="back"/>.</summary>
    public PropShape Disc(int slot, Vector3 back, Vector2 across, float depth) =>
        Add(slot, UnitCylinder, Matrix4x4.CreateScale(across.X, depth, across.Y) * FacingFront * Matrix4x4.CreateTranslation(back + new Vector3(0, 0, depth / 2f)));

    /// <summary>A cylinder lying along x (a roller, a bread bin's lid), centred on <paramref name="centre"/>.</summary>
    public PropShape Log(int slot, Vector3 centre, float length, Vector2 across) =>
        Add(slot, UnitCylinder, Matrix4x4.CreateScale(across.X, length, across.Y) * Lying * Matrix4x4.CreateTranslation(centre));

    public PropShape Ball(int slot, Vector3 centre, Vector3 size) =>
        Add(slot, UnitBall, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre));

    public Mesh Build(string name) => _mesh.Build(name);

    private static Mesh UnitCylinder => ProceduralMeshes.Cylinder(0.5f, 1f, Sides);

    private static Mesh UnitBall => ProceduralMeshes.Sphere(0.5f, 7, Sides);

    private PropShape Add(int slot, Mesh part, Matrix4x4 transform)
    {
        _mesh.SubMesh(slot).Add(part, transform);
        Parts = Math.Max(Parts, slot + 1);
        return this;
    }
}
