using System.Collections.Frozen;
using Spruce.Engine.Preferences;
using Spruce.Game.Texts;

namespace Spruce.Game.Shell;

/// <summary>
/// Every key the game keeps in the preference store, and in <see cref="Kinds"/> the type it reads
/// each with. Keys are case-sensitive and used exactly as written here; a missing integer key
/// reads as 0.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>
    /// The type the game reads each fixed key with (the one table of them: <c>--pref</c> stores a
    /// value of this type). Saved prop records, one key per position, are strings.
    /// </summary>
    public static readonly FrozenDictionary<string, PreferenceKind> Kinds = new Dictionary<string, PreferenceKind>
    {
        [Mode] = PreferenceKind.Int,
        [CurrentLevel] = PreferenceKind.Int,
        [UnlockedLevel] = PreferenceKind.Int,
        [CurrentDesignLevel] = PreferenceKind.Int,
        [UnlockedDesignLevel] = PreferenceKind.Int,
        [Sensitivity] = PreferenceKind.Float,
        [ObjectCount] = PreferenceKind.Int,
        [Age] = PreferenceKind.Int,
        [AmazonAds] = PreferenceKind.Int,
        [ShowAds] = PreferenceKind.Int,
        [Pop] = PreferenceKind.Int,
        [Banner] = PreferenceKind.Int,
        [PrimaryBannerShown] = PreferenceKind.Int,
        [Advertisements] = PreferenceKind.Int,
        [Language] = PreferenceKind.String,
        [TextSize] = PreferenceKind.Int,
        [ColourBlindHighlight] = PreferenceKind.Int,
        [ToggleUse] = PreferenceKind.Int,
        [Captions] = PreferenceKind.Int,
        [ReducedMotion] = PreferenceKind.Int,
    }.Concat(BindingKinds()).ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The bound keys, one string each ("Key.Use" = "Q", <see cref="KeyBindings"/>).</summary>
    private static IEnumerable<KeyValuePair<string, PreferenceKind>> BindingKinds() =>
        GameActions.All.Select(line => KeyValuePair.Create(GameActions.PreferenceKey(line.Action), PreferenceKind.String));

    /// <summary>Game mode chosen on the mode screen: 0 cleaning, 1 design.</summary>
    public const string Mode = "Mode";

    /// <summary>Index, from 0, of the cleaning level to play.</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>Highest cleaning level index the player may start.</summary>
    public const string UnlockedLevel = "UnlockedLevel";

    /// <summary>Index, from 0, of the design level to play.</summary>
    public const string CurrentDesignLevel = "CurrentDLevel";

    /// <summary>Highest design level index the player may start.</summary>
    public const string UnlockedDesignLevel = "UnlockedDesignLevel";

    /// <summary>Value of the main menu's sensitivity slider (a float).</summary>
    public const string Sensitivity = "Sensitivity";

    /// <summary>Number of saved props.</summary>
    public const string ObjectCount = "ObjectCount";

    /// <summary>Set to 30 whenever a savable prop starts.</summary>
    public const string Age = "Age";

    /// <summary>1 in the alternate-store build.</summary>
    public const string AmazonAds = "AmazonAds";

    /// <summary>Interstitial route: 1 the interstitial waterfall, 0 the video network.</summary>
    public const string ShowAds = "Show_Ads";

    /// <summary>1 once the player has left the main menu or a video ad has been shown.</summary>
    public const string Pop = "POP";

    /// <summary>Top-banner style: 0 none, 1 adaptive full width, 2 standard.</summary>
    public const string Banner = "banner";

    /// <summary>1 while the primary network's top banner is shown.</summary>
    public const string PrimaryBannerShown = "PAK";

    /// <summary>The settings panel's advertisements switch: 1 (or never set) on, 0 off.</summary>
    public const string Advertisements = "Advertisements";

    /// <summary>The language of the game's own texts, a code such as "de" naming <c>content/texts/de.json</c>; English when unset.</summary>
    public const string Language = GameTexts.LanguagePreference;

    /// <summary>The accessibility panel's text size, in percent: 100, 125 or 150.</summary>
    public const string TextSize = "TextSize";

    /// <summary>The accessibility panel's colour-blind highlight switch: 1 on, 0 (or never set) off.</summary>
    public const string ColourBlindHighlight = "ColourBlindHighlight";

    /// <summary>The accessibility panel's use key choice: 1 toggle, 0 (or never set) hold.</summary>
    public const string ToggleUse = "ToggleUse";

    /// <summary>The accessibility panel's captions switch: 1 on, 0 (or never set) off.</summary>
    public const string Captions = "Captions";

    /// <summary>The accessibility panel's reduced camera motion switch: 1 on, 0 (or never set) off.</summary>
    public const string ReducedMotion = "ReducedMotion";

    /// <summary>The key of one saved prop record: its list position in decimal.</summary>
    public static string SavedProp(int position) => position.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
