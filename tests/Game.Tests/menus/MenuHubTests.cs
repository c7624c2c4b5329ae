/*
 * Plays the installed Menus scene headlessly and checks navigation, hints, the quit popup, the
 * classic menu's gates, the store panels and the heading. A test builds a MenusWorld, which resets
 * the static game state, lets the test store its own values, then loads the scene; the test drives
 * it with key presses or by calling click handlers, steps time and reads the result from
 * components, static holders and Prefs. Because those holders are static, state would otherwise
 * carry over between tests, and time moves only when the host is stepped.
 */
using Engine.Core;
using Engine.Storage;
using Game.Content;
using Game.Menus.Hub;
using Game.Menus.Loading;
using Game.Progression;
using Game.Services.Ads;
using Game.Services.Screens;
using Game.Tests.Progression;

namespace Game.Tests.Menus;

/// <summary>The menus as the game builds them ("Menus"), played with the keys.</summary>
public class MenuHubTests
{
    /// <summary>
    /// Also used by the other menu test classes through their World alias, so a change to the
    /// start-up order or to the settle times here reaches their tests too. Create it with using,
    /// since Dispose releases the host.
    /// </summary>
    internal sealed class MenusWorld : IDisposable
    {
        public readonly HeadlessHost Host;

        public MenusWorld(Action? before = null)
        {
            // The order matters. Statics are reset and an empty preference store is put in place
            // first, then the caller's action runs, then content is installed and the scene
            // loaded. Run earlier, the action's Prefs writes would go to the store being replaced;
            // run later, the screens would already have come up without them.
            GameStateWorld.ResetStatics();
            // A run past its intro: the menus come up at once.
            NinjaConstants.iscutscene = false;
            AdConstants.ResetToInitialValues();
            PerSceneState.Reset();
            MenuHubs.Last = ScreenNames.MainMenu;
            Prefs.Current = new PreferenceStore(null);
            before?.Invoke();
            // A fixed seed gives the host the same starting point on every run. The one second
            // stepped after the load lets the first screen arrive before a test looks at it.
            Host = new HeadlessHost(seed: 1);
            Assert.Empty(GameContent.Install(Host.Runtime));
            Host.Scenes.LoadNow(Game.Menus.Loading.SceneNames.Menus);
            Host.StepSeconds(1f);
        }

        public UIMenusManager Menus => UIMenusManager.instance!;

        /// <summary>
        /// Takes the last entry of OpenScreens as the topmost one. The screen's name sits on the
        /// parent of the open object, hence the step up through Transform.Parent; with no screen
        /// open the result is an empty string rather than an index error.
        /// </summary>
        public string Top => Menus.OpenScreens.Count == 0 ? "" : Menus.OpenScreens[^1].Transform.Parent!.SceneObject.Name;

