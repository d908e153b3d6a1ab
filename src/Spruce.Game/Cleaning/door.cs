using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;
using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>
/// A door the player opens and closes with the interaction button. It is available from the
/// start; aiming at it marks it and binds the interaction button to <see cref="Use"/>, and each
/// press flips the door's animator parameter for its side and makes it available again, so the
/// next aimed frame binds the button anew and every press toggles the door. A door whose button
/// was taken from it is available again too.
/// </summary>
#pragma warning disable CS8981 // the game's own lower-case class name
public sealed class door : interactable
#pragma warning restore CS8981
{
    /// <summary>Which animator parameter the door drives.</summary>
    public enum doorSides
    {
        left = 0,
        right = 1,
        frontDoor = 2,
        GarageDoor = 3,
    }

    /// <summary>The door's state as this component knows it.</summary>
    public enum doorStatus
    {
        opened = 0,
        closed = 1,
    }

    /// <summary>The log line of every press, and of a press that finds a side or status it does not know.</summary>
    public const string AnimatorLine = "Door Animator";

    public doorSides door_sides = doorSides.left;

    public doorStatus door_status = doorStatus.opened;

    /// <summary>The door's own animator, found before the first frame and again on each press.</summary>
    public Animator? anim;

#pragma warning disable CS0169 // kept so the scene data has it; nothing reads it
    private Button? interactionBtn;
#pragma warning restore CS0169

    /// <summary>The button that operates the door: the interaction button, taken before the first frame.</summary>
    public Button? DisposeBtn;

    /// <summary>The animator parameter that holds a door of this side open; null for a side outside the four.</summary>
    public static string? OpenParameter(doorSides side) => side switch
    {
        doorSides.left => "DoorOpen",
        doorSides.right => "RightDoorOpen",
        doorSides.frontDoor => "FrontDoorOpen",
        doorSides.GarageDoor => "GarageOpen",
        _ => null,
    };

    protected override void Awake()
    {
        base.Awake();
        interacted = false;
    }

    protected override void Start()
    {
        DisposeBtn = Play.Manager?.Interactionbtn;
        if (DisposeBtn == null)
            Log.Warning($"{SceneObject.Path}: there is no interaction button to open the door with");
        anim = GetComponent<Animator>();
        if (anim == null)
            Log.Warning($"{SceneObject.Path} has no animator: the door will not move");
    }

    // Marked by an aim whose button was then taken from it (the ray met nothing, say, while the
    // swinging door pushed the player aside), the door would never offer the button again: it is
    // available once more, so the next aim binds the button anew.
    protected override void Update()
    {
        if (interacted && DisposeBtn != null && !ButtonConvention.Holds(DisposeBtn, this))
            interacted = false;
    }

    public override void Interact()
    {
        base.Interact();
        if (DisposeBtn != null)
            ButtonConvention.Offer(DisposeBtn, null, UseHandler);
    }

    /// <summary>Closes an open door and opens a closed one, then makes the door available again.</summary>
    public override void Use()
    {
        anim = GetComponent<Animator>();
        if (OpenParameter(door_sides) is not { } parameter
            || door_status is not (doorStatus.opened or doorStatus.closed))
        {
            Log.Info(AnimatorLine);
            return;
        }
        var open = door_status == doorStatus.closed;
        if (anim != null)
            anim.SetBool(parameter, open);
        door_status = open ? doorStatus.opened : doorStatus.closed;
        interacted = false;
        Log.Info(AnimatorLine);
    }
}
