using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Cleaning;
using Spruce.Game.Hud;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Scenes;

namespace Spruce.Game.Autoplay;

/// <summary>
/// Plays one run of the "GamePlay" scene as a player would: picks the nearest available task
/// object, takes its tool through the tool panel (and its paint or tile from the swatches), walks
/// there along the walk grid (opening the doors on the way, fetching a key when nothing else can
/// be reached), aims at it with the mouse look and presses the button it takes, until the level
/// is won; then presses the win panel's next button. A pause or skip panel in the way is closed
/// with its own button. Everything is read from the scene as it plays.
/// </summary>
public sealed class LevelPlayer(GameManager manager, BotHands hands) : ISceneBot
{
    /// <summary>Degrees of heading error within which the bot walks on while it turns.</summary>
    private const float WalkTolerance = 25f;

    private const float WaypointReach = 0.18f;

    /// <summary>Seconds without getting closer before the way is planned again.</summary>
    private const float StallSeconds = 1.5f;

    /// <summary>Seconds between looks for a way when nothing can be reached.</summary>
    private const float RetrySeconds = 0.5f;

    /// <summary>Seconds at one spot without a press on the task before the bot tries another spot.</summary>
    private const float AimSeconds = 3f;

    /// <summary>How far from a spot where aiming failed the bot keeps away for that task.</summary>
    private const float FailedSpotRadius = 0.4f;

    /// <summary>How far off a cell's centre the body may stop; the task must be in sight from there too.</summary>
    private const float StandSlack = 0.12f;

    private readonly Scene _scene = manager.Scene;
    private readonly BodyController _body = manager.Player.SceneObject.GetComponent<BodyController>()!;
    private readonly Transform _eye = manager.Player.SceneObject.GetComponentInChildren<Camera>(includeInactive: true)!.Transform;
    private readonly WorldProbe _probe = new(manager.Scene, manager.Player.SceneObject);
    private readonly LookAim _aim = new(manager.Player, manager.Player.SceneObject.GetComponent<BodyController>()!);
    private readonly PlayCovers _covers = new(manager, hands);

    private readonly SwatchPicker _swatches = new(hands);

    private WalkGrid? _grid;
    private TaskTarget? _target;
    private List<WalkGrid.Waypoint>? _path;
    private int _waypoint;
    private int _aimWay;
    private double _waitUntil;
    private double _progressAt;
    private Vector3 _progressFrom;
    private (int Keys, int UnlockedDoors, int OpenLockedDoors) _gridBuiltFor;
    private bool _gridStale;
    private bool _fetchingKey;
    private double _workingSince = double.PositiveInfinity;
    private readonly List<(interactable Task, Vector3 Spot)> _failedSpots = [];

    /// <summary>True once the last cleaning level's win panel is up: nothing is left to play.</summary>
    public bool Finished { get; private set; }

    /// <summary>What the bot is after, for the stuck report: the task object it works on or last wanted.</summary>
    public string WantedTask { get; private set; } = "none";

    public bool AtWinPanel => manager.WinPanel.ActiveSelf;

    /// <summary>The cleaning bot checks nothing beyond winning.</summary>
    public string? Failure => null;

    public string Whereabouts()
    {
        var group = manager.CurrentEvent?.SceneObject.Name ?? "none";
        return $"on level {manager.currentLevel + 1}, group \"{group}\", task \"{WantedTask}\"";
    }

    private double Now => manager.Runtime.Time.UnscaledTime;

    public void Step()
    {
        if (_covers.CloseAd())
            return;
        if (manager.WinPanel.ActiveSelf)
        {
            if (manager.currentLevel >= GameManager.LastCleaningLevel)
            {
                Finished = true;
                hands.Rest();
            }
            else
                hands.Press(manager.nextBtn.GetComponent<Button>());
            return;
        }
        if (_covers.ClosePanels())
            return;
        if (PlayCover.IsUp(manager) || !manager.Controls.ActiveInHierarchy || !manager.Player.SceneObject.ActiveInHierarchy || Now < _waitUntil)
        {
            hands.Rest();
            return;
        }
        Play();
    }

