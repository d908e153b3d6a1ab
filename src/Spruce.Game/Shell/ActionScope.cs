namespace Spruce.Game.Shell;

/// <summary>
/// Where a <see cref="GameAction"/> is read: two actions may share a key only when one is read in
/// the cleaning levels alone and the other in the design levels alone (E uses a tool there and
/// picks a prop up here).
/// </summary>
public enum ActionScope
{
    Everywhere,
    Cleaning,
    Design,
}
