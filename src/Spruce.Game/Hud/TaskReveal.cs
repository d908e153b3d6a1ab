using System.Numerics;
using Spruce.Engine;
using Spruce.Game.Shell;
using Spruce.Engine.Input;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Cleaning;
using Spruce.Game.Interaction;
using Spruce.Game.Look;
using Spruce.Game.Play;

namespace Spruce.Game.Hud;

/// <summary>
/// H (or the HUD's button) shows for <see cref="ShowSeconds"/> what is left of the task group in
/// progress: every remaining task object glows under a warm tint, a marker is drawn over the
/// scene where each one lies (so it shows through walls and furniture too) unless a HUD panel or
/// button stands there, and the <see cref="OffScreenArrow"/> points to the nearest one not plainly
/// visible whose marker does not already show at the arrow's spot. An object finished meanwhile
/// loses its tint at once; a press while the tint shows starts the seconds again. H does nothing
/// while something covers play. With the colour-blind highlight on, each showing is drawn in the
/// <see cref="RevealLook.ColourBlindSafe"/> look: other shapes, in a colour-blind-safe pair.
/// </summary>
public sealed class TaskReveal : Component
{
    /// <summary>How long the objects of the current group stay shown, in seconds.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>The name of the tint object laid over each renderer of a remaining task object.</summary>
    public const string TintName = "Reveal Tint";

    /// <summary>How much larger than the object the tint is drawn, as a factor a little over 1, so that it lies on its surface rather than in it.</summary>
    public const float TintGrowth = 1.02f;

    /// <summary>Metres the tint is lifted along the object's up axis, so that it shows over a flat patch too.</summary>
    public const float TintLift = 0.005f;

    /// <summary>Seconds of one glow of the tint, from faint to strong and back (above 0).</summary>
    public const float GlowSeconds = 1f;

    /// <summary>The tint's opacity at its faintest, 0 (clear) to 1 (solid), and how much it rises at the glow's height (to 0.8).</summary>
    public const float FaintestTint = 0.45f, TintGlow = 0.35f;

    public GameManager Manager = null!;

    public CurrentGroupTasks Tasks = null!;

    public OffScreenArrow Arrow = null!;

    /// <summary>Where the markers over the scene are drawn: a layer of the HUD filling the screen.</summary>
    public SceneObject Markers = null!;

    /// <summary>The usual look of the markers, the arrow and the glow.</summary>
    public RevealLook StandardLook = null!;

    /// <summary>The size of a marker, in reference pixels.</summary>
    public const float MarkerSize = 56f;

    /// <summary>
    /// The HUD's button that shows what is left; it shows only while a task group is in progress
    /// and its objective line shows (design levels hide the line, and have their own buttons there).
    /// </summary>
    public SceneObject? Button;

    private readonly Dictionary<interactable, List<SceneObject>> _tints = [];
    private readonly List<interactable> _gone = [];
    private readonly List<UiRect> _markers = [];
    private readonly Dictionary<interactable, UiRect> _marked = [];
    private readonly Material _tint = new("reveal tint", Palette.RevealTint, transparent: true) { Unlit = true };
    private float _left;
    private RevealLook? _safeLook;

    /// <summary>The look of the showing now, or of the last one; the usual look before the first.</summary>
    public RevealLook Look { get; private set; } = null!;

    /// <summary>True while the remaining objects are shown.</summary>
    public bool Showing => _left > 0f;

    /// <summary>The task objects tinted now.</summary>
    public IReadOnlyCollection<interactable> Tinted => _tints.Keys;

    /// <summary>The markers shown now over the scene.</summary>
    public IEnumerable<UiRect> ShownMarkers => _markers.Where(m => m.SceneObject.ActiveSelf);

    /// <summary>Shows what is left, for <see cref="ShowSeconds"/> from now.</summary>
    public void Show()
    {
        Use(SettingsStore.Of(Runtime).ColourBlindHighlight ? _safeLook ??= RevealLook.ColourBlindSafe() : StandardLook);
        _left = ShowSeconds;
        Follow();
    }

    protected override void Awake() => Look ??= StandardLook;

    private void Use(RevealLook look)
    {
        if (ReferenceEquals(look, Look))
            return;
        Look = look;
        _tint.Color = look.Tint;
        Arrow.Pictures = look.Arrows;
        foreach (var marker in _markers)
            marker.SceneObject.GetComponent<Image>()!.Texture = look.Marker;
    }

