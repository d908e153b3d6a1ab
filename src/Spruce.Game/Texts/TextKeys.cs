/*
 * Names the game's own texts as static TextKey objects, each carrying the placeholders its text
 * takes. GameTexts.Load reads each language's table against the list in All, and gives a key that
 * English lacks its own name as text. Callers then pass a field from here to the GameTexts indexer
 * when the key has no placeholders, or to Format with one value per placeholder in the declared
 * order. All is gathered by reflection from the public static fields, so declaring a field
 * registers it; its text still has to be added to the English table.
 */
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
    /// <summary>
    /// The string links the key to the table; the field's name plays no part in the lookup. If
    /// English had no "common.rateUs", GameTexts.Load would add that name as its own text and the
    /// label would read common.rateUs. If only another language lacked it, the English text would
    /// stay. A changed string must therefore be changed in the table of every language too.
    /// </summary>
    public static readonly TextKey RateUs = new("common.rateUs");
    /// <summary>
    /// A key holds no words, only a name and placeholders, so this one object serves every language
    /// and every runtime; the words come from the GameTexts instance it is handed to.
    /// </summary>
    public static readonly TextKey Skip = new("common.skip");
    public static readonly TextKey NextRoom = new("common.nextRoom");
    public static readonly TextKey ObjectiveHeading = new("common.objectiveHeading");
    public static readonly TextKey MainMenu = new("common.mainMenu");
    public static readonly TextKey MoreGames = new("common.moreGames");
    public static readonly TextKey Close = new("common.close");

    // The menus' foot line: the keys that drive them, or the gamepad's buttons.
    public static readonly TextKey MenuKeys = new("menus.keys");
    /// <summary>
    /// Format(MenuPadButtons, a, b) puts a in {press} and b in {back}. MenuKeys takes no values, so
    /// the two cannot be swapped in a call: the indexer throws ArgumentException for this key, and
    /// Format throws it for MenuKeys when given any value.
    /// </summary>
    public static readonly TextKey MenuPadButtons = new("menus.padButtons", "press", "back");

    // The splash screen.
    public static readonly TextKey SplashSubtitle = new("splash.subtitle");
    public static readonly TextKey SplashHint = new("splash.hint");

    // The main menu.
    public static readonly TextKey WelcomeNewPlayer = new("menus.welcome.newPlayer");
    /// <summary>
    /// Without a placeholder the greeting cannot carry a value such as a name. Giving it one takes
    /// three changes together: the placeholder here, {name} in the tables, and Format instead of
    /// the indexer at each caller, since the indexer throws as soon as a key declares a
    /// placeholder.
    /// </summary>
    public static readonly TextKey WelcomeBack = new("menus.welcome.back");
    public static readonly TextKey MainMenuSubtitle = new("menus.subtitle");
    public static readonly TextKey Play = new("menus.play");
    public static readonly TextKey Settings = new("menus.settings");
    public static readonly TextKey Privacy = new("menus.privacy");
    public static readonly TextKey Gallery = new("menus.gallery");
    public static readonly TextKey Quit = new("menus.quit");
    public static readonly TextKey QuitTitle = new("menus.quitTitle");
    public static readonly TextKey Stay = new("menus.stay");

    // The main menu's settings panel.
    public static readonly TextKey LookSensitivity = new("settings.lookSensitivity");
    public static readonly TextKey Volume = new("settings.volume");
    public static readonly TextKey FullScreenOn = new("settings.fullScreenOn");
    /// <summary>
    /// On and off are two complete texts rather than one text with a value for the state, so a
    /// translation can word each state as its grammar needs. The other On and Off pairs here follow
    /// the same pattern, and both halves must be in the table.
    /// </summary>
    public static readonly TextKey FullScreenOff = new("settings.fullScreenOff");
    public static readonly TextKey AdvertisementsOn = new("settings.advertisementsOn");
    public static readonly TextKey AdvertisementsOff = new("settings.advertisementsOff");
    public static readonly TextKey SettingsKeys = new("settings.keys");
    public static readonly TextKey SettingsAccessibility = new("settings.accessibility");

    // The accessibility panel.
    public static readonly TextKey AccessibilityTitle = new("accessibility.title");
    /// <summary>
    /// The one text of this panel that takes a value: it is read with Format and a single argument
    /// for {size}, while its neighbours go through the indexer.
    /// </summary>
    public static readonly TextKey TextSize = new("accessibility.textSize", "size");
    public static readonly TextKey HighlightOn = new("accessibility.highlightOn");
    public static readonly TextKey HighlightOff = new("accessibility.highlightOff");
    public static readonly TextKey UseToggle = new("accessibility.useToggle");
    public static readonly TextKey UseHold = new("accessibility.useHold");
    public static readonly TextKey CaptionsOn = new("accessibility.captionsOn");
    public static readonly TextKey CaptionsOff = new("accessibility.captionsOff");
    public static readonly TextKey ReducedMotionOn = new("accessibility.reducedMotionOn");
    public static readonly TextKey ReducedMotionOff = new("accessibility.reducedMotionOff");

    // The captions of the game's sounds.
    public static readonly TextKey VacuumCue = new("captions.vacuum");
    public static readonly TextKey MopCue = new("captions.mop");
    public static readonly TextKey SqueegeeCue = new("captions.squeegee");
    /// <summary>
    /// Keys are compared whole and by exact case, as GameTexts keeps them in an ordinal dictionary.
    /// "captions.paintRoller" and "keys.action.paintRoller" are thus separate entries that can be
    /// worded differently, although they end alike.
    /// </summary>
    public static readonly TextKey RollerCue = new("captions.paintRoller");
    public static readonly TextKey TileCue = new("captions.tile");
    public static readonly TextKey GroupDoneCue = new("captions.groupDone");
    public static readonly TextKey KeyTakenCue = new("captions.keyTaken");
    public static readonly TextKey LevelSelectionCue = new("captions.levelSelection");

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
    /// <summary>
    /// Values are matched by position, not by name: Format(GalleryRoom, "Kitchen", 2, 10) gives
    /// {room} Kitchen, {shown} 2 and {count} 10. A translation may use the placeholders in another
    /// order in its sentence, but the call keeps this one.
    /// </summary>
    public static readonly TextKey GalleryRoom = new("gallery.room", "room", "shown", "count");
    public static readonly TextKey GalleryNoBefore = new("gallery.noBefore", "room", "level");
    /// <summary>
    /// Declares the same placeholders in the same order as GalleryNoBefore, so a caller can choose
    /// between the two keys and pass the same values to either. Reordering one alone would break
    /// that without any exception, because the count would still match.
    /// </summary>
    public static readonly TextKey GalleryNoAfter = new("gallery.noAfter", "room", "level");
    public static readonly TextKey GalleryDamaged = new("gallery.damaged", "file", "problem");

    // The story's intro.
    public static readonly TextKey IntroHouse = new("intro.house");
    public static readonly TextKey IntroMess = new("intro.mess");
    public static readonly TextKey IntroSleeves = new("intro.sleeves");

    // The gameplay HUD: the top right, the tool panel and the surface pickers.
    public static readonly TextKey SkipLevel = new("hud.skipLevel");
    public static readonly TextKey PropsShop = new("hud.propsShop");
    public static readonly TextKey ToolHands = new("hud.tool.hands");
    public static readonly TextKey ToolVacuum = new("hud.tool.vacuum");
    public static readonly TextKey ToolWindow = new("hud.tool.window");
    public static readonly TextKey ToolMop = new("hud.tool.mop");
    public static readonly TextKey ToolPaint = new("hud.tool.paint");
    public static readonly TextKey ToolTiles = new("hud.tool.tiles");
    public static readonly TextKey PickerFinish = new("hud.picker.finish");
    /// <summary>
    /// Format checks only how many values it gets. Format(LevelStep, 4, 2, 5) gives level 4, step 2
    /// of 5; with the last two swapped the call still succeeds and shows step 5 of 2.
    /// </summary>
    public static readonly TextKey LevelStep = new("hud.levelStep", "level", "step", "steps");

    // The gameplay HUD's panels: won, paused, skipping, a level that cannot be played.
    public static readonly TextKey WinTitle = new("hud.win.title");
    public static readonly TextKey WinLine = new("hud.win.line");
    public static readonly TextKey NextLevel = new("hud.win.nextLevel");
    public static readonly TextKey PlayAgain = new("hud.win.playAgain");
    public static readonly TextKey Paused = new("hud.pause.title");
    public static readonly TextKey Resume = new("hud.pause.resume");
    public static readonly TextKey RestartLevel = new("hud.pause.restartLevel");
    public static readonly TextKey SkipTitle = new("hud.skip.title");
    public static readonly TextKey SkipLine = new("hud.skip.line");
    public static readonly TextKey NotNow = new("hud.skip.notNow");
    public static readonly TextKey LevelRefused = new("hud.levelRefused");

    // The line saying what became of a page a button asked for.
    public static readonly TextKey PageOpening = new("hud.page.opening", "address");
    /// <summary>
    /// Takes the same single value as PageOpening, so the outcome decides only the key and the
    /// address is passed in the same way.
    /// </summary>
    public static readonly TextKey PageFailed = new("hud.page.failed", "address");

    // The gameplay key list (F1), with the bound keys and with the gamepad's buttons.
    public static readonly TextKey HelpTitle = new("help.title");
    public static readonly TextKey HelpHint = new("help.hint", "help");
    public static readonly TextKey HelpWalk = new("help.walk", "keys");
    public static readonly TextKey HelpLook = new("help.look");
    /// <summary>
    /// One help line for two bindings: the first value is the key for use, the second the key for
    /// interact. Both are needed even when they are the same key, since one value alone makes
    /// Format throw.
    /// </summary>
    public static readonly TextKey HelpUse = new("help.use", "use", "interact");
    public static readonly TextKey HelpToolPanel = new("help.toolPanel", "toolPanel");
    public static readonly TextKey HelpTools = new("help.tools", "tools");
    public static readonly TextKey HelpToolRange = new("help.toolRange", "first", "last");
    public static readonly TextKey HelpWhatIsLeft = new("help.whatIsLeft", "whatIsLeft");
    public static readonly TextKey HelpPause = new("help.pause");
    public static readonly TextKey HelpHelp = new("help.help", "help");
    /// <summary>
    /// The gamepad's list is a set of keys of its own, and its placeholders do not always match the
    /// keyboard's. HelpWalk takes {keys} but PadHelpWalk takes nothing; HelpPause takes nothing but
    /// PadHelpPause takes {back}. Code that switches between the sets must switch the values along
    /// with the key.
    /// </summary>
    public static readonly TextKey PadHelpTitle = new("help.pad.title");
    public static readonly TextKey PadHelpHint = new("help.pad.hint", "help");
    public static readonly TextKey PadHelpWalk = new("help.pad.walk");
    public static readonly TextKey PadHelpLook = new("help.pad.look");
    public static readonly TextKey PadHelpUse = new("help.pad.use", "use", "interact");
    public static readonly TextKey PadHelpToolPanel = new("help.pad.toolPanel", "toolPanel");
    public static readonly TextKey PadHelpTools = new("help.pad.tools", "tools");
    public static readonly TextKey PadHelpWhatIsLeft = new("help.pad.whatIsLeft", "whatIsLeft");
    public static readonly TextKey PadHelpPause = new("help.pad.pause", "back");
    public static readonly TextKey PadHelpHelp = new("help.pad.help", "help");

    // Locked doors and their keys; the door's and key's names come from the level.
    public static readonly TextKey DoorLocked = new("cleaning.door.locked", "key");
    /// <summary>
    /// Takes the door's name, whereas DoorLocked takes the key's name. Both expect one value, so
    /// handing over the wrong name passes the count check and shows up only in the sentence.
    /// </summary>
    public static readonly TextKey DoorUnlocked = new("cleaning.door.unlocked", "door");
    public static readonly TextKey DoorOpen = new("cleaning.door.open", "door");
    public static readonly TextKey DoorOpenObjective = new("cleaning.door.openObjective", "door");
    public static readonly TextKey DoorOpened = new("cleaning.door.opened", "door");

    // The cleaning tasks' own count line, the number written after it.
    public static readonly TextKey MopSpotsRemaining = new("cleaning.mopSpotsRemaining");

    // Design levels: their HUD, item list and messages.
    public static readonly TextKey WalkAround = new("design.walkAround");
    /// <summary>
    /// The position comes first, then the total, then the title: Format(DesignLine, 3, 12,
    /// "Bedroom") fills {number} with 3, {count} with 12 and {title} with Bedroom.
    /// </summary>
    public static readonly TextKey DesignLine = new("design.line", "number", "count", "title");
    public static readonly TextKey ItemChosen = new("design.item.chosen");
    public static readonly TextKey ItemLocked = new("design.item.locked");
    public static readonly TextKey ItemUnlocked = new("design.item.unlocked");
    public static readonly TextKey ItemAdsOff = new("design.item.adsOff");
    public static readonly TextKey WatchAd = new("design.watchAd");
    public static readonly TextKey DesignWinTitle = new("design.win.title");
    public static readonly TextKey DesignWinLine = new("design.win.line");
    public static readonly TextKey Redesign = new("design.win.redesign");
    public static readonly TextKey DesignHelpPoint = new("design.help.point");
    public static readonly TextKey DesignHelpItem = new("design.help.item");
    public static readonly TextKey DesignHelpShop = new("design.help.shop", "shop");
    public static readonly TextKey DesignHelpDrop = new("design.help.drop", "drop", "cancel");
    public static readonly TextKey DesignHelpTurn = new("design.help.turn", "turn");
    public static readonly TextKey DesignHelpPickUp = new("design.help.pickUp", "pickUp");
    public static readonly TextKey DesignHelpRemove = new("design.help.remove", "remove", "undo");
    public static readonly TextKey DesignHelpWalk = new("design.help.walk", "keys");
    /// <summary>
    /// Needs one value, unlike HelpPause, which has none and is read through the indexer; the two
    /// cannot stand in for each other with the same call.
    /// </summary>
    public static readonly TextKey DesignHelpPause = new("design.help.pause", "help");

    // The props shop and placing props.
    public static readonly TextKey Featured = new("shop.featured");
    public static readonly TextKey ShopClosed = new("shop.closed");
    public static readonly TextKey PropNoRoom = new("shop.prop.noRoom");
    public static readonly TextKey PropNoFloor = new("shop.prop.noFloor");
    public static readonly TextKey PropNoWall = new("shop.prop.noWall");
    public static readonly TextKey NothingToUndo = new("shop.nothingToUndo");
    public static readonly TextKey PlacingKeys = new("shop.keys.placing", "turn", "drop", "cancel", "remove", "undo");
    /// <summary>
    /// The wall variants leave out "turn" and keep the rest in order, so they take four values
    /// where PlacingKeys and CarryingKeys take five. Passing the five values here throws; a caller
    /// has to drop the first one when it picks a wall key.
    /// </summary>
    public static readonly TextKey PlacingWallKeys = new("shop.keys.placingWall", "drop", "cancel", "remove", "undo");
    public static readonly TextKey CarryingKeys = new("shop.keys.carrying", "turn", "drop", "cancel", "remove", "undo");
    public static readonly TextKey CarryingWallKeys = new("shop.keys.carryingWall", "drop", "cancel", "remove", "undo");
    public static readonly TextKey AimedKeys = new("shop.keys.aimed", "pickUp", "remove", "undo");
    public static readonly TextKey ShopKeys = new("shop.keys.shop");

    // The keys screen: its buttons and lines, then each bindable action's name.
    public static readonly TextKey KeysTitle = new("keys.title");
    public static readonly TextKey KeysReset = new("keys.reset");
    public static readonly TextKey KeysChoose = new("keys.choose");
    public static readonly TextKey KeysWaiting = new("keys.waiting");
    public static readonly TextKey KeysPressFor = new("keys.pressFor", "action");
    public static readonly TextKey KeysBound = new("keys.bound", "action", "key");
    /// <summary>
    /// The order is the reverse of KeysBound: there the action comes first, here the key. For a key
    /// 4 and an action Mop, the calls are Format(KeysBound, "Mop", "4") and Format(KeysAlreadyUsed,
    /// "4", "Mop"). Both take two values, so a mix-up raises no exception.
    /// </summary>
    public static readonly TextKey KeysAlreadyUsed = new("keys.alreadyUsed", "key", "action");
    public static readonly TextKey KeysKept = new("keys.kept", "key");
    public static readonly TextKey KeysCancelled = new("keys.cancelled");
    public static readonly TextKey KeysAfterReset = new("keys.afterReset");
    public static readonly TextKey KeysWithCtrl = new("keys.withCtrl", "key");
    /// <summary>
    /// The action names take no placeholders, so the indexer returns each as a plain string that
    /// can be passed on as the {action} value of KeysPressFor, KeysBound or KeysAlreadyUsed. Taking
    /// both from one GameTexts instance lets them share its language.
    /// </summary>
    public static readonly TextKey ActionWalkForward = new("keys.action.walkForward");
    public static readonly TextKey ActionWalkLeft = new("keys.action.walkLeft");
    public static readonly TextKey ActionWalkBack = new("keys.action.walkBack");
    public static readonly TextKey ActionWalkRight = new("keys.action.walkRight");
    public static readonly TextKey ActionUse = new("keys.action.use");
    public static readonly TextKey ActionInteract = new("keys.action.interact");
    public static readonly TextKey ActionEmptyHands = new("keys.action.emptyHands");
    public static readonly TextKey ActionVacuum = new("keys.action.vacuum");
    public static readonly TextKey ActionWindowCleaner = new("keys.action.windowCleaner");
    public static readonly TextKey ActionMop = new("keys.action.mop");
    public static readonly TextKey ActionPaintRoller = new("keys.action.paintRoller");
    public static readonly TextKey ActionTileRoller = new("keys.action.tileRoller");
    public static readonly TextKey ActionToolPanel = new("keys.action.toolPanel");
    public static readonly TextKey ActionWhatIsLeft = new("keys.action.whatIsLeft");
    public static readonly TextKey ActionKeyList = new("keys.action.keyList");
    public static readonly TextKey ActionShop = new("keys.action.shop");
    public static readonly TextKey ActionTurn = new("keys.action.turn");
    public static readonly TextKey ActionPickUp = new("keys.action.pickUp");
    public static readonly TextKey ActionRemove = new("keys.action.remove");
    public static readonly TextKey ActionDrop = new("keys.action.drop");
    public static readonly TextKey ActionCancel = new("keys.action.cancel");
    public static readonly TextKey ActionUndo = new("keys.action.undo");

    // The studio's own promotions.
    public static readonly TextKey PromotionHeading = new("promotion.heading");
    public static readonly TextKey PromotionLook = new("promotion.haveALook");
    public static readonly TextKey PromotionStorePage = new("promotion.storePage");

    // The engine showcase.
    public static readonly TextKey ShowcaseTitle = new("showcase.title");
    /// <summary>
    /// Separate from DoorOpen, which needs a door's name; this one and ShowcaseCloseDoor are fixed
    /// texts read through the indexer.
    /// </summary>
    public static readonly TextKey ShowcaseOpenDoor = new("showcase.openDoor");
    public static readonly TextKey ShowcaseCloseDoor = new("showcase.closeDoor");
    public static readonly TextKey ShowcaseSunlight = new("showcase.sunlight");
    public static readonly TextKey ShowcaseAbout = new("showcase.about");
    public static readonly TextKey ShowcaseAboutTitle = new("showcase.aboutTitle");
    public static readonly TextKey ShowcaseAboutLine = new("showcase.aboutLine");
    public static readonly TextKey ShowcaseScenes = new("showcase.feature.scenes");
    public static readonly TextKey ShowcaseLighting = new("showcase.feature.lighting");
    public static readonly TextKey ShowcaseProcedural = new("showcase.feature.procedural");
    public static readonly TextKey ShowcaseMaterials = new("showcase.feature.materials");
    public static readonly TextKey ShowcaseTransparency = new("showcase.feature.transparency");
    public static readonly TextKey ShowcaseAnimation = new("showcase.feature.animation");
    public static readonly TextKey ShowcaseTimelines = new("showcase.feature.timelines");
    public static readonly TextKey ShowcasePhysics = new("showcase.feature.physics");
    public static readonly TextKey ShowcaseBody = new("showcase.feature.body");
    public static readonly TextKey ShowcaseCanvases = new("showcase.feature.canvases");
    public static readonly TextKey ShowcaseWidgets = new("showcase.feature.widgets");
    public static readonly TextKey ShowcaseRichText = new("showcase.feature.richText");
    public static readonly TextKey ShowcasePreferences = new("showcase.feature.preferences");

    /// <summary>
    /// Collects each public static field of type TextKey; GetValue takes null because a static
    /// field has no instance. A key declared private, or as a property, would be missed: Load would
    /// not fall back to its name, and looking it up could throw KeyNotFoundException. The Lazy runs
    /// the search on the first read of All, after the type's fields are set, and keeps the array,
    /// so reflection is paid for once. The order of GetFields is not guaranteed, so nothing should
    /// depend on the order of All.
    /// </summary>
    private static readonly Lazy<TextKey[]> Declared = new(() => typeof(TextKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(TextKey))
        .Select(f => (TextKey)f.GetValue(null)!)
        .ToArray());

    /// <summary>Every key above: the texts a table must give.</summary>
    public static IReadOnlyList<TextKey> All => Declared.Value;
}
