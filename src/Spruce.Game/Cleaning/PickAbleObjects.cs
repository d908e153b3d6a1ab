using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Physics;
using Spruce.Engine.UI;

namespace Spruce.Game.Cleaning;

/// <summary>
/// A pickable object that is thrown rather than carried: aiming at it does nothing, and its
/// <see cref="Use"/>, called from the scene, kicks its rigid body along <see cref="parent"/>'s
/// forward direction and makes it available again.
/// </summary>
public sealed class PickAbleObjects : pickableObject
{
    /// <summary>The impulse of a throw along the parent's forward direction, in newton-seconds (not <see cref="pickableObject.throwForce"/>).</summary>
    public const float ThrowImpulse = 5f;

    /// <summary>Not read by any operation (a position in metres, were it read).</summary>
    public Vector3 position;

    /// <summary>Not read by any operation (Euler angles in degrees, were it read).</summary>
    public Vector3 rotation;

    /// <summary>Its forward direction is the direction of the throw.</summary>
    public Transform? parent;

#pragma warning disable CS0169 // kept so the scene data has them; nothing reads them
    private SceneObject? PickButton;

    private RigidBody? object_rb;
#pragma warning restore CS0169

    /// <summary>Not read by any operation.</summary>
    public Button? useBtn;

    /// <summary>Not read by any operation.</summary>
    public Transform? glow;

    public override void Interact()
    {
    }

    /// <summary>Throws the object along the parent's forward direction and makes it available again.</summary>
    public override void Use()
    {
        Throw();
        var body = GetComponent<RigidBody>();
        if (body == null)
            Log.Warning($"{SceneObject.Path} has no rigid body: it cannot be thrown");
        else if (parent is null)
            Log.Warning($"{SceneObject.Path} has no parent to throw along: it stays where it is");
        else
            body.AddImpulse(parent.Forward * ThrowImpulse);
        interacted = false;
    }

    public void Pick()
    {
    }

    protected override void Start()
    {
    }

    public override void Throw()
    {
    }
}
