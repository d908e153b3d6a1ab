using System.Numerics;
using Spruce.Engine.Animation;
using Spruce.Engine.Physics;
using Spruce.Engine;
using Spruce.Game.Cleaning;
using Spruce.Game.House;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Autoplay;

/// <summary>
/// The practice room's last level with the living room cut in two by a wall across it: the player starts in
/// the front part, and nearly every task object lies behind the wall's one doorway. The doorway
/// holds a door opened with the interaction button, or a locked door whose key lies in the front part.
/// </summary>
public static class PartitionedRoom
{
    public const float WallZ = 1.6f;
    public const float DoorwayLeft = -0.1f;
    public const float DoorwayWidth = 1.0f;
    public const float DoorHeight = 2.1f;

    public static readonly Vector3 KeyPosition = new(2.2f, 0f, 2.1f);

    public static void Build(Scene scene, bool locked)
    {
        PracticeContent.Build(scene);
        var room = scene.FindObject("House")!.Find("Living Room")!;
        const float half = 3.5f, thickness = 0.1f, height = HouseBuilder.CeilingHeight;
        var rightOfDoor = DoorwayLeft + DoorwayWidth;
        Solid(room, "Partition Left", new Vector3((-half + DoorwayLeft) / 2f, height / 2f, WallZ), new Vector3(DoorwayLeft + half, height, thickness));
        Solid(room, "Partition Right", new Vector3((rightOfDoor + half) / 2f, height / 2f, WallZ), new Vector3(half - rightOfDoor, height, thickness));
        Solid(room, "Partition Lintel", new Vector3(DoorwayLeft + DoorwayWidth / 2f, (DoorHeight + height) / 2f, WallZ), new Vector3(DoorwayWidth, height - DoorHeight, thickness));

        // The leaf hangs on its hinge at the doorway's left post and swings away from the front part.
        var leaf = room.CreateChild("Partition Door");
        leaf.Transform.LocalPosition = new Vector3(DoorwayLeft, 0f, WallZ);
        leaf.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(DoorwayWidth / 2f, DoorHeight / 2f, 0f);
            b.Size = new Vector3(DoorwayWidth - 0.02f, DoorHeight - 0.02f, 0.05f);
        });
        if (locked)
        {
            var lockedDoor = leaf.AddComponent<LockedDoor>(d => d.OpenAngle = 95f);
            var key = room.CreateChild("Partition Key");
            key.Transform.LocalPosition = KeyPosition;
            key.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Center = new Vector3(0, 0.5f, 0);
                b.Size = new Vector3(0.7f, 1f, 0.7f);
            });
            key.AddComponent<KeyScript>(k => k.Door = lockedDoor.SceneObject);
            return;
        }
        var parameter = door.OpenParameter(door.doorSides.left)!;
        var shut = leaf.Transform.LocalRotation;
        var open = shut * Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(95f));
        var controller = new AnimatorController("Partition door").AddBool(parameter);
        controller.AddState("Closed", AnimationClip.Pose("Closed").Set("", AnimatableProperties.LocalRotation, shut));
        controller.AddState("Open", AnimationClip.Pose("Open").Set("", AnimatableProperties.LocalRotation, open));
        controller.AddTransition("Closed", "Open", 0.6f, AnimatorCondition.IsTrue(parameter));
        controller.AddTransition("Open", "Closed", 0.6f, AnimatorCondition.IsFalse(parameter));
        leaf.AddComponent<Animator>(a => a.Controller = controller);
        leaf.AddComponent<door>(d => d.door_status = door.doorStatus.closed);
    }

    private static void Solid(SceneObject parent, string name, Vector3 centre, Vector3 size) =>
        parent.CreateChild(name).AddComponent<BoxCollider>(box => box.Size = size).SceneObject.Transform.LocalPosition = centre;
}
