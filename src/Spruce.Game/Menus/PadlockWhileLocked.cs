using Spruce.Engine;
using Spruce.Engine.UI;

namespace Spruce.Game.Menus;

/// <summary>Shows <see cref="Padlock"/> while the button on its own object is not interactable: a locked level's look.</summary>
public sealed class PadlockWhileLocked : Component
{
    public SceneObject Padlock = null!;

    private Button _button = null!;

    protected override void Awake() => _button = GetComponent<Button>()!;

    protected override void Update() => Padlock.SetActive(!_button.Interactable);
}
