using Spruce.Game.Interaction;

namespace Spruce.Game.Cleaning;

// Being built: the behaviour of this task object comes in its own change.
public sealed class DisposableItems : interactable
{
}
