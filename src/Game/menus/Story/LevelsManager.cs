using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Menus.Loading;
using Game.Progression;
using Game.Progression.Story;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Audio;
using Game.Services.Screens;
using C = Game.Progression.ConstantsManager;

namespace Game.Menus.Story;

/// <summary>
/// The story level list ("LevelSelection"): the levels of the chosen mode with their stars, a
/// lock on each level not yet open and a marker on the one to play next; or, for a knockout,
/// the chosen fighter facing a rival drawn from the six. An open level or the knockout's fight
/// button stores the choice and starts the fight; a locked level says to play the ones before.
/// </summary>
public sealed class LevelsManager : Component, IScreenBack
{
    /// <summary>The level panel of each mode, then the knockout panel.</summary>
    public SceneObject[] modePanels = [];
    public SceneObject? knockoutPanel;
    /// <summary>The heading of each mode panel.</summary>
    public Text[] ModeLevelsHeading = [];
    /// <summary>The star sum of each mode.</summary>
    public Text[] starsAchievedTXT = [];
    /// <summary>The lock over each level of practice and episodes 1 to 3; a lock's first child is the play-next marker.</summary>
    public SceneObject[] lockers1 = [], lockers2 = [], lockers3 = [], lockers4 = [];
    /// <summary>The three star icons of each level of each mode.</summary>
    public Image[][] levelStars = [];
    public Sprite? glowSprite, dimSprite;
    public Text? message;
    public Text? heading;
    /// <summary>The dark pill behind <see cref="heading"/>, shown and hidden with it.</summary>
    public SceneObject? headingBack;
    public SceneObject? img1, img2;
    /// <summary>The fighter previews by roster index, and the six rivals'.</summary>
    public SceneObject[] Players = [], Enemies = [];
    public Text? knockoutTitle;
    public float messageSeconds = 2f;

    protected override void OnEnable()
    {
        C.ShowKnockockoutTxt = 0;
        Tutorials.FirstTutorialManager.Ask();
        if (message != null) message.Value = "";
        DisableAllModeLevels();
        StoryProgress.UpdateModesStars();
        for (int mode = 0; mode < starsAchievedTXT.Length && mode < 4; mode++)
            starsAchievedTXT[mode].Value = StoryProgress.StarSum(mode) + "/" + StoryProgress.MostStars(mode);
        ActiveModeLevels();
        ShowStarsInMenu();
    }

    // Each mode's star sum sits in its own pill, shown with its mode's levels.
    void ShowSum(int shown)
    {
        for (int mode = 0; mode < starsAchievedTXT.Length; mode++)
            starsAchievedTXT[mode].Transform.Parent?.SceneObject.SetActive(mode == shown);
    }

    bool KnockoutSelected => C.IsKnockout == 1 && C.SelectedKnockout is 1 or 2;

    int Mode => Math.Clamp(C.SelectedMode, 0, 3);

    public void DisableAllModeLevels()
    {
        foreach (var panel in modePanels) panel?.SetActive(false);
        knockoutPanel?.SetActive(false);
        foreach (var h in ModeLevelsHeading) h?.SceneObject.SetActive(false);
    }

    public void ActiveModeLevels()
    {
        if (KnockoutSelected)
        {
            Log.Info("it is Knockout mode");
            knockoutPanel?.SetActive(true);
            img1?.SetActive(false);
            img2?.SetActive(false);
            heading?.SceneObject.SetActive(false);
            headingBack?.SetActive(false);
            if (knockoutTitle != null) knockoutTitle.Value = "KNOCKOUT FIGHT " + C.SelectedKnockout;
            ShowSum(-1);
            ActiveCharacters();
            return;
        }
        heading?.SceneObject.SetActive(true);
        headingBack?.SetActive(true);
        img1?.SetActive(true);
        img2?.SetActive(true);
        int mode = Mode;
        ShowSum(mode);
        if (mode < modePanels.Length) modePanels[mode]?.SetActive(true);
        if (mode < ModeLevelsHeading.Length) ModeLevelsHeading[mode]?.SceneObject.SetActive(true);
        var lockers = Lockers(mode);
        int open = Math.Min(StoryProgress.Unlocked(mode), StoryProgress.LevelsIn(mode) - 1);
        for (int i = 0; i < lockers.Length; i++)
        {
            lockers[i]?.SetActive(i > open);
            Marker(lockers[i], false);
        }
        // The level to play next keeps its locker, as a marker with no lock, unless every level is won.
        if (open < lockers.Length && lockers[open] != null && StoryProgress.Unlocked(mode) < StoryProgress.LevelsIn(mode))
        {
            lockers[open].SetActive(true);
            Marker(lockers[open], true);
        }
    }

