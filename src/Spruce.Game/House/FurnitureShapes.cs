using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Game.House;

/// <summary>Collects the boxes, cylinders and spheres of a piece into its body and trim meshes.</summary>
internal sealed class FurnitureShapes(string name)
{
    private readonly MeshBuilder _body = new();
    private readonly MeshBuilder _trim = new();
    private bool _hasTrim;

    /// <summary>A box of <paramref name="size"/> whose bottom centre is at <paramref name="at"/>.</summary>
    public FurnitureShapes Box(Vector3 size, Vector3 at, bool trim = false) =>
        Add(ProceduralMeshes.Box(size), Matrix4x4.CreateTranslation(at + new Vector3(0, size.Y / 2f, 0)), trim);

    /// <summary>An upright cylinder whose bottom centre is at <paramref name="at"/>.</summary>
    public FurnitureShapes Cylinder(float radius, float height, Vector3 at, bool trim = false, int segments = 16) =>
        Add(ProceduralMeshes.Cylinder(radius, height, segments), Matrix4x4.CreateTranslation(at + new Vector3(0, height / 2f, 0)), trim);

    /// <summary>A cylinder lying along z (a round door, a knob), centred at <paramref name="at"/>.</summary>
    public FurnitureShapes Disc(float radius, float depth, Vector3 at, bool trim = false) =>
        Add(ProceduralMeshes.Cylinder(radius, depth, 18), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at), trim);

    public FurnitureShapes Sphere(float radius, Vector3 centre, bool trim = false) =>
        Add(ProceduralMeshes.Sphere(radius, 6, 10), Matrix4x4.CreateTranslation(centre), trim);

    private FurnitureShapes Add(Mesh mesh, Matrix4x4 place, bool trim)
    {
        (trim ? _trim : _body).Add(mesh, place);
        _hasTrim |= trim;
        return this;
    }

    public FurnitureModel Build(Vector3 solid, float solidBase = 0f) =>
        new(_body.Build(name), _hasTrim ? _trim.Build(name + " trim") : null, solid, solidBase);
}
