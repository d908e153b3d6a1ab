using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Routines;
using Spruce.Engine.Timeline;
using Spruce.Engine.UI;
using Spruce.Game.Services;
using Spruce.Game.Shell;

namespace Spruce.Game.Play;

/// <summary>
/// The controller of the "GamePlay" scene, where cleaning and design levels are played. It picks
/// the mode at start-up and hands the level to the cleaning or design starter, and owns what
/// happens around a level: the win, skipping, pause and resume, restart, next level and the way
/// back to the main menu. Every gameplay component finds the shared HUD, tool models and panels
/// through <see cref="instance"/>. Its hint and text helpers are in the other half of this class.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>The last cleaning level: its skip and next buttons are hidden.</summary>
    public const int LastCleaningLevel = 10;

    /// <summary>"UnlockedLevel" is raised only while it is at most this.</summary>
    public const int CleaningUnlockCeiling = 9;

    /// <summary>A skip raises "UnlockedDesignLevel" only while it is at most this.</summary>
    public const int DesignUnlockCeilingOnSkip = 8;

    /// <summary>A skip raises "CurrentDLevel" only while it is below this.</summary>
    public const int LastDesignLevelOnSkip = 8;

    /// <summary>The stored "Mode" of cleaning levels.</summary>
    public const int CleaningMode = ProgressStore.CleaningMode;

    /// <summary>The stored "Mode" of design levels.</summary>
    public const int DesignMode = ProgressStore.DesignMode;

    /// <summary>Seconds of game time between a cleaning level's end and its win panel.</summary>
    public const float WinDelay = 3f;

    /// <summary>The loading bar shows the load progress (0 to 1) divided by this.</summary>
    public const float LoadProgressDivisor = 0.9f;

    public TextLabel InfoPanelText = null!;
    /// <summary>The gameplay controller of the current runtime (its gameplay context's); set when the component is created.</summary>
    public static GameManager? instance => GamePlayContext.Current?.Manager;
    public Button Interactionbtn = null!;
    public Button useBtn = null!;
    public SceneObject Controls = null!;
    public SceneObject WinPanel = null!;
    public SceneObject PausePanel = null!;
    public SceneObject loadingPanel = null!;
    public SceneObject SkipPanel = null!;
    public SceneObject SkipBtn = null!;
    public SceneObject nextBtn = null!;
    public SceneObject InventoryBtn = null!;
    public SceneObject VaccumCleanerBtn = null!;
    public SceneObject windowBtn = null!;
    public SceneObject paintBtn = null!;
    public SceneObject tilingBtn = null!;
    public SceneObject? SelectedObject;
    public SceneObject Levels = null!;
    public SceneObject info = null!;
    public SceneObject skipDLvl = null!;

    /// <summary>The player's interaction-ray component.</summary>
    public Player? player;

    public Transform Player = null!;
    public Button DropTick = null!;
    public Button DropCross = null!;
    public Button Shop = null!;
    public RichTextLabel InfoText = null!;
    /// <summary>"CurrentLevel" as stored when the scene started; every rule about the level reads this.</summary>
    public int currentLevel;

    /// <summary>
    /// The level object under <see cref="Levels"/> that plays: <see cref="currentLevel"/>, or the
    /// nearest level the scene has when the stored one is not there.
    /// </summary>
    public int PlayedLevel { get; private set; }
    public Material? paintTexture;
    public Slider sliderBar = null!;
    public Image TargetTextureUI = null!;
    public SceneObject Hands = null!;
    public SceneObject EmptyHands = null!;
    public SceneObject Mop = null!;
    public SceneObject WindowCleaner = null!;
    public SceneObject Paint = null!;
    public SceneObject Tile = null!;
    public ScrollView PropsContent = null!;
    public TextLabel objectivesText = null!;
    public Texture vacuumImg = null!;
    public Texture WindowImg = null!;
    public Texture MOPImg = null!;
    public Texture TilingImg = null!;
    public Texture PaintImg = null!;
    public SceneObject CleaningLevels = null!;
    public SceneObject DesingLevels = null!;
    public int showCount;

    /// <summary>The objective typing in progress, if any (see <see cref="setObjectivesText"/>).</summary>
    private Routine? objectiveTyping;
    private readonly List<Routine> infoTyping = [];

    /// <summary>The task group in progress.</summary>
    public EventManager? CurrentEvent;

    public SceneObject HomeCleaningProps = null!;
    public SceneObject Camera = null!;

    /// <summary>
    /// The scene's cutscene player, if it has one: while it plays a level's ending cutscene the
    /// win (its panel and its interstitial) waits for the cutscene's end.
    /// </summary>
    public TimelinePlayer? Cutscenes { get; internal set; }

    /// <summary>Seconds of game time between the end of an ending cutscene and the win it held back.</summary>
    public const float WinAfterCutscene = 0.5f;

    // Each load gets a number, so a load that a later one replaced does not take the loading panel down.
    private int _loadsStarted;

    public static int Current_Level_Pref
    {
        get => ProgressStore.Current.CurrentLevel;
        set => ProgressStore.Current.CurrentLevel = value;
    }

    public static int Unlocked_Level_Pref
    {
        get => ProgressStore.Current.UnlockedLevel;
        set => ProgressStore.Current.UnlockedLevel = value;
    }

    protected override void Awake()
    {
        GamePlayContext.Of(Scene).Join(this);
        Time.Scale = 1f;
        Controls.SetActive(true);
    }

    protected override void Start()
    {
        info.SetActive(true);
        var stored = Current_Level_Pref;
        if (stored == LastCleaningLevel)
        {
            SkipBtn.SetActive(false);
            nextBtn.SetActive(false);
        }
        Log.Info("CurrentLevel" + stored);
        Log.Info("UnlockedLevel" + Unlocked_Level_Pref);
        Log.Info("CurrentMode" + PlayerPrefsManager.ModePref);
        currentLevel = stored;
        PlayedLevel = PlayableLevel.Nearest(PreferenceKeys.CurrentLevel, stored, Levels.ChildCount);

        var mode = PlayerPrefsManager.ModePref;
        if (mode is not (CleaningMode or DesignMode))
        {
            Log.Warning($"\"{PreferenceKeys.Mode}\" is {mode}, which is neither {CleaningMode} (cleaning) nor {DesignMode} (design); playing the cleaning mode");
            mode = CleaningMode;
        }
        if (mode == CleaningMode)
        {
            CleaningLevels.SetActive(true);
            StartCleaningLevel();
        }
        else
        {
            DesingLevels.SetActive(true);
            Camera.SetActive(true);
            HomeCleaningProps.SetActive(false);
            objectivesText.SceneObject.SetActive(false);
            StartDesignLevel();
        }
        Analytics.LogScreen("Level No " + stored);
    }

    private void StartCleaningLevel()
    {
        var starter = CleaningLevels.GetComponent<ICleaningLevelsStarter>();
        if (starter is null)
            Log.Warning($"{CleaningLevels.Path} has no cleaning level starter: no cleaning level is started");
        else
            starter.ShowCleaningLevels();
        GetComponent<RoomPhotographer>()?.LevelStarted(PlayedLevel);
    }

    private void StartDesignLevel()
    {
        var starter = DesingLevels.GetComponent<IDesignLevelsStarter>();
        if (starter is null)
            Log.Warning($"{DesingLevels.Path} has no design level starter: no design level is started");
        else
            starter.ShowDesignLevels();
    }

    /// <summary>The end of a cleaning level: the win follows after <see cref="WinDelay"/>.</summary>
    public void LevelCompleted()
    {
        GetComponent<RoomPhotographer>()?.LevelDone(PlayedLevel);
        Invoke(nameof(LevelCompleted2), WinDelay);
    }

    /// <summary>
    /// The cleaning level is won: the next level is unlocked if this was the newest, and the win
    /// panel shows. While an ending cutscene still plays, the win comes
    /// <see cref="WinAfterCutscene"/> after its end, so the cutscene is seen whole before the ad.
    /// </summary>
    public void LevelCompleted2()
    {
        if (Cutscenes is { IsPlaying: true } cutscene)
        {
            Invoke(nameof(LevelCompleted2), (float)(cutscene.Duration - cutscene.Time) + WinAfterCutscene);
            return;
        }
        var unlocked = Unlocked_Level_Pref;
        if (currentLevel == unlocked && unlocked <= CleaningUnlockCeiling)
        {
            Unlocked_Level_Pref = unlocked + 1;
            Log.Info("CurrentLevel" + Current_Level_Pref);
            Log.Info("UnlockedLevel" + Unlocked_Level_Pref);
        }
        Log.Info("level Completed");
        WinPanel.SetActive(true);
        Log.Info("Current Level" + Current_Level_Pref);
        Log.Info("Unlocked Level" + Unlocked_Level_Pref);
        AddsCalling.Show_Ads();
        Analytics.LogScreen("L" + Current_Level_Pref + "Renovate_Done");
    }

    /// <summary>Skips the level after a rewarded-ad request; the skip is granted whatever the ad does.</summary>
    public void SkipLevel()
    {
        Time.Scale = 1f;
        switch (PlayerPrefsManager.ModePref)
        {
            case 0:
                var unlocked = Unlocked_Level_Pref;
                if (Current_Level_Pref == unlocked && unlocked <= CleaningUnlockCeiling)
                    Unlocked_Level_Pref = unlocked + 1;
                Current_Level_Pref += 1;
                StartRoutine(loadScene(SceneNames.GamePlay));
                AddsCalling.Show_Rewarded_Ads();
                break;
            case 1:
                var unlockedDesign = PlayerPrefsManager.UnlockedDesLevelsPref;
                var currentDesign = PlayerPrefsManager.CurrentDesLevelPref;
                if (currentDesign == unlockedDesign && unlockedDesign <= DesignUnlockCeilingOnSkip)
                    PlayerPrefsManager.UnlockedDesLevelsPref = unlockedDesign + 1;
                if (currentDesign < LastDesignLevelOnSkip)
                    PlayerPrefsManager.CurrentDesLevelPref = currentDesign + 1;
                StartRoutine(loadScene(SceneNames.GamePlay));
                AddsCalling.Show_Rewarded_Ads();
                break;
        }
    }

    public void DontSkip()
    {
        Time.Scale = 1f;
        Controls.SetActive(true);
        SkipPanel.SetActive(false);
    }

    /// <summary>Asks for an interstitial; the pause button's wiring opens the pause panel.</summary>
    public void Pause() => AddsCalling.Show_Ads();

    public void Resume()
    {
        Time.Scale = 1f;
        Controls.SetActive(true);
        PausePanel.SetActive(false);
    }

    public void Restart() => LoadWithPanel(SceneNames.GamePlay);

    public void Next()
    {
        Current_Level_Pref += 1;
        LoadWithPanel(SceneNames.GamePlay);
    }

    public void MainMenu()
    {
        Time.Scale = 1f;
        LoadWithPanel(SceneNames.MainMenu);
    }

    public void rateUs() => AddsCalling.Show_Rating();

    /// <summary>The scene-loading routine over <see cref="sliderBar"/>. A load that fails takes the loading panel down again.</summary>
    public IEnumerator<Wait> loadScene(string sceneName)
    {
        var ticket = ++_loadsStarted;
        return SceneLoading.Run(Runtime, sceneName, sliderBar, LoadProgressDivisor, () => LoadFailed(sceneName, ticket));
    }

    private void LoadWithPanel(string sceneName)
    {
        loadingPanel.SetActive(true);
        StartRoutine(loadScene(sceneName));
    }

    private void LoadFailed(string sceneName, int ticket)
    {
        if (ticket != _loadsStarted)
            return;
        loadingPanel.SetActive(false);
        Log.Warning($"scene \"{sceneName}\" could not be loaded; play goes on in this scene");
    }

    /// <summary>Lets go of the singleton with its scene, so that a scene left behind is not kept in memory through it.</summary>
    protected override void OnDestroy()
    {
        Scene.FindSystem<GamePlayContext>()?.Leave(this);
    }
}
