using Spruce.Engine;
using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Physics;

namespace Spruce.Game.Play;

/// <summary>
/// The base of everything the player acts on by looking at it. The <see cref="Player"/> calls
/// <see cref="Interact"/> every frame it aims at the object while <see cref="interacted"/> is
/// false, and asks for the prompt through <see cref="setSentence"/> at its own pace. Objects start
/// unavailable; task objects wait for their group to make them available.
/// </summary>
#pragma warning disable CS8981 // the game's own lower-case class name
public class interactable : Component
#pragma warning restore CS8981
{
    /// <summary>The prompt the object last showed.</summary>
    public string sentence = "";

    /// <summary>True: the player's ray ignores the object.</summary>
    public bool interacted;

    /// <summary>The transform the ray hit, written just before each <see cref="Interact"/>.</summary>
    public Transform? PickableObject;

    /// <summary>The ray's hit record, copied just after each <see cref="Interact"/>.</summary>
    public RaycastHit ObjectHit;

    /// <summary>True once the object's prompt has been shown; it is never shown again in this scene.</summary>
    public bool setSentenceb;

    // Made once: objects bind their handler to a button on every aimed frame. A clone makes its own.
    [NotCloned] private Action? _useHandler;
    [NotCloned] private Action? _disposeHandler;

    /// <summary>What the object's gameplay scene shares: its controller and HUD, the task counter, the stores.</summary>
    protected GamePlayContext Play => GamePlayContext.Of(Scene);

    /// <summary><see cref="Use"/> as a click handler, the same delegate every time.</summary>
    protected Action UseHandler => _useHandler ??= Use;

    /// <summary><see cref="DisposeItem"/> as a click handler, the same delegate every time.</summary>
    protected Action DisposeHandler => _disposeHandler ??= DisposeItem;

    public virtual void Interact()
    {
        Log.Info("Parent Interact");
        interacted = true;
    }

    protected override void Awake() => interacted = true;

    public virtual void Use()
    {
    }

    public virtual void setSentence()
    {
    }

    public virtual void Empty()
    {
    }

    public virtual void VacuumCleaner()
    {
    }

    public virtual void WindowCleaner()
    {
    }

    public virtual void MOP()
    {
    }

    public virtual void PaintRoller()
    {
    }

    public virtual void Tilling()
    {
    }

    public virtual void DisposeItem()
    {
    }

    public virtual void CurrentBehaviour()
    {
    }

    public virtual void TaskDone()
    {
    }
}
