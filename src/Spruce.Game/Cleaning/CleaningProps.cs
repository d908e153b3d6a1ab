using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Game.Look;
using static Spruce.Game.House.StaticGeometry;

namespace Spruce.Game.Cleaning;

/// <summary>The props that belong to the cleaning levels only: a bucket and a cardboard box, solid, on soft contact shadows.</summary>
public static class CleaningProps
{
    /// <summary>The props under one object named "HomeCleaningProps", the bucket at <paramref name="bucket"/> and the box at <paramref name="box"/>, on the floor.</summary>
    public static SceneObject Build(Scene scene, Vector3 bucket, Vector3 box)
    {
        var props = scene.CreateObject("HomeCleaningProps");
        var shadows = new ContactShadows();
        shadows.Under(AddStatic(props, "Bucket", ProceduralMeshes.Cylinder(0.18f, 0.32f, 20), new Material("bucket", Palette.Bucket),
            bucket + new Vector3(0, 0.16f, 0)));
        AddSolid(props, "Bucket Collider", bucket + new Vector3(0, 0.16f, 0), new Vector3(0.36f, 0.32f, 0.36f));
        shadows.Under(AddStatic(props, "Cardboard Box", VertexShading.NearFloor(ProceduralMeshes.Box(new Vector3(0.6f, 0.45f, 0.5f)), floorY: -0.225f),
            new Material("cardboard", Palette.Carton), box + new Vector3(0, 0.225f, 0)));
        AddSolid(props, "Box Collider", box + new Vector3(0, 0.225f, 0), new Vector3(0.6f, 0.45f, 0.5f));
        return props;
    }
}