    private void Play()
    {
        hands.Walk(false);
        if (_target is not { IsAvailable: true })
            Choose();
        if (_target is null)
        {
            hands.Rest();
            return;
        }
        if (!HoldsTool(_target.Tool))
            return;
        if (_target.Task is SurfaceTaskController surface && !_swatches.Ready(_scene, surface))
            return;
        if (_path is not null && _waypoint < _path.Count)
        {
            Walk();
            return;
        }
        if (double.IsPositiveInfinity(_workingSince))
            _workingSince = Now;
        if (_fetchingKey)
        {
            // At the key: look again for the way to the task.
            _target = null;
            return;
        }
        Work(_target.Task, _target.AimPoint(_eye.Position, _aimWay));
    }

    /// <summary>The nearest available task object that a path reaches; else the way to a key; else a short wait.</summary>
    private void Choose()
    {
        _target = null;
        _path = null;
        _fetchingKey = false;
        var targets = TaskTarget.Available(_scene);
        if (targets.Count == 0)
            return;
        WantedTask = targets[0].Task.SceneObject.Path;
        var grid = Grid();
        var feet = manager.Player.Position;
        foreach (var target in targets.OrderBy(t => Vector3.DistanceSquared(t.Collider.Transform.Position, feet)))
        {
            // The search ends at the first cell found good, so the way of aiming last found good is that cell's.
            var path = grid.PathTo(feet, cell => CanWorkFrom(cell, target, out _aimWay));
            if (path is null)
                continue;
            WantedTask = target.Task.SceneObject.Path;
            Follow(path);
            _target = target;
            return;
        }
        // Nothing reachable: a key may open the way. The body takes it by walking into it.
        var radius = BodyRadius;
        foreach (var key in _scene.FindAll<KeyScript>().OrderBy(k => Vector3.DistanceSquared(k.Transform.Position, feet)))
        {
            var at = key.Transform.Position;
            var path = grid.PathTo(feet, cell => Vector2.Distance(new(cell.X, cell.Z), new(at.X, at.Z)) < radius);
            if (path is null)
                continue;
            Follow(path);
            _target = targets[0];
            _fetchingKey = true;
            return;
        }
        _waitUntil = Now + RetrySeconds;
    }

    private float BodyRadius => manager.Player.SceneObject.GetComponent<CapsuleCollider>()?.Radius ?? 0.3f;

    /// <summary>The walk grid, built again when a key has been taken, a locked door is unlocked or has opened, or a walk was held up.</summary>
    private WalkGrid Grid()
    {
        var keys = _scene.FindAll<KeyScript>().Count;
        var doors = _scene.FindAll<LockedDoor>();
        var state = (keys, doors.Count(d => d.KeySystem.Unlocked), doors.Count(d => d.IsOpen));
        if (_grid is null || _gridStale || state != _gridBuiltFor)
        {
            _gridBuiltFor = state;
            _gridStale = false;
            _grid = WalkGrid.Build(_probe, _body.SolidLayers, BodyRadius, manager.Player.Position);
        }
        return _grid;
    }

    private void Follow(List<WalkGrid.Waypoint> path)
    {
        _workingSince = double.PositiveInfinity;
        _path = path;
        _waypoint = 0;
        _progressAt = Now;
        _progressFrom = manager.Player.Position;
    }

    /// <summary>
    /// From a cell the eye sees an aim point of the task within reach (<paramref name="way"/> says
    /// which), and the first thing the look meets is the task: from the cell's centre and from a
    /// little way off it each way, since the body stops near the centre, not on it. Spots where
    /// aiming failed before are passed over.
    /// </summary>
    private bool CanWorkFrom(Vector3 cell, TaskTarget target, out int way)
    {
        way = 0;
        foreach (var (task, spot) in _failedSpots)
            if (task == target.Task && Vector3.Distance(spot, cell) < FailedSpotRadius)
                return false;
        var eyeHeight = _eye.Position.Y - manager.Player.Position.Y;
        for (way = 0; way < TaskTarget.AimWays; way++)
            if (SeesFromAround(cell + new Vector3(0f, eyeHeight, 0f), target, way))
                return true;
        return false;
    }

