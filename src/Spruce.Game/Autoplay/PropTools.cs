using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Game.Play;
using Spruce.Game.Shop;

namespace Spruce.Game.Autoplay;

/// <summary>What the bot works the shop's props with: the scene's controllers, its hands, its look and its eye.</summary>
public sealed class PropTools(GameManager manager, ShopManager shop, BotHands hands, LookAim aim, WorldProbe probe, Transform eye)
{
    public GameManager Manager => manager;

    public ShopManager Shop => shop;

    public BotHands Hands => hands;

    public LookAim Aim => aim;

    public WorldProbe Probe => probe;

    public Transform Eye => eye;

    public double Now => manager.Runtime.Time.UnscaledTime;

    /// <summary>How far the placement aim reaches, in metres: the shop's aim, else the interaction ray.</summary>
    public float Reach => shop.Aim != null ? PlacementAim.Reach : manager.player?.interactabelRange ?? 0f;

    /// <summary>What the placement aim sees through.</summary>
    public LayerMask Sight => manager.player?.InteractableMask ?? LayerMask.Everything;

    /// <summary>
    /// Turns the look towards <paramref name="point"/>; true (the hands at rest) once the view points
    /// there within <see cref="LookAim.Tolerance"/>.
    /// </summary>
    public bool LookAt(Vector3 point)
    {
        if (aim.IsOn(point - eye.Position, out var pixels))
            return true;
        hands.Look(pixels);
        return false;
    }
}
