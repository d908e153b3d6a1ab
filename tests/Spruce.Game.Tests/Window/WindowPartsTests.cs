/*
 * Checks the key and button tables that translate the engine's input to Raylib's, and the search
 * for a font file, using plain calls and temporary folders.
 */
using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Engine.Raylib;
using Spruce.Game.Tests.Support;
using RlKey = Raylib_cs.KeyboardKey;

namespace Spruce.Game.Tests.Window;

/// <summary>The parts of the window host that need no window.</summary>
public class WindowPartsTests
{
    [Fact]
    public void Every_key_and_button_reaches_the_game_from_a_distinct_raylib_key()
    {
        // Exactly one Key value is left without a Raylib key; a new Key needs an entry in the map
        // or this count fails.
        Assert.Equal(Enum.GetValues<Key>().Length - 1, KeyMap.Keys.Count);
        Assert.DoesNotContain(KeyMap.Keys, k => k.RaylibKey == RlKey.Null);
        // Two keys mapped to the same Raylib key would make the distinct count smaller.
        Assert.Equal(KeyMap.Keys.Count, KeyMap.Keys.Select(k => k.RaylibKey).Distinct().Count());
        Assert.Equal(RlKey.Escape, KeyMap.ToRaylib(Key.Escape));
        Assert.Equal(RlKey.Seven, KeyMap.ToRaylib(Key.Digit7));
        Assert.Equal(RlKey.F12, KeyMap.ToRaylib(Key.F12));
        Assert.Equal(Enum.GetValues<MouseButton>().Length, KeyMap.Buttons.Select(b => b.RaylibButton).Distinct().Count());
    }

    [Fact]
    public void The_font_search_prefers_dejavu_sans_in_any_subfolder()
    {
        using var fonts = new TempFolder();
        var other = Directory.CreateDirectory(fonts.File("liberation")).FullName;
        var dejavu = Directory.CreateDirectory(fonts.File(Path.Combine("truetype", "dejavu"))).FullName;
        // The files are empty, so the search can only go by their names.
        File.WriteAllText(Path.Combine(other, "LiberationSans-Regular.ttf"), "");
        File.WriteAllText(Path.Combine(other, "Unknown.ttf"), "");
        Assert.Equal(Path.Combine(other, "LiberationSans-Regular.ttf"), FontLocator.Find([fonts.Path]));

        File.WriteAllText(Path.Combine(dejavu, "DejaVuSans.ttf"), "");

        // Both fonts now exist and DejaVu wins; the missing folder listed first is passed over
        // without an error.
        Assert.Equal(Path.Combine(dejavu, "DejaVuSans.ttf"), FontLocator.Find([fonts.File("missing"), fonts.Path]));
    }

    [Fact]
    public void No_known_font_means_the_built_in_one()
    {
        using var fonts = new TempFolder();
        File.WriteAllText(fonts.File("Symbols.ttf"), "");

        // A font file with an unlisted name is not taken as a substitute: the result is null.
        Assert.Null(FontLocator.Find([fonts.Path, fonts.File("missing")]));
    }
}
