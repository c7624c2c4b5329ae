using Engine.Core;
using Engine.UI;
using Engine.Audio;
using Game.Progression.Settings;
using Game.Services.Screens;

namespace Game.Menus.Hub;

/// <summary>
/// The story flow's settings ("Settings"): sound and music (heard at once, stored by the next
/// save) with their volumes (stored at once), the community and video pages, sharing (as the
/// main menu shares), more games, the controls page, and back to the main menu.
/// </summary>
public sealed class SettingsManager : Component, IScreenBack
{
    public Sprite? OnImg, OffImg, OnMusicImg, OffMusicImg;
    public Image? soundImage, MusicImage;
    public Text? soundLevel, musicLevel;
    public MenuNote? note;

    protected override void OnEnable()
    {
        Assign();
        ShowLevels(DeviceSettings.Current);
    }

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

    public void SoundVolumeDown() => StepVolume(sound: true, -1);
    public void SoundVolumeUp() => StepVolume(sound: true, 1);
    public void MusicVolumeDown() => StepVolume(sound: false, -1);
    public void MusicVolumeUp() => StepVolume(sound: false, 1);

    /// <summary>A tenth up or down, heard at once and stored; the on/off switch above stays as it is.</summary>
    void StepVolume(bool sound, int tenths)
    {
        var device = DeviceSettings.Current;
        if (sound) device.SoundVolume = DeviceSettings.Step(device.SoundVolume, tenths);
        else device.MusicVolume = DeviceSettings.Step(device.MusicVolume, tenths);
        device.Save();
        device.ApplySound(SceneObject.Runtime.System<AudioSystem>());
        MenuSound.Click();
        ShowLevels(device);
    }

    void ShowLevels(DeviceSettings device)
    {
        if (soundLevel != null) soundLevel.Value = DeviceSettings.PercentText(device.SoundVolume);
        if (musicLevel != null) musicLevel.Value = DeviceSettings.PercentText(device.MusicVolume);
    }

    /// <summary>The controls page: keys, pad buttons and display.</summary>
    public void OnClickControls()
    {
        MenuSound.Click();
        UIMenusManager.instance?.ShowMenu(ScreenNames.ControlsSettings);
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
