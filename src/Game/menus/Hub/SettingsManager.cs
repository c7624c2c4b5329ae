using Engine.Core;
using Engine.UI;
using Game.Services.Screens;

namespace Game.Menus.Hub;

/// <summary>
/// The story flow's settings ("Settings"): sound and music (heard at once, stored by the next
/// save), the community and video pages, sharing (as the main menu shares), more games, and
/// back to the main menu.
/// </summary>
public sealed class SettingsManager : Component, IScreenBack
{
    public Sprite? OnImg, OffImg, OnMusicImg, OffMusicImg;
    public Image? soundImage, MusicImage;
    public MenuNote? note;

    protected override void OnEnable() => Assign();

    public void Assign()
    {
        if (soundImage != null) soundImage.Sprite = Progression.ConstantsManager.isSoundOn ? OnImg : OffImg;
        if (MusicImage != null) MusicImage.Sprite = Progression.ConstantsManager.isMusicOn ? OnMusicImg : OffMusicImg;
    }

    public void onClickSoundBtn()
    {
        bool on = MenuSound.FlipSound();
        if (soundImage != null) soundImage.Sprite = on ? OnImg : OffImg;
    }

    public void onClickMusicBtn()
    {
        bool on = MenuSound.FlipMusic();
        if (MusicImage != null) MusicImage.Sprite = on ? OnMusicImg : OffMusicImg;
    }

    /// <summary>Back to the main menu.</summary>
    public void OnClickNext()
    {
        UIMenusManager.instance?.ShowMenu(ScreenNames.MainMenu);
        MenuSound.Click();
    }

    public void OnBack() => OnClickNext();

    public void OnClickFb()
    {
        Log.Info("OnClick fb link");
        MenuSound.Click();
        // The community page has no address yet: the button says so rather than doing nothing.
        note?.Say("THE COMMUNITY PAGE OPENS SOON");
    }

    public void OnClickShare()
    {
        Log.Info("OnClick share game ");
        MenuSound.Click();
        MenuNote.ShareGame(note);
    }

    public void OnClickYoutube()
    {
        Log.Info("OnClick youtube link");
        MenuSound.Click();
        MenuServices.OpenURL(MenuLinks.VideoChannelPage);
    }

    public void OnClickMoreGames()
    {
        Log.Info("OnClick more games");
        MenuSound.Click();
        MenuAds.Place(Services.Ads.AdConstants.States.OnMoreGames);
    }
}
