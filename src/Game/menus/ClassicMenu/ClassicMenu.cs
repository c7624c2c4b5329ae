using Engine.Core;
using Engine.UI;
using Game.Progression;
using Game.Services.Audio;
using Game.Menus.Loading;
using Game.Services.Screens;

namespace Game.Menus.ClassicMenu;

/// <summary>
/// The classic flow's levels on one screen: the coins in hand, the 45 levels (played in order: a
/// level opens once the one before it is won) and the free mode, which opens once five levels
/// are won. Choosing a level stores it as the level to play and starts its fight through the
/// loading screen; back returns to the classic main menu.
/// </summary>
public sealed class ClassicMenu : Component, IScreenBack
{
    public const int Levels = 45;
    /// <summary>Levels won before the free mode opens.</summary>
    public const int FreeModeAfter = 5;

    public Text? coins;
    public Text? message;
    public Button[] levelButtons = [];
    /// <summary>Per level button: its lock, shown while the level is still closed.</summary>
    public SceneObject[] locks = [];
    public SceneObject? freeModeLock;
    public float messageSeconds = 2f;

    protected override void OnEnable()
    {
        // The manager reloads the store when it wakes; a menu opened later shows what it holds now.
        Refresh();
    }

    public void OnBack()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        UIMenusManager.instance?.ShowMenu(ScreenNames.ClassicMainMenu);
    }

    public void Refresh()
    {
        if (coins != null) coins.Value = NumberText.Of(NinjaConstants.totalCoins);
        if (message != null) message.Value = "";
        int open = NinjaConstants.levelsUnlocked;
        for (int i = 0; i < locks.Length; i++) locks[i]?.SetActive(i + 1 > open);
        if (open > FreeModeAfter) NinjaConstants.isfreeModeLocked = 1;
        freeModeLock?.SetActive(NinjaConstants.isfreeModeLocked != 1);
    }

    public void OnClickLevel(int n)
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        if (n > NinjaConstants.levelsUnlocked)
        {
            Say(n == NinjaConstants.levelsUnlocked + 1 ? "WIN LEVEL " + (n - 1) + " TO OPEN IT" : "THIS LEVEL IS STILL LOCKED");
            return;
        }
        Start(FightRequest.Classic(n));
    }

    public void OnClickFreeMode()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        if (NinjaConstants.isfreeModeLocked != 1)
        {
            Say("WIN " + FreeModeAfter + " LEVELS TO OPEN THE FREE MODE");
            return;
        }
        Start(FightRequest.FreeMode);
    }

    static void Start(FightRequest request) => Hub.FightStart.Begin(request);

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
}
