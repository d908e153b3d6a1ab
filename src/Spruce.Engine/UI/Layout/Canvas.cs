using System.Numerics;

namespace Spruce.Engine.UI;

/// <summary>
/// The root of a UI: the objects below it with a <see cref="UiRect"/> are laid out on the window,
/// drawn and hit by the pointer. Layout is in reference pixels of a 1920x1080 screen scaled to
/// the window by the smaller of width/1920 and height/1080, so a 1920x1080 design always fits;
/// on a wider or taller window the canvas gains reference pixels on that side and rectangles
/// anchored to the edges follow them. Canvases draw and take the pointer by
/// <see cref="SortingOrder"/>, higher on top; at equal order the later in scene order is on top.
/// A canvas under another canvas is a root of its own, laid out on the whole window.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public int SortingOrder { get; set; }

    /// <summary>
    /// How much larger than designed the text below this canvas is drawn (1 as designed, 1.5 half
    /// as large again). A label's text grows only as far as its rectangle holds it, and never
    /// shrinks below its designed size; values below 1 count as 1.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Window pixels per reference pixel now.</summary>
    public float ScaleFactor => ScaleFor(ScreenSpace.SizeOf(Runtime));

    /// <summary>The canvas's size now, in reference pixels.</summary>
    public Vector2 Size => ScreenSpace.SizeOf(Runtime) / ScaleFactor;

    /// <summary>Window pixels per reference pixel for a window of <paramref name="screenSize"/> pixels.</summary>
    public static float ScaleFor(Vector2 screenSize) =>
        MathF.Min(screenSize.X / ReferenceWidth, screenSize.Y / ReferenceHeight);

    internal LayoutFrame RootFrame(Vector2 screenSize) => LayoutFrame.Root(screenSize, ScaleFor(screenSize));

    protected override void OnEnable() => UiSystem.Of(Scene).Register(this);

    protected override void OnDisable() => UiSystem.Of(Scene).Unregister(this);
}
