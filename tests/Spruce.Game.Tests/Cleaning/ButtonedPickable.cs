using Spruce.Engine.UI;
using Spruce.Game.Cleaning;

namespace Spruce.Game.Tests.Cleaning;

/// <summary>A pickable object given its three buttons, as a subclass in the game would give them.</summary>
public sealed class ButtonedPickable : pickableObject
{
    public void Assign(Button? interaction, Button? use, Button? toThrow)
    {
        interactionbtn = interaction;
        usebtn = use;
        throwbtn = toThrow;
    }
}
