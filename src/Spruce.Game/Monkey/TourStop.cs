namespace Spruce.Game.Monkey;

/// <summary>A scene the monkey's warm-up tour opens, with the mode and level stored for it.</summary>
internal readonly record struct TourStop(string Scene, int Mode, int Level);
