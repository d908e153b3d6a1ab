using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.UI;

/// <summary>
/// Lets the keyboard alone drive a screen: with this component enabled in a scene, the arrow keys
/// and Tab move a visible focus (a ring and the hover look) between the buttons and sliders the
/// player could click now, and Enter presses the focused button. Left and Right change a focused
/// slider instead of moving. Controls count only where they are the top-most UI under their own
/// centre, so a modal panel keeps the focus inside itself.
/// <list type="bullet">
/// <item>The first arrow or Tab press focuses the control under the pointer, else the first in
/// reading order (top to bottom, then left to right).</item>
/// <item>An arrow moves to the nearest control whose centre lies that way, first among those in
/// line with the focused one (overlapping it across the way of the move); at the edge the focus stays. Tab moves on in reading order, Shift+Tab back, both wrapping round.</item>
/// <item>Moving the mouse hides the focus, as the pointer takes over; a control that stops being
/// usable (its panel closed) loses it.</item>
/// </list>
/// Each frame costs a hit test while a control has the focus; looking for controls allocates, but
/// only on the frame a navigation key goes down.
/// </summary>
public sealed class KeyboardNavigation : Component
{
    /// <summary>Width of the focus ring in reference pixels.</summary>
    public const float RingThickness = 6f;

    /// <summary>Keys the focused control may take before they move the focus.</summary>
    private static readonly Key[] ControlKeys = [Key.Enter, Key.Left, Key.Right];

    private IKeyboardFocusable? _focused;

    public Color RingColor { get; set; } = Color.White;

    /// <summary>The button or slider that has the focus, or null.</summary>
    public Component? Focused => _focused as Component;

    /// <summary>Gives <paramref name="control"/> (a button or slider) the focus; null clears it.</summary>
    public void Focus(Component? control) => FocusOn(control as IKeyboardFocusable);

    private void FocusOn(IKeyboardFocusable? next)
    {
        if (ReferenceEquals(next, _focused))
            return;
        _focused?.ShowFocus(false, RingColor);
        _focused = next;
        _focused?.ShowFocus(true, RingColor);
    }

    protected override void OnDisable() => FocusOn(null);

    protected override void Update()
    {
        var input = Runtime.Input;
        if (_focused is not null && (input.MouseDelta != Vector2.Zero || !IsCandidate(_focused)))
            FocusOn(null);

        if (_focused is not null)
            foreach (var key in ControlKeys)
                if (input.GetKeyDown(key) && _focused.PressKey(key))
                    return;

        if (input.GetKeyDown(Key.Tab))
            MoveInReadingOrder(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        else if (input.GetKeyDown(Key.Up))
            MoveToward(new Vector2(0f, 1f));
        else if (input.GetKeyDown(Key.Down))
            MoveToward(new Vector2(0f, -1f));
        else if (input.GetKeyDown(Key.Left))
            MoveToward(new Vector2(-1f, 0f));
        else if (input.GetKeyDown(Key.Right))
            MoveToward(new Vector2(1f, 0f));
    }

    private void MoveInReadingOrder(int step)
    {
        var candidates = Candidates();
        if (candidates.Count == 0)
            return;
        candidates.Sort(ReadingOrder);
        if (_focused is null)
        {
            FocusOn(UnderPointer(candidates) ?? candidates[step > 0 ? 0 : candidates.Count - 1]);
            return;
        }
        var at = candidates.IndexOf(_focused);
        FocusOn(candidates[((at < 0 ? 0 : at + step) + candidates.Count) % candidates.Count]);
    }

    private void MoveToward(Vector2 direction)
    {
        var candidates = Candidates();
        if (candidates.Count == 0)
            return;
        if (_focused is null)
        {
            candidates.Sort(ReadingOrder);
            FocusOn(UnderPointer(candidates) ?? candidates[0]);
            return;
        }
        var fromRect = RectOf(_focused);
        var from = fromRect.Center;
        IKeyboardFocusable? best = null;
        var bestInLine = false;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            var rect = RectOf(candidate);
            var offset = rect.Center - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
                continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var inLine = direction.X == 0f
                ? rect.X < fromRect.X + fromRect.Width && fromRect.X < rect.X + rect.Width
                : rect.Y < fromRect.Y + fromRect.Height && fromRect.Y < rect.Y + rect.Height;
            var score = along + (inLine ? 0.5f : 2f) * across;
            if ((inLine && !bestInLine) || (inLine == bestInLine && score < bestScore))
            {
                bestInLine = inLine;
                bestScore = score;
                best = candidate;
            }
        }
        if (best is not null)
            FocusOn(best);
    }

    private List<IKeyboardFocusable> Candidates()
    {
        var list = new List<IKeyboardFocusable>();
        foreach (var button in Scene.FindAll<Button>())
            if (IsCandidate(button))
                list.Add(button);
        foreach (var slider in Scene.FindAll<Slider>())
            if (IsCandidate(slider))
                list.Add(slider);
        return list;
    }

    /// <summary>Usable, and the top-most UI at its own centre (its label counts as the control).</summary>
    private bool IsCandidate(IKeyboardFocusable control)
    {
        if (!control.IsInteractable || control.SceneObject.GetComponent<UiRect>() is not { } rect || rect.ScreenRect.IsEmpty)
            return false;
        for (var hit = UiSystem.Of(Scene).TargetAt(rect.ScreenRect.Center); hit is not null; hit = hit.Parent)
            if (ReferenceEquals(hit, control.SceneObject))
                return true;
        return false;
    }

    private IKeyboardFocusable? UnderPointer(List<IKeyboardFocusable> candidates)
    {
        var input = Runtime.Input;
        var point = new Vector2(input.MousePosition.X, input.ScreenSize.Y - input.MousePosition.Y);
        foreach (var candidate in candidates)
            if (RectOf(candidate).Contains(point))
                return candidate;
        return null;
    }

    private static Rect RectOf(IKeyboardFocusable control) => control.SceneObject.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>Rows from the top (screen y grows upwards), and left to right within a row: centres less than half a control's height apart share a row.</summary>
    private static int ReadingOrder(IKeyboardFocusable a, IKeyboardFocusable b)
    {
        var ra = RectOf(a);
        var rb = RectOf(b);
        var rowGap = ra.Center.Y - rb.Center.Y;
        if (MathF.Abs(rowGap) > MathF.Min(ra.Height, rb.Height) / 2f)
            return rowGap > 0f ? -1 : 1;
        return ra.Center.X.CompareTo(rb.Center.X);
    }
}
