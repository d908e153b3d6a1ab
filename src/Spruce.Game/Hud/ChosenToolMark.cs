using Spruce.Engine;
using Spruce.Game.Play;

namespace Spruce.Game.Hud;

/// <summary>
/// Marks the tool in hand on the tool panel: of <see cref="Marks"/>, one per panel button in the
/// order of <see cref="InventoryManager.playerBehaviour"/>, only the chosen tool's shows.
/// </summary>
public sealed class ChosenToolMark : Component
{
    public SceneObject[] Marks = [];

    protected override void Update()
    {
        var chosen = InventoryManager.instance is { } inventory ? (int)inventory.player_Behaviour : -1;
        for (var i = 0; i < Marks.Length; i++)
            Marks[i].SetActive(i == chosen);
    }
}
