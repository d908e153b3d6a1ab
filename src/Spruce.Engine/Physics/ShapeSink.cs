using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Spruce.Engine.Physics;

/// <summary>Collects the collider shapes that a bounding-box query of the world's tree finds.</summary>
internal readonly struct ShapeSink(List<ColliderShape> found) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item)
    {
        if (item is ColliderShape shape)
            found.Add(shape);
    }
}
