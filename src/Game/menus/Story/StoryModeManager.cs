using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Progression;
using Game.Progression.Story;
using Game.Services.Audio;
using Game.Services.Screens;
using Game.UIKit;
using C = Game.Progression.ConstantsManager;

namespace Game.Menus.Story;

/// <summary>
/// The episode screen ("StoryModeEpisode"): six cards (practice, episode 1, knockout 1,
/// episode 2, knockout 2, episode 3) on two pages. Opening it sums the modes' stars, opens the
/// cards whose gates hold a moment later, and turns to the page of the mode played last. An open
/// card selects its mode or knockout and opens the level list; a locked one says what opens it.
/// </summary>
public sealed class StoryModeManager : Component, IScreenBack
{
    public Button? btnNxt, btnPrev;
    /// <summary>One lock per card; a card is open while its lock is off.</summary>
    public SceneObject[] locks = [];
    /// <summary>The star counts and titles of the four mode cards, and the titles of the two knockout cards.</summary>
    public Text[] ModesStars = [], ModesHeadings = [], KnockoutHeadings = [];
    public Text? storyPopupText;
    public SceneObject? storyPopup;
    /// <summary>The strip of cards, moved a page at a time.</summary>
    public RectTransform? contentPanel;
    public float pageWidth = 1260f;
    public float unlockDelay = 0.1f;

    static readonly int[] ModeCards = [0, 1, 3, 5];

    protected override void OnEnable()
    {
        storyPopup?.SetActive(false);
        Tutorials.FirstTutorialManager.Ask();
        UpdateModesStars();
        ScheduleCall(nameof(LockUnlockModes), unlockDelay);
        SnapTo();
    }

    /// <summary>The star sums, and the locked cards' texts until their gates open.</summary>
    public void UpdateModesStars()
    {
        StoryProgress.UpdateModesStars();
        for (int i = 1; i < ModesStars.Length && i < 4; i++) ModesStars[i].Value = EpisodeCards.LockedStars;
        for (int i = 1; i < ModesHeadings.Length && i < 4; i++) ModesHeadings[i].Value = EpisodeCards.LockedModeTitles[i - 1];
        for (int i = 0; i < KnockoutHeadings.Length && i < 2; i++) KnockoutHeadings[i].Value = EpisodeCards.LockedKnockoutTitles[i];
        // Practice starts open: its card shows its stars from the first visit.
        if (ModesStars.Length > 0) ModesStars[0].Value = StarText(0);
        if (ModesHeadings.Length > 0) ModesHeadings[0].Value = EpisodeCards.Titles[0];
    }

    /// <summary>Opens every card whose gate holds (locks are only ever taken off here); an open knockout card selects its fight.</summary>
    public void LockUnlockModes()
    {
        (Menus()?.GetMenu(ScreenNames.LevelSelection)?.GetComponent<LevelsManager>())?.ShowStarsInMenu();
        for (int card = 0; card < EpisodeCards.Count && card < locks.Length; card++)
        {
            if (!EpisodeCards.Opens(card)) continue;
            locks[card]?.SetActive(false);
            if (locks[card]?.Transform.Parent?.SceneObject.GetComponent<Button>() is { } button) button.Interactable = true;
            if (EpisodeCards.IsKnockout(card))
            {
                int fight = EpisodeCards.KnockoutOf(card);
                if (fight - 1 < KnockoutHeadings.Length) KnockoutHeadings[fight - 1].Value = EpisodeCards.Titles[card];
                C.IsKnockout = 1;
                C.SelectedKnockout = fight;
            }
            else
            {
                int mode = EpisodeCards.ModeOf(card);
                if (mode < ModesStars.Length) ModesStars[mode].Value = StarText(mode);
                if (mode < ModesHeadings.Length) ModesHeadings[mode].Value = EpisodeCards.Titles[card];
            }
        }
    }

    static string StarText(int mode) => StoryProgress.StarSum(mode) + "/" + StoryProgress.MostStars(mode);

    public bool IsOpen(int card) => card >= 0 && card < locks.Length && locks[card] != null && !locks[card].ActiveSelf;

    /// <summary>The page of the mode played last: practice and episode 1 on the first, the rest on the second.</summary>
    public void SnapTo() => ShowPage(EpisodeCards.CardOf(Math.Clamp(C.SelectedMode, 0, 3)) >= 3 ? 1 : 0);

    public void OnClickNext()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        ShowPage(1);
    }

    public void OnClickBackInMode()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        ShowPage(0);
    }

    void ShowPage(int page)
    {
        if (contentPanel != null) contentPanel.AnchoredPosition = new Vector2(-page * pageWidth, contentPanel.AnchoredPosition.Y);
        btnNxt?.SceneObject.SetActive(page == 0);
        btnPrev?.SceneObject.SetActive(page == 1);
    }

    public void OnClickStory(int story)
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        if (!IsOpen(story))
        {
            Log.Info("Show popup that story is locked.. Story: " + story);
            if (EpisodeCards.Popups[story] is { } text && storyPopupText != null) storyPopupText.Value = text;
            storyPopup?.SetActive(true);
            return;
        }
        if (C.storyMenuClicked == 0)
        {
            C.storyMenuClicked = 1;
            Engine.Storage.Prefs.SetInt(PrefKeys.storyMenuClicked, 1);
        }
        if (EpisodeCards.IsKnockout(story))
        {
            C.IsKnockout = 1;
            C.SelectedKnockout = EpisodeCards.KnockoutOf(story);
        }
        else
        {
            C.SelectedMode = EpisodeCards.ModeOf(story);
            C.IsKnockout = 0;
            C.SelectedKnockout = 0;
        }
        Menus()?.ShowMenu(ScreenNames.LevelSelection);
    }

    public void ClosePopup()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        storyPopup?.SetActive(false);
    }

    /// <summary>Back to the features menu (the menus' way in), or closes the popup first.</summary>
    public void OnClickBack()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Menus()?.ShowMenu(MenuWayBack.Of(Menus()!, ScreenNames.FeaturesMenu));
    }

    public void OnBack()
    {
        if (storyPopup is { ActiveSelf: true }) ClosePopup();
        else OnClickBack();
    }

    static UIMenusManager? Menus() => UIMenusManager.instance is { IsDestroyed: false } m ? m : null;
}
