using Spruce.Engine;
using Spruce.Engine.Audio;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.UI;
using Spruce.Game.Services;
using Spruce.Game.Shell;

namespace Spruce.Game.Menus;

/// <summary>
/// The controller of the "LevelSelection" scene. At start-up it shows the panel of the stored
/// mode and makes its level buttons interactable from the first up to the highest unlocked one
/// (buttons beyond the panel's last are not there to touch); the buttons start the gameplay scene
/// at their level with an interstitial.
/// </summary>
public sealed class LevelSelection : LoadingScreen
{
    /// <summary>The loading bar shows the load progress (0 to 1) divided by this.</summary>
    public const float Divisor = 0.99f;

    public Transform levels = null!;
    public Button playBtn = null!;
    public SceneObject CleaningModes = null!;
    public SceneObject DesignModes = null!;
    public UiRect cleaning_mode = null!;
    public UiRect Design_mode = null!;
    private AudioSource? LvlSelectionSound;
    public ScrollView LevelPanels = null!;

    protected override float LoadProgressDivisor => Divisor;

    protected override void Start()
    {
        var prefs = Runtime.Preferences;
        Log.Info("CurrentLevel" + prefs.GetInt(PreferenceKeys.CurrentLevel));
        Log.Info("UnlockedLevel" + prefs.GetInt(PreferenceKeys.UnlockedLevel));
        LvlSelectionSound = GetComponent<AudioSource>();
        LvlSelectionSound?.Play();
        switch (prefs.GetInt(PreferenceKeys.Mode))
        {
            case 0:
                ShowPanel(CleaningModes, cleaning_mode, DesignModes, prefs.GetInt(PreferenceKeys.UnlockedLevel));
                break;
            case 1:
                ShowPanel(DesignModes, Design_mode, CleaningModes, prefs.GetInt(PreferenceKeys.UnlockedDesignLevel));
                break;
        }
        Analytics.LogScreen("LevelSel");
    }

    /// <summary>
    /// Shows <paramref name="panel"/> in the scroll view, hides the other, and makes the buttons on
    /// its children 0 up to and including <paramref name="unlocked"/> interactable, as far as it has children.
    /// </summary>
    private void ShowPanel(SceneObject panel, UiRect content, SceneObject other, int unlocked)
    {
        panel.SetActive(true);
        LevelPanels.Content = content;
        other.SetActive(false);
        for (var i = 0; i <= unlocked && i < panel.ChildCount; i++)
            panel.GetChild(i).GetComponent<Button>()?.Interactable = true;
    }

    /// <summary>Starts the gameplay scene at the stored levels, with no ad.</summary>
    public void Play() => Open(SceneNames.GamePlay);

    public void PlayLvl(int lvl)
    {
        ProgressStore.Of(Runtime).CurrentLevel = lvl;
        Play();
        AddsCalling.Show_Ads();
    }

    public void PlayDesigningLvl(int lvl)
    {
        PlayerPrefsManager.CurrentDesLevelPref = lvl;
        Play();
        AddsCalling.Show_Ads();
    }

    public void Back() => Open(SceneNames.GameModes);

    public void rateUs() => AddsCalling.Show_Rating();
}
