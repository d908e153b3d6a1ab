/*
 * Each step turns the view towards the prop or, once the aimer reports a steady aim, taps Remove,
 * until the prop is inactive.
 */
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Game.Shell;
using Spruce.Game.Shop;

namespace Spruce.Game.Autoplay;

/// <summary>Removes a placed prop as a player does: aimed at, then Delete.</summary>
public sealed class PropRemover(PropTools tools, PropPath path, SceneObject prop) : ILayoutChore
{
    private readonly PropAimer _aimer = new(tools, prop.GetComponent<PropsController>()!);

    /// <summary>
    /// Read from the prop, not the tap's result, so a tap without effect is tried again.
    /// </summary>
    public bool Done => !prop.ActiveSelf;

    public string Doing => $"removing the shop prop \"{prop.Name}\"";

    public void Step()
    {
        // Checked first, or the aimer would keep turning the view towards the removed prop.
        if (Done)
            tools.Hands.Rest();
        else if (_aimer.Step())
            tools.Hands.Tap(GameAction.Remove);
    }

    public void Apply(ExpectedLayout layout) => layout.Removed(path, prop.Name);
}
