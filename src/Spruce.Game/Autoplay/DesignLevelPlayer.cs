using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Design;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Shop;
using Spruce.Game.Texts;

namespace Spruce.Game.Autoplay;

/// <summary>
/// Plays one run of the "GamePlay" scene in design mode as a player would. First, in the walk view,
/// the level's shop props (<see cref="LayoutRound"/>: two placed, one of them moved, the other removed), which the
/// layout records must then show, and a restart of the level through the pause panel, after which
/// every prop placed so far must stand where it was left and every removed one stay away
/// (<see cref="ExpectedLayout"/>).
/// Then the room viewpoint, and point after point: the placement point's button, then an item of
/// its list (a locked one when the list has one, through the locked-item panel's watch button and
/// the rewarded ad, and clicked again once unlocked; when no ad could be shown, the panel is closed
/// and an unlocked item taken, for the rest of the run), until the level is won; then the win panel's
/// next button, or, at the last design level of the scene, the end of the run.
/// </summary>
public sealed class DesignLevelPlayer : ISceneBot
{
    /// <summary>Seconds after the item list is built before its buttons have worked out their locks.</summary>
    private const double ListSettle = 0.3;

    private const string NextRoomButton = "Next Room Button";

    private const string PauseButton = "Pause Button";

    private const string RestartButton = "Restart Button";

    private const string CloseMessageButton = "Close Button";

    private const string WalkViewButton = "Walk View Button";

    private readonly GameManager _manager;
    private readonly ItemsButtonManager _controller;
    private readonly BotHands _hands;
    private readonly DesignRun _run;
    private readonly PlayCovers _covers;
    private readonly LayoutRound? _round;
    private bool _restarting;
    private bool _restartPressed;
    private bool _recordsChecked;
    private bool _viewTaken;
    private PlacementButton? _point;
    private SceneObject? _listFirst;
    private double _listSince;
    private string? _item;

    // The room came back furnished from an earlier run: one piece chosen again at a done point finishes it.
    private bool _refurnishing;

    // Set once a rewarded ad could not be shown: from then on the bot takes unlocked items.
    private bool _noAds;

    public DesignLevelPlayer(GameManager manager, ItemsButtonManager controller, BotHands hands, DesignRun run)
    {
        _manager = manager;
        _controller = controller;
        _hands = hands;
        _run = run;
        _covers = new PlayCovers(manager, hands);
        if (ShopManager.instance is { IsDestroyed: false } shop && shop.Scene == manager.Scene)
        {
            var body = manager.Player.SceneObject;
            var eye = body.GetComponentInChildren<Camera>(includeInactive: true)!.Transform;
            var aim = new LookAim(manager.Player, body.GetComponent<BodyController>()!);
            _round = new LayoutRound(new PropTools(manager, shop, hands, aim, new WorldProbe(manager.Scene, body), eye), run.Layout);
        }
    }

    public bool Finished { get; private set; }

    public bool AtWinPanel => _controller.WinPanelD.ActiveSelf;

    public string? Failure { get; private set; }

    private int Level => _controller.DesignLevel;

    private double Now => _manager.Runtime.Time.UnscaledTime;

    private bool PlacesProp => _round is { NothingInStock: false } && !_run.PropChecked(Level);

    public string Whereabouts()
    {
        if (_restarting)
            return $"on design level {Level + 1}, restarting it to see its shop props come back";
        if (PlacesProp && _run.AwaitingCheck != Level)
            return $"on design level {Level + 1}, {_round!.Doing}";
        var point = _point ?? FirstOpenPoint();
        return $"on design level {Level + 1}, point \"{point?.SceneObject.Name ?? "none"}\"";
    }

