using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Audio;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Texts;

namespace Spruce.Game.Cleaning;

/// <summary>
/// A door of the door package, locked until its key system is unlocked (a <see cref="KeyScript"/>
/// does it). Aimed at while locked, it says so and names the key that opens it. The moment it is
/// unlocked it says which key opened it (held over other prompts for <see cref="UnlockedSeconds"/>
/// or until the door is opened), plays its unlock sound and moves the objective panel's line on to
/// opening it, but it stays shut: aimed at,
/// it offers the interaction button, and each press swings it open or shut about its object's
/// local up axis (so the object's origin belongs on the hinge), easing in and out over
/// <see cref="OpenSeconds"/> of game time.
/// </summary>
public sealed class LockedDoor : interactable
{
    /// <summary>Seconds a message of the door stays in the info text after the last frame that showed it.</summary>
    public const float MessageSeconds = 2f;

    /// <summary>Seconds the message that the key was found stays in the info text, unless the door is opened sooner.</summary>
    public const float UnlockedSeconds = 3f;

    public DoorKeySystem KeySystem;

    /// <summary>How far the door swings, in degrees about its local up axis; negative swings the other way.</summary>
    public float OpenAngle = 90f;

    /// <summary>How long the door takes to swing open, in seconds (above 0).</summary>
    public float OpenSeconds = 1f;

    /// <summary>What the door closes, and what its key is called, for its messages ("sideboard", "sideboard key"); short, as the info line does not wrap.</summary>
    public string DoorName = "door";

    public string KeyName = "key";

    /// <summary>Played once when the door is unlocked; may be left empty.</summary>
    public AudioSource? UnlockSound;

    /// <summary>The button that opens and shuts the unlocked door: the interaction button, taken before the first frame.</summary>
    public Button? InteractionBtn;

    private Quaternion _closedRotation;
    private float _progress;
    private bool _wantOpen;
    private bool _sawUnlocked;
    private bool _openedOnce;
    private string? _message;
    private double _messageUntil;
    private double _heldUntil;

    /// <summary>How far the swing has gone, from 0 (shut) to 1 (open).</summary>
    public float OpenAmount => _progress;

    public bool IsOpen => _progress >= 1f;

    /// <summary>Open, or swinging open after the last press.</summary>
    public bool IsOpening => _wantOpen;

    /// <summary>What the door says when it is aimed at or pressed while locked.</summary>
    public string LockedMessage => GameTexts.Of(Runtime).Format(TextKeys.DoorLocked, KeyName);

    /// <summary>What the door says when its key is taken.</summary>
    public string UnlockedMessage => GameTexts.Of(Runtime).Format(TextKeys.DoorUnlocked, DoorName);

    /// <summary>What the unlocked door says when it is aimed at until it has been opened once.</summary>
    public string OpenMessage => GameTexts.Of(Runtime).Format(TextKeys.DoorOpen, DoorName);

    /// <summary>The objective panel's line once the key is found, until the door is opened.</summary>
    public string OpenObjective => GameTexts.Of(Runtime).Format(TextKeys.DoorOpenObjective, DoorName);

    /// <summary>The objective panel's line once the door has been opened.</summary>
    public string OpenedObjective => GameTexts.Of(Runtime).Format(TextKeys.DoorOpened, DoorName);

    protected override void Awake()
    {
        base.Awake();
        // Like a door, it is there to be aimed at from the start.
        interacted = false;
        _closedRotation = Transform.LocalRotation;
    }

    protected override void Start() => InteractionBtn = Play.Manager?.Interactionbtn;

    public override void Interact()
    {
        if (!KeySystem.Unlocked)
        {
            // Left unmarked, so that the message stays while the player keeps looking; there is
            // nothing to press here, so the interaction button another object left goes.
            Say(LockedMessage);
            if (InteractionBtn != null)
                InteractionBtn.SceneObject.SetActive(false);
            return;
        }
        base.Interact();
        if (InteractionBtn == null)
            return;
        ButtonConvention.Offer(InteractionBtn, null, UseHandler);
        // Until the player has opened it once, the door says how and the interaction button
        // pulses, as the first levels' hints do; the button's own click ends the pulse.
        if (!_openedOnce && Play.Manager is { } manager)
        {
            Say(OpenMessage);
            manager.SetLevel1ButtonAnimation();
        }
    }

    /// <summary>Swings the unlocked door open when it is shut or on its way shut, and shut otherwise.</summary>
    public override void Use()
    {
        if (!KeySystem.Unlocked)
        {
            Say(LockedMessage);
            return;
        }
        _wantOpen = !_wantOpen;
        if (!_openedOnce)
        {
            _openedOnce = true;
            _heldUntil = 0;
            SetObjective(OpenedObjective);
            ClearMessage();
        }
        interacted = false;
    }

    protected override void Update()
    {
        if (KeySystem.Unlocked && !_sawUnlocked)
        {
            _sawUnlocked = true;
            Say(UnlockedMessage);
            _heldUntil = _messageUntil = Time.Time + UnlockedSeconds;
            SetObjective(OpenObjective);
            UnlockSound?.Play();
        }
        // Marked by an aim whose button was then taken from it, the door is available again.
        if (interacted && InteractionBtn != null && !ButtonConvention.Holds(InteractionBtn, this))
            interacted = false;
        Swing();
        ClearMessageWhenDue();
    }

    private void Swing()
    {
        var target = _wantOpen ? 1f : 0f;
        if (_progress == target)
            return;
        var step = OpenSeconds > 0f ? Time.DeltaTime / OpenSeconds : 1f;
        _progress = _wantOpen ? MathF.Min(1f, _progress + step) : MathF.Max(0f, _progress - step);
        var eased = _progress * _progress * (3f - 2f * _progress);
        var swing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, OpenAngle * eased * MathF.PI / 180f);
        Transform.LocalRotation = _closedRotation * swing;
    }

    private void Say(string message)
    {
        if (Play.Manager?.InfoText is not { } info)
        {
            Log.Info(message);
            return;
        }
        if (info.Text != message)
            info.Text = message;
        _message = message;
        _messageUntil = Time.Time + MessageSeconds;
    }

    /// <summary>While the found key's message is held, a prompt written over it this frame gives way to it again.</summary>
    protected override void LateUpdate()
    {
        if (_message != null && Time.Time < _heldUntil && GameManager.instance?.InfoText is { } info && info.Text != _message)
            info.Text = _message;
    }

    private static void SetObjective(string line)
    {
        GameManager.instance?.SetInfoPanelLine(line);
    }

    private void ClearMessageWhenDue()
    {
        if (_message != null && Time.Time >= _messageUntil)
            ClearMessage();
    }

    // Only the door's own message is cleared: another text put there since stays.
    private void ClearMessage()
    {
        if (_message == null)
            return;
        if (Play.Manager?.InfoText is { } info && info.Text == _message)
            info.Text = "";
        _message = null;
    }
}
