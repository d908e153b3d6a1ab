using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>
/// A task object of a cleaning level: what a task group counts. It names the tool that must be
/// in hand for it to offer its action, so helpers (hints, the autoplay bot) can tell the kinds apart.
/// </summary>
public interface ITaskObject
{
    InventoryManager.playerBehaviour RequiredTool { get; }
}