    public void Step()
    {
        if (_covers.CloseAd())
            return;
        if (AtWinPanel)
        {
            Won();
            return;
        }
        if (_restarting)
        {
            Restart();
            return;
        }
        if (_covers.ClosePanels())
            return;
        // The locked-item panel covers play too: it is the bot's own doing, answered with its watch button.
        if (_controller.MsgPanel.ActiveSelf)
        {
            // The watch button while it shows; then the unlock runs and the panel closes by itself,
            // or the ad could not be shown (or ads are turned off in the settings): the panel is
            // closed and an unlocked item taken instead.
            var watch = _controller.ShowAdButton;
            if (watch.ActiveInHierarchy)
                _hands.Press(watch.GetComponent<Button>());
            else if (_controller.MsgText.Text == ItemsButtonManager.AdFailedMessage || _controller.MsgText.Text == GameTexts.Of(_manager.Runtime)[TextKeys.ItemAdsOff])
            {
                // Closing the panel selects whichever point comes first, so the bot opens its own again.
                _noAds = true;
                _item = null;
                _point = null;
                _hands.Press(_controller.MsgPanel.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == CloseMessageButton));
            }
            else
                _hands.Rest();
            return;
        }
        // The shop hides the movement controls while it is open, so they are no sign of play here.
        if (PlayCover.IsUp(_manager) || !LevelUi().ActiveInHierarchy)
        {
            _hands.Rest();
            return;
        }
        if (PlacesProp)
            ShopProp();
        else
            Furnish();
    }

    private void Won()
    {
        if (Level >= _controller._levels.Length - 1)
        {
            Finished = true;
            _hands.Rest();
        }
        else
            _hands.Press(_controller.WinPanelD.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == NextRoomButton));
    }

    /// <summary>Makes the level's changes to the layout and restarts; in the scene after the restart, checks the layout came back.</summary>
    private void ShopProp()
    {
        if (_run.AwaitingCheck == Level)
        {
            if (_run.Layout.Check(ShopManager.instance!.ShopProps) is { } wrong)
                Failure = $"autoplay: after a restart of design level {Level + 1}, {wrong}";
            else
                _run.MarkChecked(Level);
            _hands.Rest();
            return;
        }
        // The props are aimed from the player's eyes, as the walk view shows them.
        if (ShopManager.instance is { Aim.FromViewpoint: true })
        {
            var walk = LevelUi().GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == WalkViewButton);
            if (walk is null || !ScreenButtons.TryPoint(walk, out var at))
                _hands.Rest();
            else
                _hands.Click(at);
            return;
        }
        var round = _round!;
        round.Step(Level);
        if (!round.Done)
            return;
        _run.AwaitingCheck = Level;
        _restarting = true;
    }

    /// <summary>
    /// The layout records checked for the dropped props, then the pause button and the pause
    /// panel's restart; then nothing until the scene is loaded again.
    /// </summary>
    private void Restart()
    {
        if (!_recordsChecked)
        {
            _recordsChecked = true;
            if (_run.Layout.CheckRecords(_manager.Runtime.Preferences) is { } missing)
            {
                Failure = $"autoplay: after the shop props of design level {Level + 1} were placed, {missing}";
                return;
            }
        }
        if (_restartPressed)
        {
            _hands.Rest();
            return;
        }
        if (!_manager.PausePanel.ActiveSelf)
        {
            _hands.Press(_manager.Scene.FindObject(PauseButton)?.GetComponent<Button>());
            return;
        }
        _restartPressed = _hands.Press(_manager.PausePanel.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == RestartButton));
    }

    /// <summary>The room viewpoint once, then the open points one by one, each with an item.</summary>
    private void Furnish()
    {
        if (!_viewTaken)
        {
            var view = LevelUi().GetComponentsInChildren<Button>().FirstOrDefault();
            if (view is null || ScreenButtons.TryPoint(view, out var at) && _hands.Click(at))
                _viewTaken = true;
            return;
        }
        if (_point is not null && _point.IsDone(_point) && !_refurnishing)
            _point = null;
        if (_point is null || !_controller.ButtonsContainer.ActiveInHierarchy)
        {
            OpenPoint();
            return;
        }
        var buttons = _controller.ButtonsParent.SceneObject;
        var first = buttons.ChildCount > 0 ? buttons.GetChild(0) : null;
        if (!ReferenceEquals(first, _listFirst))
        {
            _listFirst = first;
            _listSince = Now;
            _item = null;
        }
        if (first is null || Now - _listSince < ListSettle)
        {
            _hands.Rest();
            return;
        }
        var items = buttons.Children.Select(c => c.GetComponent<ItemButtonClick>()).OfType<ItemButtonClick>().ToList();
        _item ??= (_noAds ? items.FirstOrDefault(i => i.IsUnlocked) : items.FirstOrDefault(i => !i.IsUnlocked) ?? items[0])?.SceneObject.Name;
        if (_item is null)
        {
            // Every item of the list is locked and no ad can be shown: try the ad again.
            _noAds = false;
            _hands.Rest();
            return;
        }
        _hands.Press(items.FirstOrDefault(i => i.SceneObject.Name == _item)?.GetComponent<Button>());
    }

    /// <summary>
    /// Clicks the first point of the level that shows and holds nothing yet; when every point
    /// holds a piece kept from an earlier run, the first one that shows, to choose again there.
    /// </summary>
    private void OpenPoint()
    {
        var level = _controller.CurrentLevel;
        var finished = FirstOpenPoint() is null;
        for (var i = 0; i < level.ChildCount; i++)
        {
            var point = level.GetChild(i).GetComponent<PlacementButton>();
            if (point is null || point.IsDone(point) && !finished || !point.SceneObject.ActiveInHierarchy
                || !ScreenButtons.TryPoint(point.GetComponent<Button>(), out var at))
                continue;
            // The point counts as open once the click is made: until then the list may still be the last point's.
            if (_hands.Click(at))
            {
                _point = point;
                _listFirst = null;
                _refurnishing = finished;
            }
            return;
        }
        _hands.Rest();
    }

    private PlacementButton? FirstOpenPoint()
    {
        var level = _controller.CurrentLevel;
        for (var i = 0; i < level.ChildCount; i++)
            if (level.GetChild(i).GetComponent<PlacementButton>() is { } point && !point.IsDone(point))
                return point;
        return null;
    }

    private SceneObject LevelUi() =>
        _controller.GetComponent<DesignUICONTROLER>()?.DesignUI.GetChild(Level) ?? _controller.SceneObject;
}
