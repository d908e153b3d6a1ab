namespace Spruce.Game.Content;

/// <summary>
/// The room the menus show behind them, as read from <see cref="ContentFiles.MenuRoom"/>: a house of
/// one room, null where the file could not be read or has errors, and those errors.
/// </summary>
public sealed record MenuRoomContent(HouseContent? Room, IReadOnlyList<ContentError> Errors);
