using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Routines;
using Spruce.Engine.UI;
using Spruce.Game.Shell;

namespace Spruce.Game.Play;

/// <summary>
/// The gameplay HUD's small effects: pulsing hints on the buttons to press next, the objective
/// typed letter by letter and then replaced by the number of tasks left (this is the one writer of
/// the objectives text: the tasks count, the HUD writes the line), info texts typed into
/// the info panel, the texture preview, and the tool models in hand. The level data calls these
/// from its events and buttons.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Seconds between two letters of the objective.</summary>
    public const float ObjectiveLetterSeconds = 0.01f;

    /// <summary>Seconds the whole objective stays before the task count replaces it.</summary>
    public const float ObjectiveHoldSeconds = 3f;

    /// <summary>Seconds between two letters of an info text.</summary>
    public const float InfoLetterSeconds = 0.025f;

    /// <summary>How many tool models under <see cref="Hands"/> are switched off together.</summary>
    public const int ToolModelCount = 5;

    public const string RemainingTasksPrefix = "Remaining Tasks = ";

    public void SetLevel1ButtonAnimation()
    {
        Interactionbtn.SceneObject.SetActive(true);
        PlayHint(Interactionbtn.SceneObject, loop: true);
    }

    public void setLevel2ButtonAnimation() => PlayHint(InventoryBtn, loop: true);

    public void setUseButtonAnimaton() => PlayHint(useBtn.SceneObject, loop: true);

    public void setUseAnimation() => PlayHint(useBtn.SceneObject, loop: true);

    /// <summary>Points at the vacuum on the first cleaning level only.</summary>
    public void setVaccumCleaner()
    {
        if (currentLevel == 0)
            PlayHint(VaccumCleanerBtn, loop: true);
    }

    public void setPaintAnimation() => PlayHint(paintBtn, loop: true);

    public void setWindowAnimation() => PlayHint(windowBtn, loop: true);

    /// <summary>Plays the tiling hint with its clip's own wrap mode.</summary>
    public void setTilingAnimation() => PlayHint(tilingBtn, loop: false);

    public void Showinfo() => info.SetActive(true);

    /// <summary>
    /// Types the objective into the objectives text and puts the whole of it in the info panel. An
    /// objective still being typed stops first, so that two never write into the line together.
    /// </summary>
    public void setObjectivesText(string text)
    {
        StopObjectiveTyping();
        objectiveTyping = StartRoutine(loadLetter(text));
        InfoPanelText.Text = text;
    }

    /// <summary>Ends the objective typing, leaving the objectives text as it stands.</summary>
    public void StopObjectiveTyping()
    {
        StopRoutine(objectiveTyping);
        objectiveTyping = null;
    }

    public void OnInfoButton(string str)
    {
        infoTyping.RemoveAll(typing => typing.IsDone);
        infoTyping.Add(StartRoutine(WriteText(InfoPanelText, str)));
    }

    /// <summary>Puts <paramref name="line"/> in the info panel at once, ending any info typing that would write over it.</summary>
    public void SetInfoPanelLine(string line)
    {
        foreach (var typing in infoTyping)
            StopRoutine(typing);
        infoTyping.Clear();
        InfoPanelText.Text = line;
    }

    public void setWindowInfo(string text) => InfoText.Text = text;

    public void setVaccumInfo(string text) => InfoText.Text = text;

    public void setTexture(Texture _Texture) => TargetTextureUI.Texture = _Texture;

    public void setFloor(Texture _Texture) => TargetTextureUI.Texture = _Texture;

    /// <summary>
    /// A task of the group is done: <see cref="showCount"/> goes down by one, never below 0, and the
    /// objectives text shows it after <paramref name="prefix"/>. An objective still being typed stops
    /// there: the number takes the line.
    /// </summary>
    public void CountDownObjective(string prefix)
    {
        StopObjectiveTyping();
        showCount = Math.Max(0, showCount - 1);
        objectivesText.Text = prefix + showCount;
    }

    /// <summary>Puts <paramref name="line"/> in the objectives text as it stands (a level's name, a design level's count).</summary>
    public void ShowObjective(string line) => objectivesText.Text = line;

    /// <summary>Hides the tool models in hand, children 0 to 4 of <see cref="Hands"/>.</summary>
    public void setHandsOff()
    {
        for (var i = 0; i < ToolModelCount && i < Hands.ChildCount; i++)
            Hands.GetChild(i).SetActive(false);
    }

    /// <summary>Puts the player where the level's marker stands, facing its way.</summary>
    public void setPositionAndRotation(Transform dummyObject)
    {
        Player.Position = dummyObject.Position;
        Player.Rotation = dummyObject.Rotation;
    }

    /// <summary>Shows another page of the props shop in its scroll view.</summary>
    public void SetScroll(UiRect content) => PropsContent.Content = content;

    /// <summary>
    /// The objective typing routine: the sentence letter by letter, a pause, then the number of
    /// tasks left. The number is taken from the counter at the start too, so that a task finished
    /// meanwhile counts down from the group's own number.
    /// </summary>
    public IEnumerator<Wait> loadLetter(string sentence)
    {
        Showinfo();
        var starting = GamePlayContext.Of(Scene).Counter;
        if (starting != null)
            showCount = starting.CurrentCount;
        foreach (var wait in LetterTyping.Type(objectivesText, sentence, ObjectiveLetterSeconds, Time))
            yield return wait;
        yield return Wait.ForSeconds(ObjectiveHoldSeconds);
        var counter = GamePlayContext.Of(Scene).Counter;
        if (counter == null)
            Log.Warning($"no task counter in the scene: the remaining-task number stays at {showCount}");
        else
            showCount = counter.CurrentCount;
        objectivesText.Text = RemainingTasksPrefix + showCount;
    }

    /// <summary>The info typing routine: <paramref name="str"/> into <paramref name="text"/>, letter by letter.</summary>
    public IEnumerator<Wait> WriteText(TextLabel text, string str) => LetterTyping.Type(text, str, InfoLetterSeconds, Time).GetEnumerator();

    private static void PlayHint(SceneObject target, bool loop)
    {
        var animation = target.GetComponent<ClipAnimation>();
        if (animation == null)
        {
            Log.Warning($"{target.Path} has no hint animation to play");
            return;
        }
        if (loop)
            animation.WrapMode = WrapMode.Loop;
        animation.Play();
    }
}
