using System.Globalization;
using Spruce.Game.Shell;

namespace Spruce.Game.Design;

/// <summary>
/// The piece chosen at each placement point of a design level, kept in the preferences so that the
/// room comes back furnished when the level is played again. One string per point, under
/// "DesignPiece_{level}_{point}": the level's 0-based index (as "CurrentDLevel" counts) and the
/// point's name in the level's content, holding the chosen item's name ("DesignPiece_0_Armchair"
/// = "Teal Armchair"). An empty value, or none, means no piece is kept there. They are written
/// through the <see cref="LayoutStore"/>.
/// </summary>
public static class FurnishingRecords
{
    public const string KeyPrefix = "DesignPiece_";

    /// <summary>The key of the piece at <paramref name="point"/> of design level <paramref name="level"/> (0-based).</summary>
    public static string Key(int level, string point) => string.Create(CultureInfo.InvariantCulture, $"{KeyPrefix}{level}_{point}");

    /// <summary>Keeps the piece <paramref name="point"/> holds now (none when it holds no chosen one).</summary>
    public static void Keep(LayoutStore store, int level, PlacementButton point) =>
        store.KeepPiece(Key(level, point.PointName), point.Chosen?.name ?? "");

    /// <summary>Forgets the piece kept for <paramref name="point"/>.</summary>
    public static void Forget(LayoutStore store, int level, PlacementButton point) => store.ForgetPiece(Key(level, point.PointName));

    /// <summary>The name of the item kept for <paramref name="point"/>, or "" when none is.</summary>
    public static string Kept(LayoutStore store, int level, PlacementButton point) => store.Piece(Key(level, point.PointName));
}
