using Engine.Core;
using Engine.UI;
using Game.Progression;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Menus.Levels;

/// <summary>
/// The classic flow's choice of mode ("modes"): the street (levels 1 to 15), the prison (16 to
/// 30) and the sewers (31 to 45), each open once the levels before it are won; the coins in hand.
/// </summary>
public sealed class ModesManager : Component, IScreenBack
{
    public Text? coins;
    public Text? Message;
    public SceneObject[] locks = [];
    public SceneObject[] outlines = [];

    protected override void OnEnable()
    {
        if (Message != null) Message.Value = "";
        if (coins != null) coins.ShowNumber(NinjaConstants.totalCoins);
        Activate();
    }

    /// <summary>The modes open by the levels won (never closed again), their locks and outlines.</summary>
    public void Activate()
    {
        if (NinjaConstants.levelsUnlocked > 14) NinjaConstants.modesUlocked = Math.Max(NinjaConstants.modesUlocked, 2);
        if (NinjaConstants.levelsUnlocked >= 30) NinjaConstants.modesUlocked = 3;
        int open = NinjaConstants.modesUlocked;
        for (int mode = 0; mode < locks.Length; mode++) locks[mode]?.SetActive(mode + 1 > open);
        for (int mode = 0; mode < outlines.Length; mode++) outlines[mode]?.SetActive(mode + 1 <= open);
    }

    public void OnClickMode(int ModeNumber)
    {
        var menus = Menus();
        if (NinjaConstants.modesUlocked < ModeNumber)
        {
            GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
            if (menus?.AlertModesLocked is { } alert) alert.SetActive(true);
            else if (Message != null) Message.Value = "WIN THE MODE BEFORE IT TO OPEN IT";
            return;
        }
        NinjaConstants.modeSelected = ModeNumber;
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        menus?.ShowMenu(ScreenNames.ClassicLevelSelection);
    }

    public void onClickBack()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Menus()?.ShowMenu(ScreenNames.ClassicMainMenu);
    }

    public void OnBack()
    {
        if (Menus()?.AlertModesLocked is { ActiveSelf: true } alert) alert.SetActive(false);
        else onClickBack();
    }

    public void disableMessage()
    {
        if (Message != null) Message.Value = "";
    }

    static UIMenusManager? Menus() => UIMenusManager.instance is { IsDestroyed: false } m ? m : null;
}