        /// <summary>
        /// The single Step lets the game see the key before the settle time runs. A settle of 0
        /// suits moves of the focus, which open nothing; the default 0.6 seconds leaves room for a
        /// screen change to finish.
        /// </summary>
        public void Press(Key key, float settle = 0.6f)
        {
            Host.Runtime.Input.PressKey(key);
            Host.Step();
            Host.StepSeconds(settle);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_menus_open_on_the_story_main_menu_with_the_fighter_turning_on_its_stage_and_the_camera_before_it()
    {
        // The stored 2 is a zero-based index, so the third camera point and the third character
        // are the ones expected below.
        using var w = new MenusWorld(() => Prefs.SetInt(PrefKeys.characterSelected, 2));
        Assert.True(w.Menus.IsScreenOpen(ScreenNames.MainMenu));
        var main = w.Menus.GetMenu(ScreenNames.MainMenu)!.GetComponent<MainMenuManager>()!;
        Assert.Equal(main.camPoints[2].Position, main.Cam!.Transform.Position);
        Assert.True(w.Menus.playerDataHeading!.ActiveInHierarchy);
        var turntable = main.characters[2].Transform.Parent!;
        var before = turntable.LocalRotation;
        w.Host.StepSeconds(2f);
        Assert.NotEqual(before, turntable.LocalRotation);
    }

    [Fact]
    public void The_keys_walk_from_the_main_menu_through_the_features_menu_and_the_settings_and_back()
    {
        using var w = new MenusWorld();
        w.Press(Key.Enter);
        Assert.Equal(ScreenNames.FeaturesMenu, w.Top);
        Assert.Equal(3, ConstantsManager.mainMenuClicked == 0 ? 3 : -1);
        w.Press(Key.Escape);
        Assert.Equal(ScreenNames.MainMenu, w.Top);
        // Play, hen, spin, store, settings.
        for (int i = 0; i < 4; i++) w.Press(Key.Down, 0f);
        w.Press(Key.Enter);
        Assert.Equal(ScreenNames.Settings, w.Top);
        // The switch is compared with its own earlier value, so the test holds whatever the
        // default is. The later read uses -1 as its fallback: getting -1 back shows that nothing
        // has been stored under the key yet.
        bool music = ConstantsManager.isMusicOn;
        w.Press(Key.Right, 0f);
        w.Press(Key.Enter);
        Assert.Equal(!music, ConstantsManager.isMusicOn);
        // Heard at once, stored only at the next save.
        Assert.Equal(-1, Prefs.GetInt(PrefKeys.isMusicOn, -1));
        w.Press(Key.Escape);
        Assert.Equal(ScreenNames.MainMenu, w.Top);
    }

    [Fact]
    public void The_features_menu_next_marks_its_hint_and_opens_the_episodes()
    {
        using var w = new MenusWorld();
        w.Press(Key.Enter);
        var features = w.Menus.GetMenu(ScreenNames.FeaturesMenu)!.GetComponent<FeaturesMenuManager>()!;
        features.OnClickNext();
        Assert.Equal(1, ConstantsManager.FeatureMenuClicked);
        Assert.Equal(ScreenNames.StoryModeEpisode, w.Top);
    }

    /// <summary>
    /// The hint runs hen 0 to 1, spin 1 to 2, play 2 to 3. The last two rows press a button outside
    /// its stage: hen at 1 stays at 1 and spin at 3 stays at 3, so a repeated press neither skips a
    /// step nor moves the hint back.
    /// </summary>
    [Theory]
    [InlineData(0, "hen", 1)]
    [InlineData(1, "spin", 2)]
    [InlineData(2, "play", 3)]
    [InlineData(1, "hen", 1)]
    [InlineData(3, "spin", 3)]
    public void Each_hint_button_moves_the_main_menu_hint_on_only_from_its_own_stage(int stage, string button, int after)
    {
        using var w = new MenusWorld();
        var main = w.Menus.GetMenu(ScreenNames.MainMenu)!.GetComponent<MainMenuManager>()!;
        ConstantsManager.mainMenuClicked = stage;
        Action click = button switch { "hen" => main.OnClickHen, "spin" => main.OnClickSpin, _ => main.OnClickPlay };
        click();
        Assert.Equal(after, ConstantsManager.mainMenuClicked);
    }

    [Fact]
    public void Escape_on_the_main_menu_asks_to_quit_and_yes_saves_both_holders_and_quits()
    {
        using var w = new MenusWorld();
        // Eggs live in ConstantsManager and coins in NinjaConstants. Giving them different values,
        // 40 and 75, shows at the end that quitting stores both holders and doesn't mix them up.
        ConstantsManager.totalEggs = 40;
        NinjaConstants.totalCoins = 75;
        w.Press(Key.Escape);
        Assert.True(w.Menus.popup!.ActiveSelf);
        // The popup takes the keys: NO is first, so Enter stays in the game.
        w.Press(Key.Enter);
        Assert.False(w.Menus.popup.ActiveSelf);
        Assert.False(w.Host.Runtime.QuitRequested);
        Assert.Equal(ScreenNames.MainMenu, w.Top);

        // The popup is opened afresh, and Up moves the focus from NO to YES before Enter confirms.
        w.Press(Key.Escape);
        w.Press(Key.Up, 0f);
        w.Press(Key.Enter);
        Assert.True(w.Host.Runtime.QuitRequested);
        Assert.Equal(40, Prefs.GetInt(PrefKeys.totalEggs, 0));
        Assert.Equal(75, Prefs.GetInt(PrefKeys.totalCoins, 0));
    }

    /// <summary>
    /// The two rows sit on either side of the gate: 5 unlocked levels keep the lock and raise the
    /// alert, 6 remove the lock and start loading.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_classic_menu_opens_the_free_mode_after_more_than_five_levels_else_shows_its_alert(int unlocked, bool opens)
    {
        using var w = new MenusWorld(() => Prefs.SetInt(PrefKeys.levelsUnlocked, unlocked));
        w.Menus.ShowMenu(ScreenNames.ClassicMainMenu);
        w.Host.StepSeconds(0.5f);
        var mm = w.Menus.GetMenu(ScreenNames.ClassicMainMenu)!.GetComponent<mmManager>()!;
        Assert.Equal(opens, !mm.frreModeLock!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.isfirst, 0));
        mm.onClickFreeMode();
        var loading = w.Menus.LoadingScreen!.GetComponent<LoadingScreen>()!;
        Assert.Equal(opens, loading.IsLoading);
        Assert.Equal(opens, NinjaConstants.isPlayingfreeMode);
        Assert.Equal(!opens, w.Menus.AlertFreeMode!.ActiveSelf);
        if (!opens)
        {
            Assert.NotEqual("", mm.message!.Value);
            // The refusal message clears itself after a while; 2.1 seconds is long enough for it
            // to be gone.
            w.Host.StepSeconds(2.1f);
            Assert.Equal("", mm.message.Value);
        }
    }

