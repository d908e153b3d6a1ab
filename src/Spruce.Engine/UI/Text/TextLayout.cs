using System.Numerics;

namespace Spruce.Engine.UI;

/// <summary>
/// Lays a label's text out in its rectangle: lines at each line break (and, when wrapping, where a
/// word would pass the right edge), each line aligned on its own, the block aligned as a whole,
/// runs of different sizes on one line sharing a baseline. Every size is grown by the canvas's
/// text scale, but never past what the rectangle holds (nearly its width and its height for
/// unwrapped lines, its height when wrapping) and never below the designed size. The result is
/// kept until the text, its settings, the rectangle's size, the scale or the measurer change, so
/// an unchanged label costs nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line height as a multiple of the line's largest font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Height of the baseline below a run's top, as a multiple of its font size.</summary>
    public const float Ascent = 0.8f;

    private readonly List<TextSpan> _spans = [];
    private readonly List<TextLayoutRun> _runs = [];
    private readonly List<Line> _lines = [];
    private readonly List<PlacedPiece> _pieces = [];

    private string? _text;
    private float _fontSize;
    private float _textScale = 1f;
    private float _scale = 1f;
    private TextAlignment _alignment;
    private bool _wrap;
    private Vector2 _box;
    private ITextMeasurer? _measurer;
    private bool _built;

    private struct Line
    {
        public int FirstRun;
        public int RunCount;
        public float Width;
        public float MaxSize;
    }

    /// <summary>A run before placement: its offset from the start of its line and its width.</summary>
    private readonly record struct PlacedPiece(string Text, float X, float Width, TextStyle Style, float Size);

    public List<TextLayoutRun> Runs => _runs;

    /// <summary>Width of the widest line and height of all lines, in layout units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>How much larger than designed the text was laid out: from 1 up to the asked text scale.</summary>
    public float Scale => _scale;

    /// <summary>Steps by which a wrapped text that no longer fits its height shrinks back towards its designed size.</summary>
    private const float FitStep = 0.05f;

    /// <summary>The share of its rectangle's width a grown line may take, so it keeps a little air at the ends.</summary>
    public const float FitMargin = 0.92f;

    public void Update(TextLabel label, Vector2 box, ITextMeasurer measurer, float textScale = 1f)
    {
        if (_built && string.Equals(_text, label.Text, StringComparison.Ordinal) && _fontSize == label.FontSize
            && _alignment == label.Alignment && _wrap == label.WrapText && _box == box && _textScale == textScale
            && ReferenceEquals(_measurer, measurer))
            return;
        _built = true;
        _text = label.Text;
        _fontSize = label.FontSize;
        _textScale = textScale;
        _alignment = label.Alignment;
        _wrap = label.WrapText;
        _box = box;
        _measurer = measurer;
        _spans.Clear();
        label.CollectSpans(label.Text, _spans);
        _scale = textScale > 1f ? textScale : 1f;
        Build();
        if (_scale > 1f)
            FitToBox();
    }

    /// <summary>
    /// Brings a grown text back within its rectangle, as far as its designed size allows: lines
    /// that are not wrapped keep <see cref="FitMargin"/> of the width and their letters within
    /// the height; wrapped lines keep within the height.
    /// </summary>
    private void FitToBox()
    {
        if (!_wrap)
        {
            if (Size.X <= 0f || Size.Y <= 0f)
                return;
            // Unwrapped text grows in proportion to its size; its letters are about one size high.
            var room = MathF.Min(_box.X * FitMargin / Size.X, _box.Y * LineSpacing / Size.Y);
            if (room >= 1f || _box.X <= 0f || _box.Y <= 0f)
                return;
            _scale = MathF.Max(1f, _scale * room);
            Build();
            return;
        }
        while (_scale > 1f && Size.Y > _box.Y && _box.Y > 0f)
        {
            _scale = MathF.Max(1f, _scale - FitStep);
            Build();
        }
    }

    private void Build()
    {
        _runs.Clear();
        _lines.Clear();
        _pieces.Clear();
        StartLine();
        foreach (var span in _spans)
        {
            var text = span.Text;
            var start = 0;
            while (true)
            {
                var lineBreak = text.IndexOf('\n', start);
                var end = lineBreak < 0 ? text.Length : lineBreak;
                AddSegment(text, start, end, span.Style);
                if (lineBreak < 0)
                    break;
                EndLine();
                StartLine();
                start = lineBreak + 1;
            }
        }
        EndLine();
        Place();
    }

    private void AddSegment(string text, int start, int end, TextStyle style)
    {
        if (!_wrap)
        {
            if (end > start)
                AddPiece(text[start..end], style);
            return;
        }
        var i = start;
        while (i < end)
        {
            var j = i;
            while (j < end && text[j] != ' ')
                j++;
            while (j < end && text[j] == ' ')
                j++;
            AddPiece(text[i..j], style);
            i = j;
        }
    }

    private void AddPiece(string piece, TextStyle style)
    {
        var size = (style.Size ?? _fontSize) * _scale;
        var line = _lines[^1];
        if (_wrap && line.RunCount > 0)
        {
            var word = piece.TrimEnd(' ');
            if (line.Width + Measure(word, size, style.Bold) > _box.X)
            {
                TrimLineEnd();
                EndLine();
                StartLine();
            }
        }
        line = _lines[^1];
        if (line.RunCount > 0 && _pieces[^1].Style == style)
        {
            var last = _pieces[^1];
            var merged = last.Text + piece;
            var width = Measure(merged, size, style.Bold);
            _pieces[^1] = last with { Text = merged, Width = width };
            SetLineWidth(last.X + width, size);
            return;
        }
        var pieceWidth = Measure(piece, size, style.Bold);
        _pieces.Add(new PlacedPiece(piece, line.Width, pieceWidth, style, size));
        line.RunCount++;
        _lines[^1] = line;
        SetLineWidth(line.Width + pieceWidth, size);
    }

    private void SetLineWidth(float width, float size)
    {
        var line = _lines[^1];
        line.Width = width;
        line.MaxSize = MathF.Max(line.MaxSize, size);
        _lines[^1] = line;
    }

    /// <summary>Spaces at the end of a wrapped line take no room.</summary>
    private void TrimLineEnd()
    {
        var last = _pieces[^1];
        var trimmed = last.Text.TrimEnd(' ');
        if (trimmed.Length == last.Text.Length)
            return;
        var width = Measure(trimmed, last.Size, last.Style.Bold);
        _pieces[^1] = last with { Text = trimmed, Width = width };
        var line = _lines[^1];
        line.Width = last.X + width;
        _lines[^1] = line;
    }

    private void StartLine() => _lines.Add(new Line { FirstRun = _pieces.Count });

    private void EndLine()
    {
        var line = _lines[^1];
        if (line.RunCount == 0)
            line.MaxSize = _fontSize * _scale;
        _lines[^1] = line;
    }

    private void Place()
    {
        var (horizontal, vertical) = Fractions(_alignment);
        var height = 0f;
        var width = 0f;
        foreach (var line in _lines)
        {
            height += line.MaxSize * LineSpacing;
            width = MathF.Max(width, line.Width);
        }
        Size = new Vector2(width, height);
        var top = (_box.Y - height) * vertical;
        foreach (var line in _lines)
        {
            var left = (_box.X - line.Width) * horizontal;
            var lead = (LineSpacing - 1f) / 2f * line.MaxSize;
            for (var i = line.FirstRun; i < line.FirstRun + line.RunCount; i++)
            {
                var piece = _pieces[i];
                if (piece.Text.Length == 0)
                    continue;
                var y = top + lead + Ascent * (line.MaxSize - piece.Size);
                _runs.Add(new TextLayoutRun(piece.Text, new Vector2(left + piece.X, y), piece.Size, piece.Style.Bold, piece.Style.Color));
            }
            top += line.MaxSize * LineSpacing;
        }
    }

    private float Measure(string text, float size, bool bold) => text.Length == 0 ? 0f : _measurer!.MeasureWidth(text, size, bold);

    private static (float Horizontal, float Vertical) Fractions(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Center => (0.5f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
