/*
 * Holds the table PreferenceKeys.Kinds against the keys that exist, gathered by reflection from
 * the constants and from the actions' key names.
 */
using System.Reflection;
using Spruce.Game.Shell;

namespace Spruce.Game.Tests.Shell;

public class PreferenceKeysTests
{
    [Fact]
    public void Every_fixed_key_and_every_bound_key_has_the_type_the_game_reads_it_with()
    {
        // IsLiteral picks the constants, so a new string constant is covered without changing this
        // test.
        var keys = typeof(PreferenceKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(GameActions.All.Select(line => GameActions.PreferenceKey(line.Action)))
            .Order(StringComparer.Ordinal);

        // The lists must match both ways: a key without a kind fails, and so does a kind without a
        // key.
        Assert.Equal(keys, PreferenceKeys.Kinds.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(Spruce.Engine.Preferences.PreferenceKind.Float, PreferenceKeys.Kinds[PreferenceKeys.Sensitivity]);
        Assert.Equal(Spruce.Engine.Preferences.PreferenceKind.Int, PreferenceKeys.Kinds[PreferenceKeys.CurrentLevel]);
    }
}
