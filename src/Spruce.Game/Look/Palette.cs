using Spruce.Engine.Rendering;

namespace Spruce.Game.Look;

/// <summary>
/// Every colour the game draws with that does not come from a content file. The first groups are
/// the house's art direction, named as the art direction names them; the groups after them are
/// the colours the game needs beyond it, each with the reason it is its own. A colour a shade away
/// from one of these is that colour: a new one earns its place with a reason.
/// </summary>
public static class Palette
{
    // Walls, clean.
    public static readonly Color WarmWhite = Hex("#EFE8DC");
    public static readonly Color Sand = Hex("#E2D3B8");
    public static readonly Color Sage = Hex("#B9C7B0");
    public static readonly Color DustyBlue = Hex("#AFC0CF");

    // Walls, grimy at the start of a level.
    public static readonly Color Grime = Hex("#B8AE9A");
    public static readonly Color OldGrime = Hex("#A39A86");

    // Floors.
    public static readonly Color Oak = Hex("#B9824F");
    public static readonly Color Walnut = Hex("#7A5134");
    public static readonly Color GreyTile = Hex("#9EA3A6");
    public static readonly Color Terracotta = Hex("#B5654A");

    // Furniture.
    public static readonly Color SlateBlue = Hex("#5B6F82");
    public static readonly Color Mustard = Hex("#D8A23A");
    public static readonly Color Teal = Hex("#3E7F7A");
    public static readonly Color Cream = Hex("#EDE3CF");
    public static readonly Color Charcoal = Hex("#3B3F45");

    // Dirt.
    public static readonly Color Dust = Hex("#6E6253").WithAlpha(0.8f);
    public static readonly Color Mud = Hex("#5A4632");
    public static readonly Color GlassGrime = Hex("#6F7F5E");

    // Menus and HUD.
    public static readonly Color Panel = Hex("#3A302B").WithAlpha(0.85f);
    public static readonly Color Accent = Hex("#E8A24A");
    public static readonly Color Text = Hex("#F6EEDF");
    public static readonly Color Locked = Hex("#7C746C");

    // Light.
    public static readonly Color Ambient = Hex("#FFF1DE");

    // House fittings beyond the art direction (the house file's palette names them too).
    /// <summary>Baths, basins and toilets: a cold white apart from the warm walls.</summary>
    public static readonly Color Porcelain = Hex("#F4F3EF");
    /// <summary>Taps, hinges and door handles.</summary>
    public static readonly Color Steel = Hex("#C9CDD1");
    /// <summary>Plants indoors and in pictures.</summary>
    public static readonly Color Leaf = Hex("#5E8C4A");
    /// <summary>Ceilings: a shade lighter than any wall, so the ceiling reads above them.</summary>
    public static readonly Color Ceiling = Hex("#F3EEE6");
    /// <summary>The sky plane behind the windows, so rooms do not look closed in.</summary>
    public static readonly Color Sky = Hex("#BFD9EA");
    /// <summary>Window panes: a see-through blue that still shows where the glass is.</summary>
    public static readonly Color Glass = new(0.78f, 0.88f, 0.95f, 0.35f);
    /// <summary>The fill light's colour when the house file names none: a warm white, weaker than the sun.</summary>
    public static readonly Color FillLight = new(1f, 0.97f, 0.92f);

    // The garden outside the windows.
    /// <summary>The lawn's light and dark blades.</summary>
    public static readonly Color Grass = Hex("#6E9A4E"), GrassShade = Hex("#55803C");
    /// <summary>The hedge's light and dark leaves, darker than the lawn so the two part.</summary>
    public static readonly Color Hedge = Hex("#4E7A3A"), HedgeShade = Hex("#3A5E2C");

    // Mess a cleaning level starts with.
    /// <summary>Floor dust: darker and greyer than the art direction's dust (#6E6253), as the levels have always shown it.</summary>
    public static readonly Color FloorDust = new(0.30f, 0.28f, 0.25f, 0.92f);
    /// <summary>Spilt water for the mop: a blue-grey tint, see-through so the floor shows, unlike the brown of dust and dirt.</summary>
    public static readonly Color Puddle = new(0.38f, 0.50f, 0.66f, 0.72f);
    /// <summary>The highlight on spilt water: the sky seen in it.</summary>
    public static readonly Color PuddleShine = Sky.WithAlpha(0.95f);
    /// <summary>Grime over a window: brown like the floor's dirt, where the art direction's glass grime (#6F7F5E) is green.</summary>
    public static readonly Color WindowGrime = new(0.42f, 0.36f, 0.26f, 0.9f);
    /// <summary>A red drinks can, the brightest piece of rubbish, so it is found across a room.</summary>
    public static readonly Color Can = Hex("#C02E2A");
    /// <summary>Takeaway boxes.</summary>
    public static readonly Color Cardboard = Hex("#C49A62");

