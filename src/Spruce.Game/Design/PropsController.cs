using System.Numerics;
using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;
using Spruce.Game.Interaction;
using Spruce.Game.Shell;

namespace Spruce.Game.Design;

/// <summary>
/// On every prop of the shop. Each time it is switched on it takes over the tick and cross buttons;
/// while it is enabled the prop stands where the player's interaction ray hits (at the world origin
/// while the ray hits nothing). The tick drops the prop there, the cross cancels the placement.
/// </summary>
public sealed class PropsController : interactable
{
    /// <summary>Degrees one turn step of a prop being placed turns it about the vertical axis.</summary>
    public const float TurnStep = 15f;

    /// <summary>Hangs on walls, facing out, rather than standing on floors and tops.</summary>
    public bool OnWall;

    private Player? player;

    [NotCloned] private Action? _dropHandler;
    [NotCloned] private Action? _cancelHandler;

    protected override void OnEnable()
    {
        var manager = GameManager.instance!;
        player = manager.player;
        Log.Info("Message");
        manager.DropTick.SceneObject.SetActive(true);
        manager.DropCross.SceneObject.SetActive(true);
        manager.DropTick.OnClick.SetOnlyListener(_dropHandler ??= drop);
        manager.DropCross.OnClick.SetOnlyListener(_cancelHandler ??= canceldrop);
        if (ShopManager.instance is { } shop)
            shop.Placing = this;
    }

    protected override void Update()
    {
        if (player is not null)
            Transform.Position = player.hit.Point;
    }

    public void drop()
    {
        ShopManager.instance!.DropObject(Transform);
        interacted = false;
    }

    public void canceldrop()
    {
        ShopManager.instance!.CancelDropObject(Transform);
        interacted = false;
    }

    /// <summary>Turns the prop <paramref name="steps"/> turn steps about the vertical axis (positive: anticlockwise seen from above).</summary>
    public void Turn(int steps) =>
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(TurnStep * steps)) * Transform.LocalRotation);
}
