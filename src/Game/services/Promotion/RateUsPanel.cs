using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;
using Game.Services.Audio;
using Game.Services.Screens;
using Game.Progression;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Startup;

namespace Game.Services.Promotion;

/// <summary>
/// The five-star rating popup: four or five stars offer the store's rating page, one to three
/// the other button. It opens after a fight, so it ends any slow motion left; it animates and
/// closes on real time, so it works over a stopped game too.
/// </summary>
public sealed class RateUsPanel : Component
{
    const float ButtonScale = 0.5085f;

    public Image[] stars = new Image[5];
    public Sprite? activeSprite;
    public Sprite? deactiveSprite;
    /// <summary>The button that rates the game in the store (4–5 stars).</summary>
    public SceneObject? btn;
    /// <summary>The button offered for 1–3 stars.</summary>
    public SceneObject? btn1;

    static readonly WaitRealSeconds HideDelay = new(0.3f);

    /// <summary>Whether a rate popup is on screen (the native banner waits for it).</summary>
    public static bool IsShowing => Runtime.HasCurrent && Runtime.Current.FindObjectOfType<RateUsPanel>() is { IsActiveAndEnabled: true };

    protected override void OnEnable()
    {
        GameSpeed.EndSlowMotion(this);
        foreach (var star in stars) if (star != null) star.Sprite = deactiveSprite;
    }

    public void OnClickStar(int starNum)
    {
        GlobalAudioPlayer.PlaySFX("UIButtonPress");
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] != null) stars[i].Sprite = i < starNum ? activeSprite : deactiveSprite;
        var used = starNum > 3 ? btn : btn1;
        (starNum > 3 ? btn1 : btn)?.SetActive(false);
        if (used == null) return;
        used.SetActive(true);
        used.Transform.LocalScale = new Vector3(0f, 0f, ButtonScale);
        Tweens.Scale(used.Transform, new Vector3(ButtonScale, ButtonScale, ButtonScale), 1.5f).SetUpdate(ignoreTimeScale: true);
    }

    public void onlickRateUs()
    {
        GlobalAudioPlayer.PlaySFX("UIButtonPress");
        NinjaConstants.RateUsClicked = 1;
        StoreLinks.Open(MenuServices.GameStorePage);
        StartRoutine(HideSoon());
    }

    IEnumerator HideSoon()
    {
        yield return HideDelay;
        Wait();
    }

    public void Wait() => SceneObject.SetActive(false);
}
