using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.UI;

/// <summary>A piece of text in one style: its top-left corner in window pixels, its font size in window pixels, its final colour.</summary>
public readonly record struct UiTextRun(string Text, Vector2 Position, float FontSize, Color Color, bool Bold);
