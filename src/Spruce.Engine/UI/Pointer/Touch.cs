using System.Numerics;

namespace Spruce.Engine.UI;

/// <summary>One finger on the screen: its id, its screen point (pixels from the lower-left corner, y up), its movement since the last frame, its phase.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
