using Spruce.Engine;
using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;
using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>
/// An object the player can pick up: aimed at, it marks itself, hides the interaction button and
/// offers a use button and a throw button bound to itself; <see cref="Throw"/> puts both away and
/// makes it available again. A subclass or the scene assigns the buttons; a missing one is passed over.
/// </summary>
public class pickableObject : interactable
{
    /// <summary>The log line of <see cref="Use"/>.</summary>
    public const string UseLine = "use";

    protected Button? interactionbtn;

    protected Button? usebtn;

    protected Button? throwbtn;

    /// <summary>Not read by any operation.</summary>
    public Transform? PickObject;

    /// <summary>Not read by any operation (an impulse in newton-seconds, were it read).</summary>
    public float throwForce = 2f;

    [NotCloned] private Action? _throwHandler;

    public override void Interact()
    {
        base.Interact();
        if (interactionbtn != null)
            interactionbtn.SceneObject.SetActive(false);
        if (usebtn != null)
            ButtonConvention.Offer(usebtn, null, UseHandler);
        if (throwbtn != null)
            ButtonConvention.Offer(throwbtn, null, _throwHandler ??= Throw);
    }

    public override void Use() => Log.Info(UseLine);

    /// <summary>The first-frame hook of pickable objects; nothing to set up here.</summary>
    protected override void Start()
    {
    }

    /// <summary>Puts the use and throw buttons away and makes the object available again.</summary>
    public virtual void Throw()
    {
        interacted = false;
        if (usebtn != null)
            usebtn.SceneObject.SetActive(false);
        if (throwbtn != null)
            throwbtn.SceneObject.SetActive(false);
    }
}
