using System.Collections;
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Autoplay;
using Spruce.Game.Shell;

namespace Spruce.Game.Monkey;

/// <summary>
/// The input of <c>--monkey SEED</c>: an endless run of random gestures, as steps of an input
/// script, made one at a time as the game gets to them so they can look at the scene: clicks on
/// the buttons that show and anywhere else, drags with either button, wheel turns, taps of the
/// game's keys as bound (and now and then any key), walks with W, A, S and D held, pauses. The same seed
/// on the same game gives the same steps. It never presses a quit button (<see cref="QuitGuard"/>),
/// so the run lasts as long as its frames; F11 is left alone, so the window keeps its size.
/// </summary>
public sealed class Monkey(GameRuntime runtime, int seed) : IEnumerable<InputScriptStep>
{
    /// <summary>Window pixels a drag moves the pointer at most in one frame, either way.</summary>
    private const float DragStep = 90f;

    /// <summary>
    /// Keys the game reads, tapped far more often than the rest: the keys bound to the actions (as
    /// they stand, for the monkey may rebind them on the keys screen) between the menus' fixed keys.
    /// </summary>
    private List<Key> GameKeys()
    {
        var keys = KeyBindings.Of(runtime);
        var list = new List<Key>
        {
            keys.KeyOf(GameAction.Use), keys.KeyOf(GameAction.Interact), keys.KeyOf(GameAction.WhatIsLeft), keys.KeyOf(GameAction.Shop),
            keys.KeyOf(GameAction.Turn), keys.KeyOf(GameAction.ToolPanel), Key.Escape, keys.KeyOf(GameAction.Drop), keys.KeyOf(GameAction.Cancel),
            keys.KeyOf(GameAction.Remove), Key.Space, keys.KeyOf(GameAction.KeyList),
        };
        foreach (var tool in GameActions.Tools)
            list.Add(keys.KeyOf(tool));
        list.AddRange([Key.Up, Key.Down, Key.Left, Key.Right]);
        // The menus' own keys stay in the list when an action was moved off them.
        foreach (var menuKey in (Key[])[Key.Tab, Key.Enter])
            if (!list.Contains(menuKey))
                list.Add(menuKey);
        return list;
    }

    /// <summary>Keys tapped with a modifier held: the game's keys and the undo key, for Ctrl+Z.</summary>
    private List<Key> ChordKeys() => [.. GameKeys(), KeyBindings.Of(runtime).KeyOf(GameAction.Undo)];

    private Key[] WalkKeys()
    {
        var keys = KeyBindings.Of(runtime);
        return [keys.KeyOf(GameAction.WalkForward), keys.KeyOf(GameAction.WalkLeft), keys.KeyOf(GameAction.WalkBack), keys.KeyOf(GameAction.WalkRight)];
    }

    private static readonly Key[] Modifiers = [Key.LeftShift, Key.RightShift, Key.LeftControl, Key.RightControl];

