using Spruce.Engine;

namespace Spruce.Game.Cleaning;

/// <summary>Marks what a paint object in the scene is for; nothing in the code reads it.</summary>
public sealed class PaintBehaviour : Component
{
    public enum PaintType
    {
        wall = 0,
        floor = 1,
    }

    public PaintType pType;
}
