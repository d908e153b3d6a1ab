using System.Numerics;
using Spruce.Engine;
using Spruce.Game.Autoplay;
using Spruce.Game.Shop;

namespace Spruce.Game.Tests.Autoplay;

/// <summary>
/// Watches the shop's props frame by frame, apart from the bot's own bookkeeping: which props
/// stand placed and where, which were moved and which removed; and, each time a gameplay scene
/// follows another, whether the new scene brought back exactly the props the last one left
/// placed, where they stood.
/// </summary>
internal sealed class LayoutWatch
{
    private Dictionary<PropPath, Vector3> _placed = [];
    private readonly HashSet<PropPath> _removed = [];
    private Scene? _scene;
    private int _framesInScene;

    public int Moves { get; private set; }

    public int Removals { get; private set; }

    /// <summary>How many times a new scene's layout was held to the last scene's.</summary>
    public int Comparisons { get; private set; }

    public List<string> Mismatches { get; } = [];

    /// <summary>The props placed at the last frame watched, with their local positions.</summary>
    public IReadOnlyDictionary<PropPath, Vector3> Placed => _placed;

    public void AfterFrame(Scene? scene)
    {
        if (scene is null || ShopManager.instance is not { IsDestroyed: false } shop || shop.Scene != scene)
            return;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _framesInScene = 0;
        }
        // The stored layout is read back as the scene starts: judge it a frame later.
        if (++_framesInScene == 2 && _placed.Count + _removed.Count > 0)
        {
            Comparisons++;
            Compare(shop.ShopProps);
        }
        if (_framesInScene >= 2)
            Follow(shop.ShopProps);
    }

    private void Compare(SceneObject root)
    {
        var now = PlacedIn(root);
        foreach (var (path, at) in _placed)
            if (!now.TryGetValue(path, out var back))
                Mismatches.Add($"{path} was not brought back");
            else if (Vector3.Distance(back, at) > 0.09f)
                Mismatches.Add($"{path} came back at {back}, not {at}");
        foreach (var path in now.Keys.Where(p => !_placed.ContainsKey(p)))
            Mismatches.Add(_removed.Contains(path) ? $"{path} was removed but came back" : $"{path} came back but was never placed");
    }

    private void Follow(SceneObject root)
    {
        var now = PlacedIn(root);
        foreach (var (path, at) in now)
        {
            if (_placed.TryGetValue(path, out var was) && Vector3.Distance(was, at) > 0.01f)
                Moves++;
            _removed.Remove(path);
        }
        foreach (var path in _placed.Keys.Where(p => !now.ContainsKey(p)))
        {
            // Picked up and still carried: it keeps its place in the layout until it is dropped.
            if (path.In(root) is { ActiveSelf: true })
            {
                now[path] = _placed[path];
                continue;
            }
            Removals++;
            _removed.Add(path);
        }
        _placed = now;
    }

    private static Dictionary<PropPath, Vector3> PlacedIn(SceneObject root)
    {
        var placed = new Dictionary<PropPath, Vector3>();
        for (var c = 0; c < root.ChildCount; c++)
            for (var v = 0; v < root.GetChild(c).ChildCount; v++)
                for (var p = 0; p < root.GetChild(c).GetChild(v).ChildCount; p++)
                {
                    var prop = root.GetChild(c).GetChild(v).GetChild(p);
                    if (prop.ActiveSelf && prop.GetComponent<PropsController>() is { Enabled: false })
                        placed[new PropPath(c, v, p)] = prop.Transform.LocalPosition;
                }
        return placed;
    }
}
