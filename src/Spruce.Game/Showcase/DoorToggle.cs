using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.UI;
using Spruce.Game.Texts;

namespace Spruce.Game.Showcase;

/// <summary>The showcase's door button: opens or closes the door, names what the next press does, and outlines itself while the door stands open.</summary>
public sealed class DoorToggle : Component
{
    public Animator? Door { get; set; }

    public TextLabel? Caption { get; set; }

    public Outline? Highlight { get; set; }

    public void Toggle()
    {
        if (Door is null)
            return;
        var open = !Door.GetBool(ShowcaseDoor.OpenParameter);
        Door.SetBool(ShowcaseDoor.OpenParameter, open);
        if (Caption is not null)
            Caption.Text = GameTexts.Of(Runtime)[open ? TextKeys.ShowcaseCloseDoor : TextKeys.ShowcaseOpenDoor];
        if (Highlight is not null)
            Highlight.Enabled = open;
    }
}
