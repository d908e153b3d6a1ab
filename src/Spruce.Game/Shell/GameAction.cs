namespace Spruce.Game.Shell;

/// <summary>
/// Everything the player can do with a key that may be bound to another one, in the order the
/// keys screen lists them (<see cref="GameActions"/> gives each its name, default and scope).
/// </summary>
public enum GameAction
{
    WalkForward,
    WalkLeft,
    WalkBack,
    WalkRight,
    Use,
    Interact,
    EmptyHands,
    Vacuum,
    WindowCleaner,
    Mop,
    PaintRoller,
    TileRoller,
    ToolPanel,
    WhatIsLeft,
    KeyList,
    Shop,
    Turn,
    PickUp,
    Remove,
    Drop,
    Cancel,
    Undo,
}
