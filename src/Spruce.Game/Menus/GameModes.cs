using Spruce.Game.Play;
using Spruce.Game.Services;
using Spruce.Game.Shell;

namespace Spruce.Game.Menus;

/// <summary>
/// The controller of the "GameModes" scene: a mode button stores the mode and opens the level
/// selection; the story button stores the cleaning mode, which the story leads into, and opens the
/// intro; back returns to the main menu.
/// </summary>
public sealed class GameModes : LoadingScreen
{
    /// <summary>The loading bar shows the load progress (0 to 1) divided by this.</summary>
    public const float Divisor = 0.9f;

    protected override float LoadProgressDivisor => Divisor;

    protected override void Start() => Analytics.LogScreen("ModeSel");

    /// <summary>0 for cleaning, 1 for design.</summary>
    public void Play(int Mode)
    {
        ProgressStore.Of(Runtime).Mode = Mode;
        Open(SceneNames.LevelSelection);
    }

    /// <summary>
    /// Opens the story intro, which leads into the gameplay scene's cleaning levels: the newest
    /// cleaning level the player may start, the one not yet won (the last level once all are),
    /// so the story goes on where the player stands; the intro types that level's sentence.
    /// </summary>
    public void Story()
    {
        var progress = ProgressStore.Of(Runtime);
        progress.Mode = GameManager.CleaningMode;
        progress.CurrentLevel = Math.Clamp(progress.UnlockedLevel, 0, GameManager.LastCleaningLevel);
        Open(SceneNames.Intro);
    }

    public void Back() => Open(SceneNames.MainMenu);

    public void rateUs() => AddsCalling.Show_Rating();
}
