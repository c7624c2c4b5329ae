using Engine.Core;
using Engine.UI;
using Game.Menus;
using Game.Progression;
using Game.Progression.Story;
using Game.Services.Analytics;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.FightScreens.Story;

/// <summary>
/// The story level-over screen ("GameOverMenu"): "Victory" with the stars won and the next
/// fight, or "Level Fail" with a restart; the mode and the level number (or "Knockout Fight"),
/// and home. The next fight moves on to the next open level, to the knockout's list after an
/// episode's last level, or back to the episode screen after practice or a knockout.
/// </summary>
public sealed class LevelOverManager : Component, IScreenBack
{
    public Image[] stars = [];
    public Sprite?[] starSpriteDim = [], starSpriteGlow = [];
    public Text? modeTxt, LevelNumberTxt, textFight, GameOverHeading;
    public Button? Restart, NextFight;
    public SceneObject? Glow;
    public string audioclip = "MenuMusic";
    bool isKnockoutFinish;

    static readonly string[] ModeNames = ["Practice", "Episode 1 ", "Episode 2 ", "Episode 3 "];

    protected override void OnEnable()
    {
        ConstantsManager.ShowMainMenuAd = true;
        Menus()?.ShowHeadingData();
        UpdateScreen();
    }

    public void UpdateScreen()
    {
        if (ConstantsManager.isMusicOn) GlobalAudioPlayer.PlayMusic(audioclip);
        Log.Info("Music Changed");
        bool won = ConstantsManager.LevelStatus == 1;
        GlobalAudioPlayer.PlaySFX(won ? SoundNames.GameWin : SoundNames.GameLoss);
        Restart?.SceneObject.SetActive(!won);
        NextFight?.SceneObject.SetActive(won);
        Glow?.SetActive(won);
        if (GameOverHeading != null)
        {
            GameOverHeading.Value = won ? "Victory" : "Level Fail";
            GameOverHeading.Color = won ? Game.UIKit.UITheme.Gold : Game.UIKit.UITheme.Danger;
        }
        for (int i = 0; i < stars.Length; i++)
        {
            bool lit = won && i < ConstantsManager.totalStarsInLevel;
            var sprite = lit ? At(starSpriteGlow, i) : At(starSpriteDim, i);
            if (stars[i] == null) continue;
            if (sprite != null) stars[i].Sprite = sprite;
            if (stars[i].GetComponent<RewardEgg>() is { } pulse) pulse.Enabled = lit;
        }
        if (won) UpdateLevelData();
        if (modeTxt != null) modeTxt.Value = ModeNames[Math.Clamp(ConstantsManager.SelectedMode, 0, 3)];
        if (LevelNumberTxt != null) LevelNumberTxt.Value = NumberText.Of(ConstantsManager.SelectedLevel + 1);
        if (textFight != null) textFight.Value = "Level";
        if (ConstantsManager.ShowKnockockoutTxt == 1)
        {
            if (LevelNumberTxt != null) LevelNumberTxt.Value = "";
            if (textFight != null) textFight.Value = "Knockout Fight";
            if (modeTxt != null) modeTxt.Value = "";
        }
    }

    /// <summary>
    /// Whether the fight just won was a knockout. Its reward screen has already moved the
    /// knockout flags on (IsKnockout is 0 again), so the flags cannot tell; the fight's own mark can.
    /// </summary>
    public void UpdateLevelData() => isKnockoutFinish = ConstantsManager.ShowKnockockoutTxt == 1;

    public void OnClickNextFight()
    {
        ConstantsManager.ShowKnockockoutTxt = 0;
        ConstantsManager.ShowMainMenuAd = false;
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        int mode = ConstantsManager.SelectedMode, level = ConstantsManager.SelectedLevel;
        Log.Info("Level played is: " + level);
        if (!isKnockoutFinish && mode is 1 or 2 && level == 14)
        {
            ConstantsManager.SelectedKnockout = mode;
            ConstantsManager.IsKnockout = 1;
            ConstantsManager.saveData();
            OpenInMenus(ScreenNames.LevelSelection);
            return;
        }
        if (isKnockoutFinish)
        {
            OpenInMenus(ScreenNames.StoryModeEpisode);
            return;
        }
        if (mode == 0 && ConstantsManager.totalPracticeLevelsUnlocked >= level)
        {
            if (level > 2)
            {
                ConstantsManager.saveData();
                OpenInMenus(ScreenNames.StoryModeEpisode);
                return;
            }
            ConstantsManager.SelectedLevel++;
        }
        else if (mode is >= 1 and <= 3 && level < StoryProgress.Unlocked(mode))
        {
            ConstantsManager.SelectedLevel++;
            if (mode == 1) Log.Info(ConstantsManager.SelectedLevel + " is loading by click on next btn");
        }
        ConstantsManager.saveData();
        var menus = Menus();
        menus?.CloseMenu(ScreenNames.GameOverMenu);
        menus?.ShowGamePlay();
        StoryLevelEvents.Started(ConstantsManager.SelectedMode, ConstantsManager.SelectedLevel);
    }

    public void OnClickRestart()
    {
        ConstantsManager.ShowMainMenuAd = false;
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        var menus = Menus();
        menus?.CloseMenu(ScreenNames.GameOverMenu);
        menus?.ShowGamePlay();
    }

    public void OnClickHome()
    {
        ConstantsManager.saveData();
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        OpenInMenus(ScreenNames.MainMenu);
    }

    /// <summary>The back key goes home, as the home button does.</summary>
    public void OnBack() => OnClickHome();

    /// <summary>A menu screen: opened here when this scene has it, else in the menu scene, loaded through the loading screen.</summary>
    static void OpenInMenus(string name)
    {
        var menus = Menus();
        if (menus == null) return;
        if (menus.GetMenu(name) != null)
        {
            menus.ShowMenu(name);
            return;
        }
        OpenAtStart.Request(name);
        menus.ShowMainMenu();
    }

    static Sprite? At(Sprite?[] sprites, int i) => i < sprites.Length ? sprites[i] : null;

    static UIMenusManager? Menus() => UIMenusManager.instance is { IsDestroyed: false } m ? m : null;
}
