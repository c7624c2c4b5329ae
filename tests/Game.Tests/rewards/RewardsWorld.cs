using Engine.Core;
using Engine.Storage;
using Game.Content;
using Game.Menus.Hub;
using Game.Progression;
using Game.Services.Ads;
using Game.Services.Screens;
using Game.Tests.Progression;

namespace Game.Tests.Rewards;

/// <summary>The menu scene as the game builds it, with its clock in the test's hand and an ad-result receiver.</summary>
sealed class RewardsWorld : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly ManualClock Clock;
    public readonly PluginCallBacksManager Callbacks;

    public RewardsWorld(Action? before = null, DateTime? now = null)
    {
        GameStateWorld.ResetStatics();
        // A run past its intro: the menus come up at once.
        Game.Progression.NinjaConstants.iscutscene = false;
        // No ad controller or subscriber left by an earlier world answers this one's videos.
        Game.Tests.Services.Ads.AdWorld.ResetStatics();
        PerSceneState.Reset();
        MenuHubs.Last = ScreenNames.MainMenu;
        Prefs.Current = new PreferenceStore(null);
        before?.Invoke();
        Host = new HeadlessHost(seed: 1);
        Clock = new ManualClock(now ?? new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Local));
        Host.Runtime.WallClock = Clock;
        Assert.Empty(GameContent.Install(Host.Runtime));
        Host.Scenes.LoadNow(Game.Menus.Loading.SceneNames.Menus);
        ConstantsManager.loadData();
        Callbacks = new SceneObject("Callbacks").AddComponent<PluginCallBacksManager>();
        Host.StepSeconds(1f);
    }

    public UIMenusManager Menus => UIMenusManager.instance!;

    public SceneObject Open(string screen)
    {
        Menus.ShowMenu(screen);
        Host.StepSeconds(0.6f);
        return Menus.GetMenu(screen)!;
    }

    public void Dispose()
    {
        Host.Dispose();
        PluginCallBacksManager.ClearEvents();
    }
}
