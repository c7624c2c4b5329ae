using Engine.Core;
using Engine.UI;
using Game.Progression;
using Game.Services.Screens;
using Game.UIKit.Animations;

namespace Game.Menus.Hub;

/// <summary>
/// The classic menu's settings panel: sound and music (one pair of on and off pictures for
/// both), more games and rating. Closing the panel saves both holders.
/// </summary>
public sealed class settingsManager : Component
{
    public Sprite? OnImg, OffImg;
    public Image? soundImage, MusicImage;

    protected override void OnEnable() => Assign();

    protected override void OnDisable()
    {
        ConstantsManager.saveData();
        NinjaConstants.saveData();
    }

    public void Assign()
    {
        if (soundImage != null) soundImage.Sprite = ConstantsManager.isSoundOn ? OnImg : OffImg;
        if (MusicImage != null) MusicImage.Sprite = ConstantsManager.isMusicOn ? OnImg : OffImg;
    }

    public void onClickSoundBtn()
    {
        bool on = MenuSound.FlipSound();
        if (soundImage != null) soundImage.Sprite = on ? OnImg : OffImg;
    }

    public void onClickMusicBtn()
    {
        bool on = MenuSound.FlipMusic();
        if (MusicImage != null) MusicImage.Sprite = on ? OnImg : OffImg;
    }

    public void OnClickMoreGames()
    {
        MenuSound.Click();
        MenuServices.OpenURL(MenuLinks.DeveloperPage);
    }

    public void OnClickRateUs()
    {
        MenuSound.Click();
        NinjaConstants.RateUsClicked = 1;
        MenuServices.OpenURL(MenuLinks.RatingPage);
    }

    /// <summary>The close button: shrinks away (its animation switches the panel off), or goes at once without one.</summary>
    public void Close()
    {
        MenuSound.Click();
        if (GetComponent<TweenScaling>() is { } shrink && shrink.IsActiveAndEnabled) shrink.Cancel();
        else SceneObject.SetActive(false);
    }
}
