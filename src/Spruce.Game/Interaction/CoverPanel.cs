using Spruce.Engine;
using Spruce.Engine.Time;

namespace Spruce.Game.Interaction;

/// <summary>
/// Marks a panel of a level's own (the design level's locked-item message and win panels) as
/// covering play while it shows, so that <see cref="PlayCover"/> counts it with the HUD's own
/// panels: walking, looking and the game keys stop behind it.
/// </summary>
public sealed class CoverPanel : Component
{
    protected override void OnEnable() => Showing.Of(Scene).Panels.Add(this);

    protected override void OnDisable() => Showing.Of(Scene).Panels.Remove(this);

    /// <summary>True while a cover panel of <paramref name="scene"/> shows.</summary>
    public static bool AnyUp(Scene scene) => scene.FindSystem<Showing>() is { Panels.Count: > 0 };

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
