using Spruce.Engine.Input;

namespace Spruce.Engine.Hosting;

/// <summary>
/// Whether the game wants its window full screen. The game sets <see cref="FullScreen"/> (a
/// settings switch, say) and pressing <see cref="ToggleKey"/> flips it in every scene; the window
/// host follows the flag before it draws each frame. The headless host has no window and keeps
/// the flag only.
/// </summary>
public sealed class WindowMode
{
    /// <summary>F11, as desktop programs use it.</summary>
    public const Key DefaultToggleKey = Key.F11;

    public bool FullScreen { get; set; }

    /// <summary>The key that flips <see cref="FullScreen"/> when pressed; <see cref="Key.None"/> for none.</summary>
    public Key ToggleKey { get; set; } = DefaultToggleKey;

    public void Toggle() => FullScreen = !FullScreen;

    /// <summary>Flips the mode when the toggle key went down this frame; the runtime calls it after the input snapshot.</summary>
    internal void Read(InputState input)
    {
        if (ToggleKey != Key.None && input.GetKeyDown(ToggleKey))
            Toggle();
    }
}
