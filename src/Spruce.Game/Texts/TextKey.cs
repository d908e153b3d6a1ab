namespace Spruce.Game.Texts;

/// <summary>
/// The name of one of the game's own texts in the texts table, and the placeholders the text
/// takes (<c>{name}</c> in the file), in the order <see cref="GameTexts.Format"/> is handed
/// their values.
/// </summary>
public sealed class TextKey
{
    public TextKey(string name, params string[] placeholders)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Placeholders = placeholders;
    }

    /// <summary>The key in the table's file (<c>"gallery.room"</c>).</summary>
    public string Name { get; }

    /// <summary>The placeholders' names, without their braces.</summary>
    public IReadOnlyList<string> Placeholders { get; }

    public override string ToString() => Name;
}