    // Cupboard contents and fittings.
    /// <summary>Folded towels in a wardrobe.</summary>
    public static readonly Color Towels = Hex("#8CB4C8");
    /// <summary>Paint tins on a sideboard.</summary>
    public static readonly Color PaintTins = Hex("#6E9A7C");
    /// <summary>Brass knobs, drawn unlit so they glint.</summary>
    public static readonly Color Brass = Hex("#E8C048");

    // The hands and their tools.
    public static readonly Color Skin = Hex("#E8B892");
    public static readonly Color Sleeve = Hex("#3E5C7A");
    /// <summary>Tool shafts: a darker steel than the fittings', so it reads in front of them.</summary>
    public static readonly Color ToolSteel = Hex("#A4A9B0");
    /// <summary>Rubber grips.</summary>
    public static readonly Color Grip = Hex("#2B2B2E");
    /// <summary>Wooden handles and small wooden tables.</summary>
    public static readonly Color HandleWood = Hex("#8A5A34");
    /// <summary>The vacuum cleaner's head, red so the tool reads at a glance (its icon matches).</summary>
    public static readonly Color ToolRed = Hex("#C83A2E");
    /// <summary>The roller's blue paint (its icon matches).</summary>
    public static readonly Color RollerPaint = Hex("#3D6FB8");
    /// <summary>The grout of the tile roller's cover.</summary>
    public static readonly Color RollerGrout = Hex("#6A645C");
    /// <summary>A mop's strands.</summary>
    public static readonly Color MopStrands = Hex("#D8D4C8");

    // Icons drawn by the game.
    /// <summary>Outlines and dark text on light buttons and cards.</summary>
    public static readonly Color Ink = Hex("#2B1D12");
    /// <summary>Metal in icons, darker than the hands' steel so it reads small.</summary>
    public static readonly Color IconSteel = Hex("#8A8F96");
    /// <summary>Water in icons.</summary>
    public static readonly Color Water = Hex("#4F9CD9");
    /// <summary>The hand in icons, lighter than the hands' skin so it reads small.</summary>
    public static readonly Color IconSkin = Hex("#F1C29A");
    /// <summary>The green of a tick (yes, done).</summary>
    public static readonly Color Tick = Hex("#6FB05A");
    /// <summary>The red of a cross (no, cancel).</summary>
    public static readonly Color Cross = Hex("#D96A5A");
    /// <summary>The soft shadow under a round icon.</summary>
    public static readonly Color IconShadow = new(0f, 0f, 0f, 0.35f);

    // Menus and HUD beyond the art direction.
    /// <summary>Quieter text (hints, captions) in the sand of the walls, beside <see cref="Text"/>.</summary>
    public static readonly Color MutedText = Sand;
    /// <summary>Text over the 3D view with no panel under it.</summary>
    public static readonly Color HintText = new(1f, 1f, 1f, 0.9f);
    /// <summary>HUD and menu panels: darker and more see-through than the art direction's <see cref="Panel"/>, as the screens have always shown them.</summary>
    public static readonly Color HudPanel = new(0.1f, 0.08f, 0.07f, 0.72f);
    /// <summary>Small tags on buttons (key badges, "Featured"): the HUD panel, less see-through as they are small.</summary>
    public static readonly Color Badge = new(0.1f, 0.08f, 0.07f, 0.85f);
    /// <summary>The keys panel, nearly opaque so the list reads over any room.</summary>
    public static readonly Color KeysPanel = new(0.1f, 0.08f, 0.07f, 0.9f);
    /// <summary>The win, pause and message cards: an opaque warm brown that stands out from the see-through HUD.</summary>
    public static readonly Color CardPanel = Hex("#3A261CF4");
    /// <summary>The dark veil over the game behind a card.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    /// <summary>The warm veil over the house behind the menus.</summary>
    public static readonly Color MenuOverlay = new(0.16f, 0.1f, 0.07f, 0.62f);
    /// <summary>Behind every scene where no sky or room is drawn, and the fog there.</summary>
    public static readonly Color Backdrop = Hex("#2A221E");
    /// <summary>The loading screen, a shade darker than the backdrop so the swap reads.</summary>
    public static readonly Color LoadingBackdrop = Hex("#2A1C15");
    /// <summary>A button that cannot be pressed: lighter than <see cref="Locked"/>, which is for locked levels and items.</summary>
    public static readonly Color Disabled = new(0.55f, 0.5f, 0.46f, 0.8f);
    /// <summary>Tints of a picture button: a little darker until pointed at, darker when pressed, faded when it cannot be pressed.</summary>
    public static readonly Color IconIdle = new(0.93f, 0.93f, 0.93f), IconPressed = new(0.72f, 0.72f, 0.72f), IconDisabled = new(0.6f, 0.6f, 0.6f, 0.6f);
    /// <summary>A slider's track.</summary>
    public static readonly Color Track = new(1f, 1f, 1f, 0.25f);
    /// <summary>Every second line of a scrolling list, so the eye keeps the line.</summary>
    public static readonly Color Stripe = new(1f, 1f, 1f, 0.06f);
    /// <summary>An on-screen joystick's base and its knob.</summary>
    public static readonly Color StickBase = new(1f, 1f, 1f, 0.18f), StickKnob = new(1f, 1f, 1f, 0.75f);
    /// <summary>A shop card pressed: a shade under the card's <see cref="Text"/> colour.</summary>
    public static readonly Color CardPressed = Hex("#D9CCB4");
    /// <summary>The placement message that says why a prop cannot stand there.</summary>
    public static readonly Color Warning = new(0.45f, 0.1f, 0.08f, 0.85f);
    /// <summary>A prop that cannot stand where it is, mixed into its own colours.</summary>
    public static readonly Color Refused = new(0.9f, 0.12f, 0.1f);
    /// <summary>The glow over the objects of the current task group when they are shown.</summary>
    public static readonly Color RevealTint = new(1f, 0.93f, 0.3f, 0.6f);
    /// <summary>
    /// The colour-blind-safe pair of the "what is left" highlight: a strong blue and an orange
    /// that stay apart under every common colour blindness (red-green and blue-yellow alike) and
    /// from the house's warm creams and sages.
    /// </summary>
    public static readonly Color SafeBlue = Hex("#0072B2"), SafeOrange = Hex("#E69F00");
    /// <summary>The colour-blind-safe glow over the remaining task objects: <see cref="SafeBlue"/>, seen through.</summary>
    public static readonly Color SafeRevealTint = SafeBlue with { A = 0.6f };