    // A locker shows its cover and padlock, or (as the marker of the level to play next) only its first child.
    static void Marker(SceneObject? locker, bool marker)
    {
        if (locker == null) return;
        if (locker.GetComponent<Image>() is { } cover) cover.Enabled = !marker;
        var t = locker.Transform;
        if (t.ChildCount > 0) t.GetChild(0).SceneObject.SetActive(marker);
        for (int i = 1; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(!marker);
    }

    SceneObject[] Lockers(int mode) => mode switch { 0 => lockers1, 1 => lockers2, 2 => lockers3, _ => lockers4 };

    /// <summary>Each level's best stars glow; the rest are dim.</summary>
    public void ShowStarsInMenu()
    {
        for (int mode = 0; mode < levelStars.Length; mode++)
            for (int i = 0; i < levelStars[mode].Length; i++)
            {
                int level = i / 3, star = i % 3;
                var sprite = star < StarStore.Get(mode, level) ? glowSprite : dimSprite;
                if (sprite != null) levelStars[mode][i].Sprite = sprite;
            }
    }

    /// <summary>Draws the rival and shows the chosen fighter facing it.</summary>
    public void ActiveCharacters()
    {
        C.EnemyInKnouckout = FightRequest.DrawRival();
        Log.Info("Enemy in Knockout is: " + C.EnemyInKnouckout);
        for (int i = 0; i < Players.Length; i++) Players[i]?.SetActive(i == C.characterSelected);
        for (int i = 0; i < Enemies.Length; i++) Enemies[i]?.SetActive(i == C.EnemyInKnouckout);
    }

    public void OnClickLevel(int LevelNumber)
    {
        C.ShowMainMenuAd = false;
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        int mode = Mode;
        if (!StoryProgress.IsPlayable(mode, LevelNumber))
        {
            Say("Please play previous levels first");
            return;
        }
        // The first story level ever chosen is shown the story's cutscene first.
        bool first = C.LevelMenuClicked == 0;
        if (first)
        {
            C.LevelMenuClicked = 1;
            C.firstTutorial = 1;
            Prefs.SetInt(PrefKeys.LevelMenuClicked, 1);
            Prefs.SetInt(PrefKeys.firstTutorial, 1);
        }
        Start(FightRequest.Story(mode, LevelNumber), throughCutscene: first);
        StoryLevelEvents.Started(mode, LevelNumber);
        showad();
    }

    public void OnclickKnockout()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        if (!KnockoutSelected) return;
        StoryLevelEvents.Knockout(C.SelectedKnockout, started: true);
        Start(FightRequest.Knockout(C.SelectedKnockout, C.EnemyInKnouckout));
        showad();
    }

    void Start(FightRequest request, bool throughCutscene = false)
    {
        Menus()?.CloseMenu(ScreenNames.LevelSelection);
        Hub.FightStart.Begin(request, throughCutscene);
    }

    /// <summary>The first fight of the installation asks the ad layer for its ad, once.</summary>
    public void showad()
    {
        if (!C.firstTimeAd) return;
        if (AdController.instance is { IsDestroyed: false } ads)
        {
            AdConstants.currentState = AdConstants.States.OnBecomeActive;
            ads.ChangeState();
        }
        C.firstTimeAd = false;
    }

    public void OnClickBackBTN()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Menus()?.ShowMenu(ScreenNames.StoryModeEpisode);
    }

    public void OnBack() => OnClickBackBTN();

    void Say(string text)
    {
        if (message == null) return;
        message.Value = text;
        CancelScheduledCall(nameof(EraseMessage));
        ScheduleCall(nameof(EraseMessage), messageSeconds);
    }

    public void EraseMessage()
    {
        if (message != null) message.Value = "";
    }

    static UIMenusManager? Menus() => UIMenusManager.instance is { IsDestroyed: false } m ? m : null;
}