    private static readonly Key[] AnyKeys = Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.F11)).ToArray();

    private readonly Random _random = new(seed);

    public int Seed => seed;

    public IEnumerator<InputScriptStep> GetEnumerator()
    {
        while (true)
        {
            var gesture = _random.Next(100) switch
            {
                < 30 => ClickButton(),
                < 40 => ClickAnywhere(),
                < 52 => Drag(),
                < 58 => TurnWheel(),
                < 78 => TapKey(Pick(GameKeys())),
                < 81 => TapKey(Pick(AnyKeys)),
                < 84 => Chord(),
                < 94 => Walk(),
                _ => Pause(),
            };
            foreach (var step in gesture)
                yield return step;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private Scene? Scene => runtime.Scene is { IsLoaded: true } scene ? scene : null;

    private IEnumerable<InputScriptStep> ClickButton()
    {
        var buttons = new List<Button>();
        if (Scene is { } scene)
        {
            foreach (var obj in scene.AllObjects())
                if (obj.ActiveInHierarchy && obj.GetComponent<Button>() is { IsInteractable: true } button && !QuitGuard.IsQuit(obj))
                    buttons.Add(button);
        }
        if (buttons.Count == 0 || !ScreenButtons.TryPoint(Pick(buttons), out var point))
            return Pause();
        return Click(point, MouseButton.Left);
    }

    private IEnumerable<InputScriptStep> ClickAnywhere() => Click(RandomPoint(), _random.Next(5) == 0 ? MouseButton.Right : MouseButton.Left);

    private IEnumerable<InputScriptStep> Click(Vector2 windowPoint, MouseButton button)
    {
        yield return Pointer(windowPoint);
        yield return Frames(1);
        // Something may have opened under the pointer since the point was picked.
        if (QuitGuard.Covers(Scene, windowPoint))
            yield break;
        yield return DeviceStep.Button(button, true);
        yield return Frames(1 + _random.Next(4));
        yield return DeviceStep.Button(button, false);
        yield return Frames(1 + _random.Next(10));
    }

    private IEnumerable<InputScriptStep> Drag()
    {
        var button = _random.Next(3) == 0 ? MouseButton.Right : MouseButton.Left;
        var at = RandomPoint();
        yield return Pointer(at);
        yield return Frames(1);
        if (QuitGuard.Covers(Scene, at))
            yield break;
        yield return DeviceStep.Button(button, true);
        var direction = new Vector2(Spread(DragStep), Spread(DragStep));
        for (var moves = 2 + _random.Next(30); moves > 0; moves--)
        {
            yield return Frames(1);
            direction += new Vector2(Spread(DragStep / 4), Spread(DragStep / 4));
            at = Vector2.Clamp(at + direction, Vector2.Zero, runtime.Device.ScreenSize - Vector2.One);
            yield return Pointer(at);
        }
        yield return Frames(1);
        yield return DeviceStep.Button(button, false);
        yield return Frames(1 + _random.Next(5));
    }

    private IEnumerable<InputScriptStep> TurnWheel()
    {
        yield return Pointer(RandomPoint());
        for (var turns = 1 + _random.Next(4); turns > 0; turns--)
        {
            yield return DeviceStep.Wheel(_random.Next(2) == 0 ? -1 : 1);
            yield return Frames(1 + _random.Next(3));
        }
    }

    private IEnumerable<InputScriptStep> TapKey(Key key)
    {
        // Enter presses the focused button: not when that one quits.
        if (key == Key.Enter && QuitGuard.HasFocus(Scene))
            yield break;
        yield return DeviceStep.Key(key, true);
        yield return Frames(1 + _random.Next(6));
        yield return DeviceStep.Key(key, false);
        yield return Frames(1 + _random.Next(8));
    }

    /// <summary>A key with Shift or Control held: Ctrl+Z, Shift+R, Shift+Tab and the like.</summary>
    private IEnumerable<InputScriptStep> Chord()
    {
        var modifier = Pick(Modifiers);
        yield return DeviceStep.Key(modifier, true);
        yield return Frames(1);
        foreach (var step in TapKey(Pick(ChordKeys())))
            yield return step;
        yield return DeviceStep.Key(modifier, false);
        yield return Frames(1);
    }

    private IEnumerable<InputScriptStep> Walk()
    {
        var walkKeys = WalkKeys();
        var first = Pick(walkKeys);
        var second = _random.Next(3) == 0 ? Pick(walkKeys) : first;
        yield return DeviceStep.Key(first, true);
        yield return DeviceStep.Key(second, true);
        yield return Frames(15 + _random.Next(150));
        yield return DeviceStep.Key(first, false);
        yield return DeviceStep.Key(second, false);
        yield return Frames(1);
    }

    private IEnumerable<InputScriptStep> Pause()
    {
        yield return Frames(5 + _random.Next(90));
    }

    private Vector2 RandomPoint()
    {
        var size = runtime.Device.ScreenSize;
        return new Vector2((float)_random.NextDouble() * size.X, (float)_random.NextDouble() * size.Y);
    }

    private float Spread(float most) => ((float)_random.NextDouble() * 2f - 1f) * most;

    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    /// <summary>A pointer step to a point in window pixels (steps take reference pixels).</summary>
    private DeviceStep Pointer(Vector2 windowPoint) =>
        DeviceStep.Pointer(windowPoint / Canvas.ScaleFor(runtime.Device.ScreenSize));

    private static WaitStep Frames(int frames) => WaitStep.ForFrames(frames);
}
