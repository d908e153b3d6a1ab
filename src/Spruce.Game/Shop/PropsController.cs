using System.Numerics;
using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Physics;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Design;
using Spruce.Game.Texts;

namespace Spruce.Game.Shop;

/// <summary>
/// On every prop of the shop. Each time it is switched on it takes over the tick and cross buttons;
/// while it is enabled the prop is a preview on the surface the player's interaction ray hits (see
/// <see cref="PropPose"/>): drawn red where its box would reach into a wall, the furniture or
/// another prop. While the aim finds no surface for it (the side of a table, a wall for a standing
/// prop), it stays red where it last stood on one, or hidden if it has stood nowhere yet since it
/// was switched on. The tick drops the prop where the preview stands, and does nothing (but say
/// why) while it is red or hidden; the cross cancels the placement, or puts a prop picked up again
/// back where it stood.
/// </summary>
public sealed class PropsController : interactable
{
    /// <summary>Degrees one turn step of a prop being placed turns it about the vertical axis.</summary>
    public const float TurnStep = 15f;

    /// <summary>How much smaller than its box a preview is checked for overlaps on every side, in metres: a prop touching the floor or a wall does not overlap it.</summary>
    public const float FitMargin = 0.01f;


    /// <summary>What a preview must keep out of: everything but the marks on the floor.</summary>
    private static readonly LayerMask Solid = ~LayerMask.Of(GameLayers.FloorMarks).Value;

    /// <summary>Hangs on walls, facing out, rather than standing on floors and tops.</summary>
    public bool OnWall;

    private Player? player;

    [NotCloned] private Action? _dropHandler;
    [NotCloned] private Action? _cancelHandler;
    [NotCloned] private PropLook? _look;
    [NotCloned] private BoxCollider? _box;

    // The upright turn the player gave a standing prop; wall props face out of their wall instead.
    private Quaternion _turn = Quaternion.Identity;

    /// <summary>True while a placed prop has been picked up again to be moved.</summary>
    public bool Carried { get; private set; }

    /// <summary>Where a carried prop stood (local position and rotation) when it was picked up.</summary>
    public (Vector3 Position, Quaternion Rotation) CarriedFrom { get; private set; }

    /// <summary>True while the preview stands somewhere it may be dropped.</summary>
    public bool CanDrop => _fits;

    [NotCloned] private bool _fits;

    // The aim finds a surface for the prop this frame; and it has found one since the prop was switched on.
    [NotCloned] private bool _onSurface;
    [NotCloned] private bool _stoodOnce;

    internal PropLook Look => _look ??= new PropLook(SceneObject);

    private BoxCollider? Box => _box ??= GetComponent<BoxCollider>();

    protected override void OnEnable()
    {
        var manager = Play.Manager!;
        player = manager.player;
        Log.Info("Message");
        manager.DropTick.SceneObject.SetActive(true);
        manager.DropCross.SceneObject.SetActive(true);
        manager.DropTick.OnClick.SetOnlyListener(_dropHandler ??= drop);
        manager.DropCross.OnClick.SetOnlyListener(_cancelHandler ??= canceldrop);
        _turn = Transform.Rotation;
        _fits = _onSurface = false;
        // A placed prop picked up again stands where it stood until the aim finds it another place.
        _stoodOnce = Carried;
        Look.Stand(false);
        if (ShopManager.instance is { } shop)
            shop.Placing = this;
        // The placing keys and messages take the bottom of the screen, where a point's item list stands.
        if (ItemsButtonManager.instance is { } design && design.Scene == Scene)
            design.ButtonsContainer.SetActive(false);
    }

    protected override void OnDisable()
    {
        Look.Show(PropLook.Look.Normal);
        Look.Stand(true);
    }

    protected override void Update()
    {
        if (ShopManager.instance is { } shop)
            Follow(shop.AimHit);
        else if (player is not null)
            Follow(player.hit);
    }

    /// <summary>
    /// Stands the preview on the surface of <paramref name="hit"/> and checks whether it fits there;
    /// with no surface to stand on, leaves it red where it last stood (hidden if nowhere yet).
    /// </summary>
    public void Follow(in RaycastHit hit)
    {
        var scale = Transform.LossyScale;
        var center = (Box?.Center ?? Vector3.Zero) * scale;
        var size = Vector3.Abs((Box?.Size ?? Vector3.Zero) * scale);
        _onSurface = PropPose.TryPlace(hit, OnWall, _turn, center, size, out var origin, out var rotation, out var boxCentre);
        if (!_onSurface)
        {
            _fits = false;
            Look.Show(_stoodOnce ? PropLook.Look.Refused : PropLook.Look.Hidden);
            return;
        }
        _stoodOnce = true;
        Transform.SetPositionAndRotation(origin, rotation);
        var half = Vector3.Max(size / 2f - new Vector3(FitMargin), new Vector3(FitMargin));
        _fits = !Scene.OverlapBox(boxCentre, half, rotation, Solid, Box, out _);
        Look.Show(_fits ? PropLook.Look.Normal : PropLook.Look.Refused);
    }

    public void drop()
    {
        var shop = ShopManager.instance!;
        if (!CanDrop)
        {
            shop.Refuse(GameTexts.Of(Runtime)[!_onSurface ? (OnWall ? TextKeys.PropNoWall : TextKeys.PropNoFloor) : TextKeys.PropNoRoom]);
            return;
        }
        shop.Record(Carried
            ? new LayoutChange(LayoutChange.Kind.Moved, this, CarriedFrom.Position, CarriedFrom.Rotation)
            : new LayoutChange(LayoutChange.Kind.Dropped, this, default, default));
        Carried = false;
        shop.DropObject(Transform);
        interacted = false;
    }

    public void canceldrop()
    {
        var shop = ShopManager.instance!;
        if (Carried)
            shop.PutBack(this);
        else
            shop.CancelDropObject(Transform);
        interacted = false;
    }

    /// <summary>
    /// Turns a standing prop <paramref name="steps"/> turn steps about the vertical axis (positive:
    /// anticlockwise seen from above). A wall prop faces out of its wall and does not turn.
    /// </summary>
    public void Turn(int steps)
    {
        if (OnWall)
            return;
        _turn = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(TurnStep * steps)) * Transform.Rotation);
        Transform.Rotation = _turn;
    }

    /// <summary>Marks a placed prop as picked up from where it stands now; <see cref="ShopManager.PickUp"/> then makes it follow.</summary>
    internal void TakeUp()
    {
        Carried = true;
        CarriedFrom = (Transform.LocalPosition, Transform.LocalRotation);
    }

    /// <summary>Ends a carry without a drop (the prop was put back or removed).</summary>
    internal void LetGo() => Carried = false;
}
