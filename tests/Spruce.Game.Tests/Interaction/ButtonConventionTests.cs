/*
 * Checks how ButtonConvention.Offer prepares the shared use button: it shows it, sets its picture
 * and binds one action. The tests call Offer directly on the button of a real gameplay scene, then
 * read its state or invoke its click event.
 */
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;

namespace Spruce.Game.Tests.Interaction;

public sealed class ButtonConventionTests : IDisposable
{
    private readonly InteractionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Button Use => _rig.Manager.useBtn;

    private Texture? Picture => Use.GetComponent<Image>()!.Texture;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Offering_shows_the_button_with_the_tools_icon_or_the_picture_it_had(bool withIcon)
    {
        var before = Picture;
        var icon = _rig.Manager.WindowImg;
        // Hidden beforehand, so the button can only be showing afterwards because Offer turned it
        // on.
        Use.SceneObject.SetActive(false);

        ButtonConvention.Offer(Use, withIcon ? icon : null, () => { });

        Assert.True(Use.SceneObject.ActiveSelf);
        Assert.Same(withIcon ? icon : before, Picture);
    }

    [Fact]
    public void Only_the_last_offer_acts_and_the_wired_handlers_stay()
    {
        var calls = new List<string>();
        Use.OnClick.AddPersistentListener(() => calls.Add("wired"));
        ButtonConvention.Offer(Use, null, () => calls.Add("first"));
        ButtonConvention.Offer(Use, null, () => calls.Add("second"));

        Use.OnClick.Invoke();

        // The second offer replaces the first, while the persistent listener stays and runs before
        // it.
        Assert.Equal(["wired", "second"], calls);
    }
}
