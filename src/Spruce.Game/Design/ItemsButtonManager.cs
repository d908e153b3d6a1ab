using System.Globalization;
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Routines;
using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Services;
using Spruce.Game.Shell;
using Spruce.Game.Texts;

namespace Spruce.Game.Design;

/// <summary>
/// The controller of a design level. It starts the level's placement points and task group,
/// brings the points up to date after every choice, completes the level when every point holds
/// an item (unlocking the next one), runs the win panel, the next-level and redesign buttons, the
/// locked-item panel with its rewarded unlock, the attention animation on a random point, and the
/// camera viewpoints. It sits on the gameplay controller's <c>DesingLevels</c> holder, whose child i
/// carries the task group of design level i.
/// </summary>
public sealed class ItemsButtonManager : Component, IDesignLevelsStarter
{
    /// <summary>Seconds between the level's completion event and its win panel.</summary>
    public const float WinPanelDelay = 0.5f;

    /// <summary>Seconds between two attention animations, and before the first.</summary>
    public const float AttentionInterval = 3f;

    /// <summary>Seconds after the rewarded request before the item is unlocked (or the failure shown).</summary>
    public const float RewardWait = 1f;

    /// <summary>Seconds the unlock message stays before the panel closes.</summary>
    public const float UnlockedMessageSeconds = 2f;

    /// <summary>Completing a level raises "UnlockedDesignLevel" only while it is at most this.</summary>
    public const int UnlockCeiling = 9;

    /// <summary>The next-level button raises "CurrentDLevel" only while it is at most this.</summary>
    public const int LastLevelForNext = 7;

    public const string RemainingTasksPrefix = "RemainingTasks ";
    public const string AdFailedMessage = "Could not show ad \n Check your internet connection and try again";

    /// <summary>The design camera; placement points project their anchors with it.</summary>
    public Camera cam = null!;

    /// <summary>The item whose locked-item panel was opened last.</summary>
    public ItemButtonClick? CurrentItem;

    public SceneObject MsgPanel = null!;
    public SceneObject ShowAdButton = null!;
    public RichTextLabel MsgText = null!;

    /// <summary>The design level controller of the current runtime; the first one created while none lives.</summary>
    public static ItemsButtonManager? Instance
    {
        get => GameRuntime.Current?.Services.Find<ItemsButtonManager>();
        private set => GameRuntime.Current?.Services.Set(value);
    }

    /// <summary>Element i: the container whose direct children are the placement points of design level i.</summary>
    public SceneObject[] _levels = [];

    private SceneObject? _currentLevel;

    public SceneObject? HomeCleaningProps;
    public SceneObject? DesigningCamera;

    /// <summary>The item button template: a button with an image and an <see cref="ItemButtonClick"/>, its lock badge as first child.</summary>
    public Button buttonPrefab = null!;

    public Button? CurrentPlacementButton;

    /// <summary>The parent of the item buttons; it holds nothing else.</summary>
    public UiRect ButtonsParent = null!;

    /// <summary>The item list panel.</summary>
    public SceneObject ButtonsContainer = null!;

    /// <summary>The anchor of the selected placement point.</summary>
    public Transform? CurrentPlacementPositon;

    /// <summary>The placement point of the level whose anchor is selected, or null.</summary>
    public PlacementButton? SelectedPoint => PointOf(CurrentPlacementPositon);

    /// <summary>Child i holds the placement point buttons of design level i.</summary>
    public Transform LevelDesignButttons = null!;

    public SceneObject WinPanelD = null!;
    public SceneObject? LosePanelD;

    private int _designLevel;

    public static ItemsButtonManager? instance => Instance;

    /// <summary>The placement points' container of the level being played (set by <see cref="ShowDesignLevels"/>).</summary>
    public SceneObject CurrentLevel => _currentLevel ?? _levels[DesignLevel];

    /// <summary>
    /// The index of the design level being played: "CurrentDLevel", or the nearest level the scene
    /// holds when the stored value is out of range.
    /// </summary>
    public int DesignLevel => _currentLevel is null ? Nearest() : _designLevel;

    private SceneObject Holder => GamePlayContext.Of(Scene).Manager!.DesingLevels;

    protected override void Awake()
    {
        if (Instance == null)
            Instance = this;
    }

    protected override void Start() => InvokeRepeating(nameof(PlayButtonsAnimation), AttentionInterval, AttentionInterval);

    /// <summary>Plays the attention animation on a random placement point button of the level.</summary>
    public void PlayButtonsAnimation()
    {
        var buttons = LevelDesignButttons.SceneObject.GetChild(DesignLevel);
        if (buttons.ChildCount == 0)
            return;
        var k = Random.Shared.Next(buttons.ChildCount);
        buttons.GetChild(k).GetComponent<ClipAnimation>()?.Play();
    }