    protected override void Update()
    {
        Button?.SetActive(Manager.CurrentEvent != null && Manager.objectivesText.SceneObject.ActiveSelf);
        if (KeyBindings.Of(Runtime).Down(Runtime.Input, GameAction.WhatIsLeft) && !PlayCover.IsUp(Manager))
            Show();
        if (!Showing)
            return;
        _left -= Time.DeltaTime;
        if (Showing)
            Follow();
        else
            Hide();
    }

    protected override void OnDisable() => Hide();

    /// <summary>Tints the remaining objects, untints those done, pulses the tint and points the arrow.</summary>
    private void Follow()
    {
        var remaining = Tasks.Remaining;
        _gone.Clear();
        foreach (var tinted in _tints.Keys)
            if (!Contains(remaining, tinted))
                _gone.Add(tinted);
        foreach (var done in _gone)
            Untint(done);
        for (var i = 0; i < remaining.Count; i++)
            if (!_tints.ContainsKey(remaining[i]))
                _tints[remaining[i]] = Tint(remaining[i].SceneObject);
        var pulse = 0.5f + 0.5f * MathF.Sin((float)Time.Time * MathF.Tau / GlowSeconds);
        _tint.Color = _tint.Color with { A = FaintestTint + TintGlow * pulse };
        Mark(remaining);
        Arrow.PointAt(remaining, _marked);
    }

    /// <summary>A marker over the screen point of each remaining object in front of the eye, whatever stands between, except where it would cover the HUD.</summary>
    private void Mark(IReadOnlyList<interactable> remaining)
    {
        var size = Runtime.Input.ScreenSize;
        var shown = 0;
        _marked.Clear();
        for (var i = 0; i < remaining.Count; i++)
        {
            var at = Arrow.Eye.WorldToScreenPoint(OffScreenArrow.PointOf(remaining[i]), size);
            if (!(at.Z > Arrow.Eye.NearPlane) || !float.IsFinite(at.X) || !float.IsFinite(at.Y))
                continue;
            var marker = Marker(shown);
            marker.ScreenPosition = new Vector2(at.X, at.Y);
            if (Arrow.OnTheHud(marker.ScreenRect))
                continue;
            marker.SceneObject.SetActive(true);
            _marked[remaining[i]] = marker;
            shown++;
        }
        for (var i = shown; i < _markers.Count; i++)
            _markers[i].SceneObject.SetActive(false);
    }

    private UiRect Marker(int index)
    {
        while (_markers.Count <= index)
        {
            var marker = Markers.CreateChild($"Marker {_markers.Count + 1}");
            var rect = marker.AddComponent<UiRect>(r =>
            {
                r.SetAnchor(Vector2.Zero);
                r.SizeDelta = new Vector2(MarkerSize);
            });
            marker.AddComponent<Image>(image => image.Texture = Look.Marker);
            _markers.Add(rect);
        }
        return _markers[index];
    }

    private void Hide()
    {
        _left = 0f;
        _gone.Clear();
        _gone.AddRange(_tints.Keys);
        foreach (var task in _gone)
            Untint(task);
        foreach (var marker in _markers)
            marker.SceneObject.SetActive(false);
        _marked.Clear();
        Arrow.PointAt([]);
    }

    private static bool Contains(IReadOnlyList<interactable> list, interactable item)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item))
                return true;
        return false;
    }

    /// <summary>Lays a tinted copy of each of the object's meshes over it, grown a little about the mesh's middle and lifted a little.</summary>
    private List<SceneObject> Tint(SceneObject target)
    {
        var tints = new List<SceneObject>();
        foreach (var renderer in target.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh || renderer.SceneObject.Name == TintName)
                continue;
            var tint = renderer.SceneObject.CreateChild(TintName);
            var centre = mesh.Bounds.Center;
            tint.Transform.LocalScale = new Vector3(TintGrowth);
            tint.Transform.LocalPosition = centre * (1f - TintGrowth) + new Vector3(0f, TintLift, 0f);
            var slots = new Material[Math.Max(1, mesh.SubMeshes.Count)];
            Array.Fill(slots, _tint);
            tint.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.SharedMaterials = slots;
            });
            tints.Add(tint);
        }
        return tints;
    }

    private void Untint(interactable task)
    {
        if (!_tints.Remove(task, out var tints))
            return;
        foreach (var tint in tints)
            if (!tint.IsDestroyed)
                tint.Destroy();
    }
}
