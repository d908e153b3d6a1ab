/*
 * Builds a three-level door: a fixed "Door" object holding the Animator, a "Hinge" child that
 * turns, and a "Leaf" child with the mesh and collider. The controller's two poses set only the
 * hinge's rotation, so the leaf swings about its edge. DoorToggle flips the bool that the Animator
 * returned by Build reads.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Look;

namespace Spruce.Game.Showcase;

/// <summary>
/// A door in the showcase's right wall, swung by an animation controller: its "open" parameter
/// blends the hinge between the closed and open poses.
/// </summary>
public static class ShowcaseDoor
{
    public const string OpenParameter = "open";
    /// <summary>The door's width, in metres.</summary>
    public const float Width = 1f;
    /// <summary>The door's height, in metres.</summary>
    public const float Height = 2.1f;

    /// <summary>
    /// Takes the hinge's position at floor level, not the door's centre. The scene passes z = 1.2 -
    /// 1/2 = 0.7, so the closed leaf spans 0.7 to 1.7, centred in the doorway.
    /// </summary>
    public static Animator Build(SceneObject room, Vector3 hingePosition)
    {
        var door = room.CreateChild("Door");
        door.Transform.LocalPosition = hingePosition;
        var hinge = door.CreateChild("Hinge");
        var leaf = hinge.CreateChild("Leaf");
        // Half a width off the hinge, so the rotation axis runs down the leaf's edge.
        leaf.Transform.LocalPosition = new Vector3(0, Height / 2f, Width / 2f);
        var wood = ProceduralTextures.Wood(Palette.ShowcaseDoor, Palette.ShowcaseDoorShade, planks: 3, seed: 21);
        leaf.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = new MeshBuilder()
                .Add(ProceduralMeshes.Box(new Vector3(0.05f, Height, Width)), Matrix4x4.Identity)
                .SubMesh(1)
                .Add(ProceduralMeshes.Sphere(0.035f, 6, 10), Matrix4x4.CreateTranslation(-0.06f, -0.05f, Width * 0.4f))
                .Add(ProceduralMeshes.Sphere(0.035f, 6, 10), Matrix4x4.CreateTranslation(0.06f, -0.05f, Width * 0.4f))
                .Build("door leaf");
            // Order follows the submeshes: wood for the box, then the handle colour for the two
            // knobs in submesh 1.
            renderer.SharedMaterials = [new Material("door", Color.White, wood), new Material("handle", Palette.ShowcaseHandle)];
        });

        leaf.AddComponent<BoxCollider>(box => box.Size = new Vector3(0.05f, Height, Width));

        var controller = new AnimatorController("Door").AddBool(OpenParameter);
        // Both poses find the pivot by the name "Hinge", so it must match the child created above.
        controller.AddState("Closed", AnimationClip.Pose("Closed").Set("Hinge", AnimatableProperties.LocalRotation, Quaternion.Identity));
        controller.AddState("Open", AnimationClip.Pose("Open").Set("Hinge", AnimatableProperties.LocalRotation, Transform.EulerDegrees(new Vector3(0, -100, 0))));
        controller.AddTransition("Closed", "Open", 0.8f, AnimatorCondition.IsTrue(OpenParameter));
        controller.AddTransition("Open", "Closed", 0.8f, AnimatorCondition.IsFalse(OpenParameter));
        return door.AddComponent<Animator>(animator => animator.Controller = controller);
    }
}
