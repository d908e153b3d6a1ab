/*
 * Tests the full-screen toggle key and the any-key and any-button queries on a headless host with
 * an empty scene, so the toggle is shown to need no component. Tests change the host's input state
 * directly and then step, since a change is seen by the runtime when a frame runs.
 */
using Spruce.Engine.Hosting;
using Spruce.Engine.Input;
using Spruce.Engine.Scenes;

namespace Spruce.Engine.Tests.Hosting;

public sealed class WindowModeTests : IDisposable
{
    private readonly HeadlessHost _host;

    public WindowModeTests()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Empty", _ => { });
        _host = new HeadlessHost(scenes);
        _host.LoadScene("Empty");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Press and release each get a frame of their own. Without the step in between, the runtime
    /// would not see the key go down.
    /// </summary>
    private void Tap(Key key)
    {
        _host.Input.SetKey(key, true);
        _host.Step();
        _host.Input.SetKey(key, false);
        _host.Step();
    }

    [Fact]
    public void F11_flips_full_screen_once_per_press_in_any_scene()
    {
        var window = _host.Runtime.Window;
        Assert.False(window.FullScreen);

        _host.Input.SetKey(Key.F11, true);
        // The key stays down for all five frames. A toggle driven by the held state would flip
        // five times, which also ends in full screen, so the release and second press below are
        // needed to check the way back.
        _host.Step(5);
        Assert.True(window.FullScreen);

        _host.Input.SetKey(Key.F11, false);
        _host.Step();
        Tap(Key.F11);
        Assert.False(window.FullScreen);
    }

    [Fact]
    public void Another_toggle_key_or_none_can_be_set()
    {
        var window = _host.Runtime.Window;
        window.ToggleKey = Key.F10;
        Tap(Key.F11);
        Assert.False(window.FullScreen);
        Tap(Key.F10);
        Assert.True(window.FullScreen);

        // Key.None switches the toggle off. The window is still full screen from the last tap, so
        // the true below means that nothing flipped.
        window.ToggleKey = Key.None;
        Tap(Key.F10);
        Assert.True(window.FullScreen);
    }

    [Fact]
    public void Any_key_down_and_any_button_down_hold_for_the_frame_of_the_press_only()
    {
        var input = _host.Runtime.Input;
        _host.Input.SetKey(Key.Q, true);
        _host.Step();
        Assert.True(input.AnyKeyDown);
        // Q is still held here, so the false below shows that the query is about the press and not
        // about the key being down.
        _host.Step();
        Assert.False(input.AnyKeyDown);

        _host.Input.SetButton(MouseButton.Right, true);
        _host.Step();
        Assert.True(input.AnyMouseButtonDown);
        _host.Step();
        Assert.False(input.AnyMouseButtonDown);
    }
}
