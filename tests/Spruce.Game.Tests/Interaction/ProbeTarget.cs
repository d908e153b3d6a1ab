using Spruce.Game.Interaction;
using Spruce.Game.Play;

namespace Spruce.Game.Tests.Interaction;

/// <summary>An object the player can act on that records what the ray asks of it and offers the use button as a tool task does.</summary>
public sealed class ProbeTarget : interactable
{
    public int Interacts;
    public int PromptRequests;
    public int Uses;
    public double LastPromptAt = double.NaN;

    public override void Interact()
    {
        Interacts++;
        ButtonConvention.Offer(Spruce.Game.Play.GameManager.instance!.useBtn, null, Use);
    }

    public override void setSentence()
    {
        PromptRequests++;
        LastPromptAt = Time.Time;
    }

    public override void Use() => Uses++;
}
