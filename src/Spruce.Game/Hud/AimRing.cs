using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;
using Spruce.Game.Play;

namespace Spruce.Game.Hud;

/// <summary>
/// The aim point in the middle of the view tells what the aimed object offers: the ring fills when
/// it can be used from here (it has taken the interaction or the use button, which shows), and
/// dims when it is an available task object beyond the interaction ray's reach (a step closer will do).
/// </summary>
public sealed class AimRing : Component
{
    public enum Look
    {
        Free = 0,
        Usable = 1,
        OutOfReach = 2,
    }

    /// <summary>How far the ring looks for objects out of reach, in metres.</summary>
    public const float SightRange = 12f;

    /// <summary>The ring's alpha while the aimed object is out of reach, from 0 (hidden) to 1 (full).</summary>
    public const float DimmedAlpha = 0.4f;

    public GameManager Manager = null!;

    /// <summary>The camera the interaction ray is cast from.</summary>
    public Transform Eye = null!;

    public Texture Ring = null!;

    public Texture Filled = null!;

    public Look State { get; private set; }

    private Image _image = null!;

    protected override void Awake() => _image = GetComponent<Image>()!;

    protected override void Update()
    {
        State = Usable() ? Look.Usable : OutOfReach() ? Look.OutOfReach : Look.Free;
        _image.Texture = State == Look.Usable ? Filled : Ring;
        _image.Color = Color.White.WithAlpha(State == Look.OutOfReach ? DimmedAlpha : 1f);
    }

    private bool Usable()
    {
        if (Manager.player is not { } player || player.hit.Collider?.GetComponent<interactable>() is not { } aimed)
            return false;
        return ButtonConvention.Holds(Manager.Interactionbtn, aimed) || ButtonConvention.Holds(Manager.useBtn, aimed);
    }

    private bool OutOfReach()
    {
        if (Manager.player is not { } player
            || !Scene.RayCast(Eye.Position, Eye.Forward, SightRange, player.InteractableMask, out var hit)
            || hit.Distance <= player.interactabelRange)
            return false;
        return hit.Collider!.GetComponent<interactable>() is { interacted: false };
    }
}
