using System.Reflection;

namespace Spruce.Game.Texts;

/// <summary>
/// Every text of the game's own the code shows, by its key in <c>texts/en.json</c>; a key is
/// named for its screen or feature, then what it is. Fixed texts the game was given are not here.
/// </summary>
public static class TextKeys
{
    // The UI pieces every screen shares.
    public static readonly TextKey Loading = new("look.loading");

    // The main menu.
    public static readonly TextKey WelcomeNewPlayer = new("menus.welcome.newPlayer");
    public static readonly TextKey WelcomeBack = new("menus.welcome.back");

    private static readonly Lazy<TextKey[]> Declared = new(() => typeof(TextKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(TextKey))
        .Select(f => (TextKey)f.GetValue(null)!)
        .ToArray());

    /// <summary>Every key above: the texts a table must give.</summary>
    public static IReadOnlyList<TextKey> All => Declared.Value;
}
