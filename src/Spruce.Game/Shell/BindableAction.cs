using Spruce.Engine.Input;
using Spruce.Game.Texts;

namespace Spruce.Game.Shell;

/// <summary>One line of <see cref="GameActions"/>: the text the keys screen calls the action by, its key out of the box, and where it is read.</summary>
public readonly record struct BindableAction(GameAction Action, TextKey Name, Key Default, ActionScope Scope)
{
    /// <summary>Whether this action and <paramref name="other"/> would both act on one key press somewhere in the game.</summary>
    public bool Overlaps(BindableAction other) =>
        Scope == ActionScope.Everywhere || other.Scope == ActionScope.Everywhere || Scope == other.Scope;
}
