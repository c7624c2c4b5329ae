using Engine.Core;
using Engine.UI;
using Game.Combat.Player;
using Game.FightScreens.Pause;
using Game.Progression;
using Game.Services.Ads;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.FightScreens.Hud;

/// <summary>
/// What both fight HUDs share: the fight-start sound 0.15 s in (with the effects muted when
/// sound is off), the pause button (made non-interactive while the fighter lies dead), and the
/// pause itself from the button, the back key on the fight and the window losing the focus.
/// </summary>
public abstract class FightHud : Component, IPauseButtonHolder, IScreenBack
{
    public Button? pauseBtn;
    /// <summary>The pause screen this HUD opens.</summary>
    public FightPause? pause;

    protected override void OnEnable()
    {
        ScheduleCall(nameof(wait), 0.15f);
        ScheduleCall(nameof(Sound), 0.15f);
    }

    public void wait() => GlobalAudioPlayer.PlaySFX(SoundNames.BeginFight);

    public void Sound() => PauseSwitches.MuteEffects(!ConstantsManager.isSoundOn);

    /// <summary>The pause button: the fight stops and the pause screen opens over it.</summary>
    public void onClickPause()
    {
        if (pause == null || pause.IsDestroyed || pause.isPaused) return;
        pause.Open();
    }

    /// <summary>The back key on the fight pauses it, unless the pause button is off (the fighter lies dead).</summary>
    public void OnBack()
    {
        if (pauseBtn == null || pauseBtn.Interactable) onClickPause();
    }

    public void DeactivePauseBtn()
    {
        if (pauseBtn != null) pauseBtn.Interactable = false;
    }

    public void ActivePauseBtn()
    {
        if (pauseBtn != null) pauseBtn.Interactable = true;
    }

    /// <summary>A desktop game stops when the player turns to another window.</summary>
    protected override void Update()
    {
        if (Input.FocusLost && pause != null && !pause.isPaused && (pauseBtn == null || pauseBtn.Interactable) && FightGoesOn()) onClickPause();
    }

    // Only a fight still being fought is paused: not one whose outcome is on its way or showing.
    static bool FightGoesOn()
    {
        var director = FightDirector.Find();
        return director == null || director.phase == FightPhase.Play;
    }

    protected static UIMenusManager? Menus() => UIMenusManager.Live;
}

/// <summary>
/// The classic flow's fight HUD ("hud"): it shuts the menus' effect canvas while it is up, and
/// 0.8 s in shows the banner ad through the ad controller on the object tagged "UI", if any.
/// The banner is the fight's: it goes when the HUD does (the outcome, home, a replay), so it
/// never stays over a loading screen or a screen that did not ask for it.
/// </summary>
#pragma warning disable CS8981 // the classic HUD keeps the name the screens and saves know it by
public sealed class hud : FightHud
#pragma warning restore CS8981
{
    public SceneObject? adController;

    protected override void OnEnable()
    {
        Menus()?.closeEffectCanvas();
        base.OnEnable();
        ScheduleCall(nameof(hideBanner), 0.8f);
    }

    protected override void OnDisable()
    {
        Menus()?.OpenEffectCanvas();
        CancelScheduledCall(nameof(hideBanner));
        AdController.OnTaggedObject()?.HideBannerAd();
    }

    public void hideBanner()
    {
        var controller = AdController.OnTaggedObject();
        adController = controller?.SceneObject;
        controller?.ShowBannerAd();
    }
}

/// <summary>The story flow's fight HUD: it hides the menus' player-data heading; no banner (one left up by the menus goes).</summary>
public sealed class HUDManager : FightHud
{
    protected override void OnEnable()
    {
        Menus()?.CloseHeadingData();
        AdController.OnTaggedObject()?.HideBannerAd();
        base.OnEnable();
    }
}
