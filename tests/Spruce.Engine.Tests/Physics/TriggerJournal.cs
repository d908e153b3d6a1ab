using Spruce.Engine.Physics;

namespace Spruce.Engine.Tests.Physics;

/// <summary>A trigger listener that writes "enter name tag" / "exit name tag" for each report.</summary>
internal sealed class TriggerJournal : Component, ITriggerListener
{
    public List<string> Entries { get; } = [];

    public void OnTriggerEnter(Collider other) => Entries.Add($"enter {other.SceneObject.Name} {other.SceneObject.Tag}");

    public void OnTriggerExit(Collider other) => Entries.Add($"exit {other.SceneObject.Name} {other.SceneObject.Tag}");
}