    // Simulated advertisements: cold blues, so they never pass for the game's own screens.
    public static readonly Color AdBackground = Hex("#141A24");
    public static readonly Color AdBanner = Hex("#2E3B4E");

    // Design paints and tiles (light and dark tones of each swatch's texture).
    public static readonly Color MintPaint = Sage, MintPaintShade = Hex("#A6BB9E");
    public static readonly Color WhitePaint = WarmWhite, WhitePaintShade = Hex("#E2D9C6");
    public static readonly Color SkyPaint = Hex("#A9C6DC"), SkyPaintShade = Hex("#95B3CA");
    public static readonly Color TerracottaPaint = Hex("#D48E6A"), TerracottaPaintShade = Hex("#C07C5A");
    public static readonly Color CreamTile = WarmWhite, CreamTileGrout = Hex("#8A847A");
    public static readonly Color SlateTile = Hex("#7D868E"), SlateTileGrout = Charcoal;
    public static readonly Color BlueTile = Hex("#6F9CC4"), BlueTileGrout = WarmWhite;
    public static readonly Color TerracottaTile = Hex("#C26E4A"), TerracottaTileGrout = Hex("#6E4A38");

    // The engine showcase room, a check scene of its own look.
    public static readonly Color ShowcaseWall = Hex("#D9C9A8");
    public static readonly Color ShowcaseFloorDark = Hex("#6E4526");
    public static readonly Color ShowcaseTile = Hex("#8FB8C4");
    public static readonly Color ShowcaseGlass = new(0.7f, 0.85f, 0.95f, 0.5f);
    public static readonly Color ShowcaseAmbient = new(0.55f, 0.53f, 0.52f);
    public static readonly Color ShowcaseLawn = Hex("#5B8C3E"), ShowcaseLawnShade = Hex("#3F6B2A");
    public static readonly Color ShowcaseHedge = Hex("#2F5A26"), ShowcaseHedgeShade = Hex("#1E401A");
    public static readonly Color ShowcaseDoor = Hex("#C9A278"), ShowcaseDoorShade = Hex("#855E3A");
    public static readonly Color ShowcaseHandle = Hex("#C8B060");

    // The cleaning levels' own props.
    /// <summary>The mop's bucket, a plastic blue that stands apart from every floor.</summary>
    public static readonly Color Bucket = Hex("#3F8EC9");
    /// <summary>The rubbish box: a plain carton, a shade darker than the takeaway boxes in it.</summary>
    public static readonly Color Carton = Hex("#B88A55");

    /// <summary>The tired walls' light and dark flecks, the wall swatch of the paint picker.</summary>
    public static readonly Color MenuWall = Hex("#C9BC9E"), MenuWallShade = Hex("#A89C80");

    private static Color Hex(string text) =>
        Color.TryParseHex(text, out var color) ? color : throw new ArgumentException($"\"{text}\" is not a #RRGGBB colour.", nameof(text));
}
