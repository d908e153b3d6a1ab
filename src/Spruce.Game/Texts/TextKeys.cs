using System.Reflection;

namespace Spruce.Game.Texts;

/// <summary>
/// Every text of the game's own the code shows, by its key in <c>texts/en.json</c>; a key is
/// named for its screen or feature, then what it is. Fixed texts the game was given are not here.
/// </summary>
public static class TextKeys
{
    // The UI pieces every screen shares.
    public static readonly TextKey Loading = new("look.loading");

    // Buttons and lines more than one screen shows.
    public static readonly TextKey Back = new("common.back");
    public static readonly TextKey RateUs = new("common.rateUs");
    public static readonly TextKey Skip = new("common.skip");
    public static readonly TextKey NextRoom = new("common.nextRoom");
    public static readonly TextKey ObjectiveHeading = new("common.objectiveHeading");

    // The menus' foot line: the keys that drive them, or the gamepad's buttons.
    public static readonly TextKey MenuKeys = new("menus.keys");
    public static readonly TextKey MenuPadButtons = new("menus.padButtons", "press", "back");

    // The splash screen.
    public static readonly TextKey SplashSubtitle = new("splash.subtitle");
    public static readonly TextKey SplashHint = new("splash.hint");

    // The main menu.
    public static readonly TextKey WelcomeNewPlayer = new("menus.welcome.newPlayer");
    public static readonly TextKey WelcomeBack = new("menus.welcome.back");

    // The mode screen.
    public static readonly TextKey ModesTitle = new("modes.title");
    public static readonly TextKey ModesCleaning = new("modes.cleaning");
    public static readonly TextKey ModesCleaningLine = new("modes.cleaningLine");
    public static readonly TextKey ModesDesign = new("modes.design");
    public static readonly TextKey ModesDesignLine = new("modes.designLine");
    public static readonly TextKey ModesStory = new("modes.story");
    public static readonly TextKey ModesStoryLine = new("modes.storyLine");

    // The level selection.
    public static readonly TextKey CleaningLevels = new("levels.cleaningTitle");
    public static readonly TextKey DesignLevels = new("levels.designTitle");
    public static readonly TextKey Continue = new("levels.continue");

    // The gallery of the rooms before and after.
    public static readonly TextKey GalleryTitle = new("gallery.title");
    public static readonly TextKey GalleryBefore = new("gallery.before");
    public static readonly TextKey GalleryAfter = new("gallery.after");
    public static readonly TextKey GalleryPrevious = new("gallery.previousRoom");
    public static readonly TextKey GalleryNoRooms = new("gallery.noRooms");
    public static readonly TextKey GalleryRoom = new("gallery.room", "room", "shown", "count");
    public static readonly TextKey GalleryNoBefore = new("gallery.noBefore", "room", "level");
    public static readonly TextKey GalleryNoAfter = new("gallery.noAfter", "room", "level");
    public static readonly TextKey GalleryDamaged = new("gallery.damaged", "file", "problem");

    // The story's intro.
    public static readonly TextKey IntroHouse = new("intro.house");
    public static readonly TextKey IntroMess = new("intro.mess");
    public static readonly TextKey IntroSleeves = new("intro.sleeves");

    private static readonly Lazy<TextKey[]> Declared = new(() => typeof(TextKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(TextKey))
        .Select(f => (TextKey)f.GetValue(null)!)
        .ToArray());

    /// <summary>Every key above: the texts a table must give.</summary>
    public static IReadOnlyList<TextKey> All => Declared.Value;
}