    public void ShowDesignLevels()
    {
        _designLevel = Nearest();
        _currentLevel = _levels[_designLevel];
        SetRemainingText();
        var unlocked = PlayerPrefsManager.UnlockedDesLevelsPref;
        var holder = Holder;
        // Progress can run past the levels this scene holds (skips raise it to 9); those have no group to put away.
        for (var i = 0; i < unlocked && i < holder.ChildCount; i++)
        {
            holder.GetChild(i).SetActive(false);
            Log.Info(unlocked.ToString(CultureInfo.InvariantCulture));
        }
        Log.Info("UnlockedDesignLevel" + unlocked.ToString(CultureInfo.InvariantCulture));
        GetComponent<DesignUICONTROLER>()?.DesignUI.GetChild(_designLevel).SetActive(true);
        holder.GetChild(_designLevel).GetComponent<EventManager>()!.Init();
        Refurnish();
    }

    /// <summary>The placement point of the level whose anchor is <paramref name="anchor"/>, or null.</summary>
    public PlacementButton? PointOf(Transform? anchor)
    {
        if (anchor is null)
            return null;
        var level = CurrentLevel;
        for (var i = 0; i < level.ChildCount; i++)
            if (level.GetChild(i).GetComponent<PlacementButton>() is { } point && point.trans == anchor)
                return point;
        return null;
    }

    /// <summary>An item was placed at <paramref name="point"/>: it is the point's piece now, and kept for the next time the level is played.</summary>
    public void Chose(PlacementButton point, ItemDetails item)
    {
        point.Chosen = item;
        FurnishingRecords.Keep(LayoutStore.Of(Runtime), DesignLevel, point);
    }

    /// <summary>
    /// Puts back the pieces kept for the level's points. A kept name the point no longer offers,
    /// or offers locked, leaves the point empty, with a warning. When every point comes back
    /// furnished, every point button shows, so that each piece can be changed.
    /// </summary>
    private void Refurnish()
    {
        var level = CurrentLevel;
        var store = LayoutStore.Of(Runtime);
        var progress = ProgressStore.Of(Runtime);
        var any = false;
        for (var i = 0; i < level.ChildCount; i++)
        {
            if (level.GetChild(i).GetComponent<PlacementButton>() is not { } point)
                continue;
            var kept = FurnishingRecords.Kept(store, DesignLevel, point);
            if (kept.Length == 0)
                continue;
            var item = Array.Find(point.CurrentItems.Items_Details, d => d.name == kept);
            if (item is null || !PlacementButton.Offers(item, DesignLevel) || !(item.AlwaysUnlocked || progress.IsUnlocked(item.Pref)))
            {
                var why = item is null ? "does not offer" : "does not offer unlocked at this level";
                Log.Warning($"\"{FurnishingRecords.Key(DesignLevel, point.PointName)}\" keeps \"{kept}\", which {point.SceneObject.Path} {why}: the point starts empty");
                continue;
            }
            ItemButtonClick.PutUnder(point.trans, item);
            point.Chosen = item;
            any = true;
        }
        if (!any)
            return;
        if (RefreshPoints() == level.ChildCount)
            ShowEveryPoint();
    }

    /// <summary>Hides the done points of the level and shows the others (which runs their dependency check).</summary>
    public void OnPlacementButton() => RefreshPoints();

    /// <summary>True when every placement point of the level holds an item; done points are hidden, the others shown.</summary>
    public bool CheckLevelWin()
    {
        var level = CurrentLevel;
        return RefreshPoints() == level.ChildCount;
    }

    /// <summary>After every item click: the count line, and the level's completion when every point is done.</summary>
    public void CheckWin()
    {
        SetRemainingText();
        if (CheckLevelWin())
            LevelDesignCompletion();
    }

    public void LevelDesignCompletion()
    {
        var unlocked = PlayerPrefsManager.UnlockedDesLevelsPref;
        if (DesignLevel == unlocked && unlocked <= UnlockCeiling)
            PlayerPrefsManager.UnlockedDesLevelsPref = unlocked + 1;
        // The room as it stands now comes back when the level is played again, after a redesign too.
        var level = CurrentLevel;
        for (var i = 0; i < level.ChildCount; i++)
            if (level.GetChild(i).GetComponent<PlacementButton>() is { } point)
                FurnishingRecords.Keep(LayoutStore.Of(Runtime), DesignLevel, point);
        Holder.GetChild(DesignLevel).GetComponent<EventManager>()!.OnComplete.Invoke();
    }

    /// <summary>Shows the win panel after <see cref="WinPanelDelay"/>; the level's completion event calls it.</summary>
    public void ShowDesignLevelWinPanel() => StartRoutine(ShowWinPanel());

    public IEnumerator<Wait> ShowWinPanel()
    {
        yield return Wait.ForSeconds(WinPanelDelay);
        WinPanelD.SetActive(true);
        AddsCalling.Show_Ads();
        Analytics.LogScreen("Lvl" + PlayerPrefsManager.CurrentDesLevelPref.ToString(CultureInfo.InvariantCulture) + "Des_Done");
    }

