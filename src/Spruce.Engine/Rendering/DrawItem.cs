using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>One sub-mesh to draw with one material at one place, as the render queue orders them.</summary>
public readonly record struct DrawItem(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 World, float Distance);
