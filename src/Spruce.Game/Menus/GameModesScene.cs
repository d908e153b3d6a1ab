/*
 * Builds the mode selection page: three cards in a row, with back and rating buttons in the bottom
 * corners. Build puts the GameModes controller on the canvas and wires each control to one of its
 * methods, so what a choice stores and which scene it opens is decided there. ModeCard makes a
 * button with its two labels and leaves the click handler to its caller.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Game.Content;
using Spruce.Engine.UI;
using Spruce.Game.Look;
using Spruce.Game.Shell;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Hud;
using Spruce.Game.Texts;

namespace Spruce.Game.Menus;

/// <summary>
/// "GameModes": three large cards, cleaning, design and the story intro, with a line on each;
/// back (or Escape) returns to the main menu.
/// </summary>
public static class GameModesScene
{
    public const string Name = SceneNames.GameModes;

    /// <summary>
    /// The cards' centres are 540 apart, so a width of 480 leaves gaps of 60; past 540 neighbours
    /// would overlap.
    /// </summary>
    private static readonly Vector2 CardSize = new(480, 330);

    public static void Build(Scene scene, MenuRoomContent room)
    {
        var canvas = MenuLook.Backdrop(scene, "Game Modes", room);
        var modes = canvas.AddComponent<GameModes>();
        var texts = GameTexts.Of(scene.Runtime);
        MenuLook.Title(canvas, texts[TextKeys.ModesTitle], size: 110f);

        // The number is stored as the progress's mode before level selection opens, so it must
        // match what GameModes.Play expects.
        ModeCard(canvas, "Cleaning Button", texts[TextKeys.ModesCleaning], texts[TextKeys.ModesCleaningLine], -540f).OnClick.AddPersistentListener(() => modes.Play(0));
        ModeCard(canvas, "Design Button", texts[TextKeys.ModesDesign], texts[TextKeys.ModesDesignLine], 0f).OnClick.AddPersistentListener(() => modes.Play(1));
        ModeCard(canvas, "Story Button", texts[TextKeys.ModesStory], texts[TextKeys.ModesStoryLine], 540f).OnClick.AddPersistentListener(modes.Story);

        var back = Button(canvas, "Back Button", texts[TextKeys.Back], BottomLeft, new Vector2(48, 96), MenuLook.HalfButton, MenuLook.ButtonText);
        back.OnClick.AddPersistentListener(modes.Back);
        Button(canvas, "Rate Button", texts[TextKeys.RateUs], BottomRight, new Vector2(-48, 96), MenuLook.HalfButton, MenuLook.ButtonText).OnClick.AddPersistentListener(modes.rateUs);
        MenuLook.KeysHint(canvas);
        PageNoticeLine.Build(canvas);

        MenuLook.LoadingAndBackKey(canvas, modes, modes.Back);
    }

    /// <summary>A tall button with the mode's name and a line under it.</summary>
    private static Button ModeCard(SceneObject canvas, string name, string caption, string line, float x)
    {
        var button = Button(canvas, name, "", Centre, new Vector2(x, -20), CardSize);
        var obj = button.SceneObject;
        // The name hangs from the card's top edge and the line stands on its bottom edge: with a
        // height of 330 they take 70 to 160 and 170 to 280 from the top, 10 apart.
        Label(Box(obj, "Name", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(CardSize.X - 40, 90)), "Text", caption, 72f, TextAlignment.Center, Palette.Ink);
        var text = Label(Box(obj, "Line", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(CardSize.X - 60, 110)), "Text", line, 34f, TextAlignment.Center, Palette.Ink);
        text.WrapText = true;
        return button;
    }
}
