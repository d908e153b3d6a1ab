using System.Numerics;
using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.UI;

/// <summary>
/// A text drawn in its node's rectangle, aligned by <see cref="Alignment"/>, in reference pixels
/// of <see cref="FontSize"/>. Text runs past the rectangle rather than being cut, unless
/// <see cref="WrapText"/> breaks lines at spaces to keep them within its width. Labels let the
/// pointer through unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public class TextLabel : Graphic
{
    private string _text = "";
    private float _fontSize = 36f;

    [NotCloned] private TextLayout? _layout;

    public TextLabel() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(float.IsFinite(value) && value > 0f))
            {
                Log.Warning($"font size {value} of {Describe()} ignored: it must be a positive number");
                return;
            }
            _fontSize = value;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    public bool WrapText { get; set; }

    /// <summary>The spans <paramref name="text"/> is drawn as; plain text is one span in the label's style.</summary>
    internal virtual void CollectSpans(string text, List<TextSpan> spans)
    {
        if (text.Length > 0)
            spans.Add(new TextSpan(text, default));
    }

    /// <summary>
    /// The size the text was last laid out at, in reference pixels: <see cref="FontSize"/> grown
    /// by its canvas's <see cref="Canvas.TextScale"/> as far as its rectangle holds it; the
    /// designed size before the first layout.
    /// </summary>
    public float ShownFontSize => _fontSize * (_layout?.Scale ?? 1f);

    /// <summary>The text laid out in a rectangle of <paramref name="box"/> layout units, its sizes grown by <paramref name="textScale"/> where it fits.</summary>
    internal TextLayout LayOut(Vector2 box, ITextMeasurer measurer, float textScale = 1f)
    {
        _layout ??= new TextLayout();
        _layout.Update(this, box, measurer, textScale);
        return _layout;
    }
}
