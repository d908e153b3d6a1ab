using Spruce.Engine;

namespace Spruce.Game.Cleaning;

/// <summary>Tags an object that can be painted, for the scene's own use.</summary>
public sealed class PaintableObject : Component
{
}