    /// <summary>The win panel's next button: the next design level (never past index 8), in a fresh scene.</summary>
    public void NextLevel()
    {
        var current = PlayerPrefsManager.CurrentDesLevelPref;
        if (current <= LastLevelForNext)
            PlayerPrefsManager.CurrentDesLevelPref = current + 1;
        Runtime.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>
    /// Shows every point button of the level, done or not, so each can be chosen again, and
    /// forgets the pieces kept for the level: the pieces stay in the room, and what is chosen
    /// from now on (every piece, once the level is complete again) is kept anew.
    /// </summary>
    public void Redesign()
    {
        ShowEveryPoint();
        var level = CurrentLevel;
        for (var i = 0; i < level.ChildCount; i++)
            if (level.GetChild(i).GetComponent<PlacementButton>() is { } point)
                FurnishingRecords.Forget(LayoutStore.Of(Runtime), DesignLevel, point);
    }

    private void ShowEveryPoint()
    {
        var buttons = LevelDesignButttons.SceneObject.GetChild(DesignLevel);
        for (var i = 0; i < buttons.ChildCount; i++)
            buttons.GetChild(i).SetActive(true);
    }

    /// <summary>Moves the design camera to a viewpoint: under it, at its origin, turned as it is.</summary>
    public void SetCameraPosition(SceneObject CamerPosition)
    {
        var camera = GamePlayContext.Of(Scene).Manager!.Camera.Transform;
        camera.SceneObject.SetParent(CamerPosition);
        camera.LocalPosition = Vector3.Zero;
        camera.Rotation = CamerPosition.Transform.Rotation;
        camera.LocalScale = Vector3.One;
    }

    /// <summary>Opens the locked-item panel for <paramref name="item"/>.</summary>
    public void ShowAdPanel(ItemButtonClick item)
    {
        CurrentItem = item;
        // With the settings' advertisements switch off no ad can unlock it: the panel says so and offers none.
        if (AdvertisementsSetting.IsOn(Runtime))
            ShowMsg(GameTexts.Of(Runtime)[TextKeys.ItemLocked], true);
        else
            ShowMsg(GameTexts.Of(Runtime)[TextKeys.ItemAdsOff], false);
    }

    public void ShowMsg(string Msg, bool state)
    {
        MsgPanel.SetActive(true);
        MsgText.Text = "";
        ShowAdButton.SetActive(state);
        StartRoutine(TypeSentence(Msg));
    }

    /// <summary>Shows the whole message at once and waits a frame.</summary>
    public IEnumerator<Wait> TypeSentence(string sentence)
    {
        MsgText.Text = "";
        MsgText.Text = sentence;
        yield return Wait.NextFrame;
    }

    /// <summary>The panel's watch button: a rewarded request, and 1 s later the unlock or the failure message.</summary>
    public void ShowAd()
    {
        ShowAdButton.SetActive(false);
        StartRoutine(ADCoroutine());
    }

    public IEnumerator<Wait> ADCoroutine()
    {
        // Only an ad that was shown unlocks the item: with no ad to show (ads off, none loaded,
        // no connection) the player gets the failure message, not an unlock for nothing.
        var shown = false;
        try
        {
            shown = AddsCalling.TryShowRewarded();
        }
        catch (Exception e)
        {
            // Any failure of the ad service counts as an ad not shown; the player is told below.
            Log.Warning($"rewarded ad for an item unlock failed: {e.Message}");
        }
        yield return Wait.ForSeconds(RewardWait);
        if (!shown)
        {
            ShowMsg(AdFailedMessage, false);
            yield break;
        }
        var item = CurrentItem!;
        ProgressStore.Of(Runtime).Unlock(item.details.Pref);
        // The unlock is kept even if the item list was rebuilt during the wait; a new list checks it afresh.
        if (item != null)
            item.StartRoutine(item.start());
        ShowMsg(GameTexts.Of(Runtime)[TextKeys.ItemUnlocked], false);
        yield return Wait.ForSeconds(UnlockedMessageSeconds);
        MsgPanel.SetActive(false);
    }

    /// <summary>The panel's close button: selects the first active placement point, and hides the panel.</summary>
    public void HidePanel()
    {
        Scene.FindFirst<PlacementButton>()?.OnClick();
        MsgPanel.SetActive(false);
    }

    private int Nearest() =>
        PlayableLevel.Nearest(PreferenceKeys.CurrentDesignLevel, PlayerPrefsManager.CurrentDesLevelPref, _levels.Length);

    private void SetRemainingText() =>
        GamePlayContext.Of(Scene).Manager!.ShowObjective(RemainingTasksPrefix + CurrentLevel.ChildCount.ToString(CultureInfo.InvariantCulture));

    /// <summary>Hides every done point and shows the rest; returns how many are done.</summary>
    private int RefreshPoints()
    {
        var level = CurrentLevel;
        var done = 0;
        for (var i = 0; i < level.ChildCount; i++)
        {
            var point = level.GetChild(i).GetComponent<PlacementButton>()!;
            if (point.IsDone(point))
            {
                point.SceneObject.SetActive(false);
                done++;
            }
            else
            {
                point.SceneObject.SetActive(true);
                point.ChangeSprite(true);
            }
        }
        return done;
    }

    /// <summary>Lets go of the singleton with its scene, so that a scene left behind is not kept in memory through it.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
