namespace Spruce.Engine.Input;

/// <summary>What the player last played with: the keyboard and mouse, or a gamepad.</summary>
public enum InputKind
{
    KeyboardAndMouse,
    Gamepad,
}
