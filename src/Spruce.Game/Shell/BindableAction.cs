using Spruce.Engine.Input;

namespace Spruce.Game.Shell;

/// <summary>One line of <see cref="GameActions"/>: what the keys screen calls the action, its key out of the box, and where it is read.</summary>
public readonly record struct BindableAction(GameAction Action, string Name, Key Default, ActionScope Scope)
{
    /// <summary>Whether this action and <paramref name="other"/> would both act on one key press somewhere in the game.</summary>
    public bool Overlaps(BindableAction other) =>
        Scope == ActionScope.Everywhere || other.Scope == ActionScope.Everywhere || Scope == other.Scope;
}
