using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.UI;

/// <summary>
/// A piece of laid-out text in one style: its top-left corner as an offset from the top-left of
/// the label's rectangle (x right, y down, layout units), its size, and its colour when the text
/// sets one.
/// </summary>
internal readonly record struct TextLayoutRun(string Text, Vector2 Offset, float Size, bool Bold, Color? Color);
