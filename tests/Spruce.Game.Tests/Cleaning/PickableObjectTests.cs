/*
 * Places a ButtonedPickable in front of the player and follows its mark and its buttons from frame
 * to frame. A frame spent aimed at marks it and shows the buttons, Throw undoes both, and the next
 * frame offers them again. PlacePickable only sets the object up, so a test must step the host
 * before it looks for any effect.
 */
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.UI;
using Spruce.Game.Tests.Interaction;

namespace Spruce.Game.Tests.Cleaning;

/// <summary>A pickable object ahead of the player: aimed at, it offers its use and throw buttons; throwing puts them away.</summary>
public sealed class PickableObjectTests : IDisposable
{
    private readonly InteractionRig _rig = new();
    private readonly Button _throw;

    public PickableObjectTests()
    {
        // The throw button is made here and starts hidden, so finding it active later means that
        // the pickable showed it.
        _throw = _rig.Game.Scene.CreateObject("Throw Button").AddComponent<Button>();
        _throw.SceneObject.SetActive(false);
    }

    public void Dispose() => _rig.Dispose();

    private Button Use => _rig.Manager.useBtn;

    private ButtonedPickable PlacePickable(bool interaction = true, bool use = true, bool toThrow = true)
    {
        _rig.Place(0.6f, kind: InteractionRig.Kind.Plain, name: "Pickable");
        var pickable = _rig.Game.Scene.FindObject("Pickable")!.AddComponent<ButtonedPickable>();
        // A false flag passes null, which is how a button that was never assigned looks to the
        // pickable.
        pickable.Assign(interaction ? _rig.Manager.Interactionbtn : null, use ? Use : null, toThrow ? _throw : null);
        // Starts unmarked, so the mark found after the next step was set by aiming.
        pickable.interacted = false;
        return pickable;
    }

    [Fact]
    public void Aimed_at_it_hides_the_interaction_button_and_binds_the_use_and_throw_buttons_to_itself()
    {
        using var log = Log.Capture();
        // These listeners are on the buttons before the pickable binds them. Binding has to
        // replace them, so the count is still 0 after both buttons have been clicked.
        var stale = 0;
        Use.OnClick.AddListener(() => stale++);
        _throw.OnClick.AddListener(() => stale++);
        _rig.InteractionButton.SetActive(true);
        var pickable = PlacePickable();

        _rig.Game.Host.Step();

        Assert.True(pickable.interacted);
        Assert.False(_rig.InteractionButton.ActiveSelf);
        Assert.True(_rig.UseButton.ActiveSelf);
        Assert.True(_throw.SceneObject.ActiveSelf);
        Assert.Contains("Parent Interact", log.Messages(LogLevel.Info));

        Use.Click();
        // Using leaves the mark and the button as they are; only throwing ends the offer.
        Assert.Equal("use", log.Messages(LogLevel.Info).Last());
        Assert.True(pickable.interacted);
        Assert.True(_rig.UseButton.ActiveSelf);

        _throw.Click();
        Assert.Equal(0, stale);
    }

    [Fact]
    public void Throwing_puts_both_buttons_away_and_the_still_aimed_object_offers_them_again()
    {
        var pickable = PlacePickable();
        _rig.Game.Host.Step();

        _throw.Click();
        Assert.False(pickable.interacted);
        Assert.False(_rig.UseButton.ActiveSelf);
        Assert.False(_throw.SceneObject.ActiveSelf);

        // Neither the player nor the object has moved, so a single frame is enough to mark it and
        // show the buttons again.
        _rig.Game.Host.Step();
        Assert.True(pickable.interacted);
        Assert.True(_rig.UseButton.ActiveSelf);
        Assert.True(_throw.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The rows give no button at all, then each button alone, so a null check missing for any one
    /// of them shows up.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void Missing_buttons_are_passed_over(bool interaction, bool use, bool toThrow)
    {
        using var log = Log.Capture();
        var pickable = PlacePickable(interaction, use, toThrow);

        _rig.Game.Host.Step();
        Assert.True(pickable.interacted);
        // Called directly, because most rows have no throw button bound to click.
        pickable.Throw();
        Assert.False(pickable.interacted);
        _rig.Game.Host.Step();

        Assert.True(pickable.interacted);
        // An unassigned throw button stays hidden, as the constructor left it.
        Assert.Equal(toThrow, _throw.SceneObject.ActiveSelf);
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
