namespace Spruce.Engine.Animation;

/// <summary>What a clip does when its play head reaches its length.</summary>
public enum WrapMode
{
    /// <summary>Stops at the end, holding the last pose.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,
}