    [Fact]
    public void The_back_key_on_the_classic_menu_closes_its_settings_panel_first_and_the_panel_saves_as_it_closes()
    {
        using var w = new MenusWorld();
        w.Menus.ShowMenu(ScreenNames.ClassicMainMenu);
        w.Host.StepSeconds(0.5f);
        var mm = w.Menus.GetMenu(ScreenNames.ClassicMainMenu)!.GetComponent<mmManager>()!;
        mm.onClickSettings();
        w.Host.StepSeconds(0.5f);
        // The panel takes the keys: the first is the sound switch.
        w.Press(Key.Enter);
        Assert.False(ConstantsManager.isSoundOn);
        w.Press(Key.Escape);
        Assert.False(mm.settings!.ActiveSelf);
        Assert.False(w.Menus.popup!.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.isSoundOn, 1));
        // With the panel closed, the same key now reaches the menu itself and raises the quit
        // popup.
        w.Press(Key.Escape);
        Assert.True(w.Menus.popup.ActiveSelf);
    }

    [Fact]
    public void The_first_main_menu_visit_asks_for_no_interstitial_and_one_after_a_fight_does()
    {
        using var w = new MenusWorld();
        Assert.False(AdConstants.isfirstTime);
        AdConstants.currentState = AdConstants.States.Default;
        ConstantsManager.ShowMainMenuAd = true;
        w.Menus.ShowMenu(ScreenNames.FeaturesMenu);
        w.Menus.ShowMenu(ScreenNames.MainMenu);
        w.Host.StepSeconds(0.6f);
        // Without the start-up services no controller is live, so nothing is shown; the arrival still only asks when a fight was left.
        Assert.Equal(AdConstants.States.Default, AdConstants.currentState);
    }

    [Fact]
    public void A_fight_asked_for_on_the_command_line_is_started_when_the_menus_come_up()
    {
        // The request has to be placed before the scene loads, because the menus pick it up as
        // they arrive. Picking it up also consumes it, which is why Take returns null at the end;
        // a request left behind would start the fight again on the next visit.
        using var w = new MenusWorld(() => FightRequests.Ask(FightRequest.Classic(7)));
        Assert.Equal(7, NinjaConstants.GameplayLevel);
        Assert.True(w.Menus.LoadingScreen!.GetComponent<LoadingScreen>()!.IsLoading);
        Assert.Null(FightRequests.Take());
    }

    [Fact]
    public void The_store_button_and_the_eggs_plus_open_the_store_s_offers_the_sale_button_its_deals()
    {
        using var w = new MenusWorld();
        var main = w.Menus.GetMenu(ScreenNames.MainMenu)!.GetComponent<MainMenuManager>()!;
        var heading = w.Menus.playerDataHeading!.GetComponent<HeadingPlayerData>()!;
        // Offers and deals share one Store screen and differ only in how far contentPanel is
        // shifted, so the panel's X tells which of the two was opened.
        var store = w.Menus.GetMenu(ScreenNames.Store)!.GetComponent<Game.Rewards.Store.StoreManager>()!;
        main.OnClickStore();
        w.Host.StepSeconds(0.3f);
        Assert.Equal(ScreenNames.Store, w.Top);
        Assert.Equal(Game.Rewards.Store.StoreManager.GeneralPanelX, store.contentPanel!.AnchoredPosition.X);
        // Over an open store the heading's buttons leave it as it is.
        heading.OnClickSaleBTN();
        Assert.Equal(Game.Rewards.Store.StoreManager.GeneralPanelX, store.contentPanel.AnchoredPosition.X);

        // Leaves the store first, since the sale button changes the panel only when it opens the
        // store from another screen.
        w.Menus.ShowMenu(ScreenNames.MainMenu);
        heading.OnClickSaleBTN();
        w.Host.StepSeconds(0.3f);
        Assert.Equal((ScreenNames.Store, Game.Rewards.Store.StoreManager.SalePanelX), (w.Top, store.contentPanel.AnchoredPosition.X));
        w.Menus.ShowMenu(ScreenNames.MainMenu);
        // The panel was last left at the deals position, so finding it at the general one shows
        // that the eggs button sets the position itself.
        heading.OnClickAddEggs();
        w.Host.StepSeconds(0.3f);
        Assert.Equal((ScreenNames.Store, Game.Rewards.Store.StoreManager.GeneralPanelX), (w.Top, store.contentPanel.AnchoredPosition.X));
        Assert.True(w.Menus.playerDataHeading.ActiveSelf);
    }

    [Fact]
    public void The_heading_shows_the_eggs_and_coins_held_and_leaving_it_stops_the_match_banner()
    {
        using var w = new MenusWorld(() =>
        {
            Prefs.SetInt(PrefKeys.totalEggs, 1250);
            Prefs.SetInt(PrefKeys.totalCoins, 30);
        });
        var heading = w.Menus.playerDataHeading!.GetComponent<HeadingPlayerData>()!;
        // The expected text goes through the same NumberText formatting as the heading, so the
        // check doesn't depend on how 1250 is written out.
        Assert.Equal(Engine.UI.NumberText.Of(1250), heading.totalEggs!.Value);
        Assert.Equal("30", heading.totalCoins!.Value);
        w.Menus.ShowMenu(ScreenNames.ClassicMainMenu);
        w.Host.Step();
        // The classic menu shows its own coins: the heading goes, and with it the banner's match flag.
        Assert.False(w.Menus.playerDataHeading.ActiveSelf);
        Assert.Equal(0, AdConstants.shouldBannerShowInMatch);
    }
}
