using Spruce.Engine;
using Spruce.Engine.Time;
using Spruce.Engine.UI;

namespace Spruce.Game.Interaction;

/// <summary>
/// Marks a panel of a level's own (the design level's locked-item message and win panels) as
/// covering play while it shows, so that <see cref="PlayCover"/> counts it with the HUD's own
/// panels: walking, looking and the game keys stop behind it, and Escape presses its
/// <see cref="CloseButton"/>.
/// </summary>
public sealed class CoverPanel : Component
{
    /// <summary>The button Escape presses while this panel is the newest shown, or null: Escape then does nothing.</summary>
    public Button? CloseButton;

    protected override void OnEnable() => Showing.Of(Scene).Panels.Add(this);

    protected override void OnDisable() => Showing.Of(Scene).Panels.Remove(this);

    /// <summary>True while a cover panel of <paramref name="scene"/> shows.</summary>
    public static bool AnyUp(Scene scene) => scene.FindSystem<Showing>() is { Panels.Count: > 0 };

    /// <summary>The cover panel of <paramref name="scene"/> shown last, or null.</summary>
    public static CoverPanel? Newest(Scene scene) => scene.FindSystem<Showing>() is { Panels.Count: > 0 } showing ? showing.Panels[^1] : null;

    /// <summary>The cover panels of a scene that show now.</summary>
    private sealed class Showing : ISceneSystem
    {
        public readonly List<CoverPanel> Panels = [];

        public static Showing Of(Scene scene) => scene.GetSystem(static () => new Showing());

        public void Step(GameTime time)
        {
        }

        public void Dispose() => Panels.Clear();
    }
}