    private bool SeesFromAround(Vector3 eye, TaskTarget target, int way)
    {
        foreach (var offset in (ReadOnlySpan<Vector3>)[Vector3.Zero, new(StandSlack, 0, 0), new(-StandSlack, 0, 0), new(0, 0, StandSlack), new(0, 0, -StandSlack)])
            if (!SeesFrom(eye + offset, target, way))
                return false;
        return true;
    }

    private bool SeesFrom(Vector3 eye, TaskTarget target, int way)
    {
        var aim = target.AimPoint(eye, way);
        var look = aim - eye;
        var flat = new Vector2(look.X, look.Z).Length();
        var reach = manager.player?.interactabelRange ?? GamePlayScene.InteractionReach;
        if (flat > 1.6f || look.Length() > reach - 0.2f)
            return false;
        return _probe.RayCast(eye, look, reach, manager.player?.InteractableMask ?? LayerMask.Everything, out var hit)
            && hit.Collider!.GetComponent<interactable>() == target.Task;
    }

    /// <summary>Takes <paramref name="tool"/> from the tool panel if it is not in hand; true when it is and the panel is shut.</summary>
    private bool HoldsTool(InventoryManager.playerBehaviour tool)
    {
        var inventory = InventoryManager.instance;
        var toggle = manager.InventoryBtn.GetComponent<Button>();
        if (inventory == null)
            return true;
        if (inventory.player_Behaviour == tool)
        {
            if (!inventory.InventoryStatus)
                return true;
            Toggle(toggle);
            return false;
        }
        if (!inventory.InventoryStatus)
        {
            Toggle(toggle);
            return false;
        }
        var buttons = _scene.FindFirst<ToolKeys>()?.ToolButtons ?? [];
        var index = (int)tool;
        hands.Press(index < buttons.Length ? buttons[index] : null);
        return false;
    }

    /// <summary>Opens or shuts the tool panel, then waits for its slide.</summary>
    private void Toggle(Button? toggle)
    {
        if (ScreenButtons.TryPoint(toggle, out var point) && hands.Click(point))
            _waitUntil = Now + GamePlayHud.ToolPanelSlide + 0.1f;
    }

    private void Walk()
    {
        var waypoint = _path![_waypoint];
        var feet = manager.Player.Position;
        if (waypoint.Door is { IsShut: true } shut)
        {
            if (shut.Handle is { } handle)
                Work(handle, shut.Middle);
            else
                hands.Rest();
            return;
        }
        var to = waypoint.Point - feet;
        to.Y = 0f;
        if (to.Length() < WaypointReach)
        {
            _waypoint++;
            _progressAt = Now;
            _progressFrom = feet;
            return;
        }
        if (Vector3.Distance(feet, _progressFrom) > 0.1f)
        {
            _progressAt = Now;
            _progressFrom = feet;
        }
        else if (Now - _progressAt > StallSeconds)
        {
            // Held up (a door swinging, say): plan again from here, on a fresh grid.
            _target = null;
            _gridStale = true;
            return;
        }
        var heading = _aim.HeadingError(to);
        hands.Look(_aim.Pixels(heading, -_body.Tilt));
        hands.Walk(MathF.Abs(heading) < WalkTolerance);
    }

    /// <summary>Aims at <paramref name="aim"/> on <paramref name="task"/> and presses the button the task has taken.</summary>
    private void Work(interactable task, Vector3 aim)
    {
        if (Now - _workingSince > AimSeconds && ReferenceEquals(task, _target?.Task))
        {
            // This spot does not work out (the look grazes an edge, say): plan from another one.
            _failedSpots.Add((task, manager.Player.Position));
            _target = null;
            return;
        }
        var aimed = manager.player?.hit.Collider?.GetComponent<interactable>() == task;
        if (!_aim.IsOn(aim - _eye.Position, out var pixels) || !aimed)
        {
            hands.Look(pixels);
            return;
        }
        // The clock of this spot runs from the last press: a task that takes many presses is not given up on.
        if (hands.Press(TakenBy(manager.Interactionbtn, task) ?? TakenBy(manager.useBtn, task)))
            _workingSince = Now;
    }

    private static Button? TakenBy(Button button, interactable task) =>
        button.SceneObject.ActiveInHierarchy && button.OnClick.HasListenerOf(task) ? button : null;
}
