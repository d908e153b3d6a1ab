using System.Numerics;
using Spruce.Engine;
using Spruce.Game.Content;
using Spruce.Engine.Audio;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Look;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Hud;
using Spruce.Game.Texts;

namespace Spruce.Game.Menus;

/// <summary>
/// "LevelSelection": under a title naming the mode, the level buttons of the chosen mode in a
/// scroll view, 11 cleaning levels (0 to 10) or 9 design levels (0 to 8), each numbered from 1 and
/// locked (dimmed, with a padlock) until the stored progress opens it; a continue button replays
/// the stored level, and back (or Escape) returns to the mode screen.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = SceneNames.LevelSelection;

    public const int CleaningButtons = GameManager.LastCleaningLevel + 1;
    public const int DesignButtons = GameManager.LastDesignLevelOnSkip + 1;

    private const int Columns = 6;
    private static readonly Vector2 LevelButton = new(190, 170);
    private const float Gap = 30f;

    public static void Build(Scene scene, MenuRoomContent room)
    {
        var canvas = MenuLook.Backdrop(scene, "Level Selection", room);
        var selection = canvas.AddComponent<LevelSelection>();
        canvas.AddComponent<AudioSource>(source => source.Clip = AudioSynthesis.Tone("level selection", 659f, 0.5f, amplitude: 0.2f, AudioEnvelope.Decay(0.5f)));
        var texts = GameTexts.Of(scene.Runtime);
        var title = MenuLook.Title(canvas, texts[TextKeys.CleaningLevels], size: 110f);
        // Between the level panels and the buttons along the foot.
        SoundCaptionLine.Build(scene, bottom: 250f);

        var width = Columns * LevelButton.X + (Columns - 1) * Gap;
        var height = 2 * LevelButton.Y + Gap;
        var view = Box(canvas, "Level Panels", Centre, new Vector2(0, 40), new Vector2(width + 60, height + 60));
        var cleaning = Content(view, "Cleaning Content", width, height);
        var design = Content(view, "Design Content", width, height);
        selection.cleaning_mode = cleaning.GetComponent<UiRect>()!;
        selection.Design_mode = design.GetComponent<UiRect>()!;
        selection.CleaningModes = LevelPanel(cleaning, "CleaningModes", CleaningButtons, selection.PlayLvl);
        selection.DesignModes = LevelPanel(design, "DesignModes", DesignButtons, selection.PlayDesigningLvl);
        // As built the cleaning panel shows; start-up switches to the stored mode's panel.
        selection.DesignModes.SetActive(false);
        canvas.AddComponent<LevelSelectionTitle>(t =>
        {
            t.Title = title;
            t.DesignModes = selection.DesignModes;
        });
        selection.LevelPanels = view.AddComponent<ScrollView>(s => s.Content = selection.cleaning_mode);
        selection.levels = view.Transform;

        selection.playBtn = Button(canvas, "Continue Button", texts[TextKeys.Continue], new Vector2(0.5f, 0f), new Vector2(0, 96), MenuLook.HalfButton, MenuLook.ButtonText);
        selection.playBtn.OnClick.AddPersistentListener(selection.Play);
        var back = Button(canvas, "Back Button", texts[TextKeys.Back], BottomLeft, new Vector2(48, 96), MenuLook.HalfButton, MenuLook.ButtonText);
        back.OnClick.AddPersistentListener(selection.Back);
        Button(canvas, "Rate Button", texts[TextKeys.RateUs], BottomRight, new Vector2(-48, 96), MenuLook.HalfButton, MenuLook.ButtonText).OnClick.AddPersistentListener(selection.rateUs);
        MenuLook.KeysHint(canvas);
        PageNoticeLine.Build(canvas);

        MenuLook.LoadingAndBackKey(canvas, selection, selection.Back);
    }

    private static SceneObject Content(SceneObject view, string name, float width, float height) =>
        Box(view, name, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(width, height));

    /// <summary>A panel whose child i is the button of level i, all locked as built.</summary>
    private static SceneObject LevelPanel(SceneObject content, string name, int count, Action<int> play)
    {
        var panel = Fill(content, name);
        var padlock = MenuLook.Padlock();
        for (var i = 0; i < count; i++)
        {
            var level = i;
            var (row, column) = Math.DivRem(i, Columns);
            var offset = new Vector2(column * (LevelButton.X + Gap), -row * (LevelButton.Y + Gap));
            var button = Button(panel, $"Level {i + 1}", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), TopLeft, offset, LevelButton, 72f);
            button.Interactable = false;
            button.OnClick.AddPersistentListener(() => play(level));
            var lockIcon = Box(button.SceneObject, "Padlock", BottomRight, new Vector2(-10, 10), new Vector2(64, 64));
            lockIcon.AddComponent<Image>(image =>
            {
                image.Texture = padlock;
                image.RaycastTarget = false;
            });
            button.SceneObject.AddComponent<PadlockWhileLocked>(p => p.Padlock = lockIcon);
        }
        return panel;
    }
}
