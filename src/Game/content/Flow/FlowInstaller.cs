using Engine.Core;
using Engine.Rendering;
using Game.Content.Ads;
using Game.Content.Cutscenes;
using Game.Progression;
using Game.Content.FightRig;
using Game.Content.Levels;
using Game.Content.Roster;
using Game.Content.Sounds;
using Game.FightScreens;
using Game.Menus;
using Game.Menus.Tutorials;
using Game.Menus.Hub;
using Game.Menus.Hub.Screens;
using Game.Menus.Loading;
using Game.Menus.Selection;
using Game.Menus.Story;
using Game.Menus.Levels;
using Game.UIKit;
using Game.Content.Fighters;
using Game.Content.Figures;
using Game.Progression.Levels;
using Game.Rewards.Coins;
using Game.Rewards.Hen;
using Game.Rewards.Store;
using Game.Rewards.Wheel;
using Game.Services.Screens;

namespace Game.Content.Flow;

/// <summary>
/// The scenes of a run, from the first start to a fight and back: the first scene (the
/// start-up services and the first loading bar, which loads the menus), "Menus", the three
/// environment scenes and "GameplayScene", the fight loaded over one of them.
/// </summary>
public sealed class FlowInstaller : IContentInstaller
{
    public Type[] DependsOn => [typeof(AdLayerInstaller), typeof(CutscenesInstaller), typeof(LevelsInstaller), typeof(FightRigInstaller), typeof(SoundsInstaller)];

    public void Install(Runtime runtime)
    {
        runtime.Scenes.Register(SceneNames.Startup, static _ => BuildStartup());
        runtime.Scenes.Register(SceneNames.Menus, static _ => BuildMenus());
        runtime.Scenes.Register(SceneNames.Gameplay, static _ => BuildFight());
        runtime.Resources.RegisterTemplate(SpinnerManager.FreeSpinPopup, SpinnerScreen.FreeSpinPopup);
        foreach (var name in EnvironmentTable.Places)
        {
            string place = name;
            runtime.Scenes.Register(place, _ => BuildEnvironment(place));
        }
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        foreach (var name in EnvironmentTable.Places)
            if (LevelEnvironment.Find(runtime, name) == null) faults.Add($"The environment scene \"{name}\" has no environment to build");
        if (runtime.Resources.Load<Template>(AdLayerInstaller.StartupTemplate) == null) faults.Add("The first scene needs the start-up services' template");
    }

    static void BuildStartup()
    {
        Camera();
        // The services survive the scene; the ad controller they make asks the bar to load the menus.
        Resources.LoadTemplate(AdLayerInstaller.StartupTemplate)!.Instantiate();
        LoadingViews.FirstSceneBar();
    }

    /// <summary>
    /// "Menus": the menu stage with the city behind, and the screens of both flows over it, the
    /// story's main menu and the classic one, each with what it opens. The screens of other parts
    /// of the menus are added to <see cref="MenuScreenList"/> as they are built.
    /// </summary>
    static void BuildMenus()
    {
        var stage = MenuStage.Build();
        Resources.LoadTemplate("AudioPlayer")?.Instantiate();
        var ui = new SceneObject("UI") { Tag = "UI" };
        var manager = ui.AddComponent<UIMenusManager>();
        manager.playerInfoList = ShippedRoster.Fighters();
        manager.weaponsInfoList = ShippedRoster.Weapons();

        var heading = SharedBars.BuildHeading();
        manager.playerDataHeading = heading.SceneObject;
        manager.popup = SharedBars.BuildExitPopup().SceneObject;
        manager.AlertFreeMode = ClassicMenuScreens.BuildFreeModeAlert();
        manager.GotCoins = CoinsPrompt.BuildGotCoins();

        var main = MainMenuScreen.Build(heading);
        main.Cam = stage.Camera;
        main.characters = stage.Fighters;
        main.camPoints = stage.CameraPoints;
        main.HenMenu = HenPanel.Build(heading).SceneObject;
        var classic = ClassicMenuScreens.Build(ClassicMenuScreens.BuildSettingsPanel());
        var screens = new MenuScreenList();
        screens.Add(ScreenNames.MainMenu, main.SceneObject);
        screens.Add(ScreenNames.FeaturesMenu, FeaturesMenuScreen.Build().SceneObject);
        screens.Add(ScreenNames.Settings, SettingsScreen.Build().SceneObject);
        screens.Add(ScreenNames.ControlsSettings, ControlsScreen.Build().SceneObject);
        screens.Add(ScreenNames.SpinnerMenu, SpinnerScreen.Build(heading).SceneObject);
        screens.Add(ScreenNames.Store, StoreScreen.Build(heading, Array.ConvertAll(FighterDefinitions.All, static f => FigurePortraits.Of(f.Look))).SceneObject);
        screens.Add(ScreenNames.ClassicMainMenu, classic.SceneObject);
        screens.Add(ScreenNames.StoryModeEpisode, StoryMenuScreens.Episodes().SceneObject);
        screens.Add(ScreenNames.LevelSelection, StoryLevelScreen.Build(Array.ConvertAll(FighterDefinitions.All, static f => (FigurePortraits.Of(f.Look), f.Name))).SceneObject);
        screens.Add(ScreenNames.Modes, ClassicLevelScreens.Modes().SceneObject);
        screens.Add(ScreenNames.ClassicLevelSelection, ClassicLevelScreens.Levels().SceneObject);
        (manager.AlertModesLocked, manager.AlertLockedLevel) = ClassicLevelScreens.Alerts();
        // The classic level buttons' faces: the level to play now, a won level, the next one a video opens.
        (manager.sp1, manager.sp2, manager.sp3) = (GameIcons.ButtonFace(ButtonStyle.Primary), GameIcons.ButtonFace(ButtonStyle.Secondary), GameIcons.ButtonFace(ButtonStyle.Success));
        AddSelection(screens, manager, stage);
        // Over the screens once they are all built: the hints reach into them.
        manager.firstTutorial = MenuHints.Build();
        manager.UIMenus = screens.ToArray();
        manager.LoadingScreen = LoadingViews.Ensure(Skies.All, Skies.Start).SceneObject;
        ui.AddComponent<OpenAtStart>().screen = MenuHubs.Last;
        ui.AddComponent<MenuMusic>();
        ui.AddComponent<FightRequestPickup>();
        // Last, so its start comes after the first screen's and the theme's: it holds them back for the intro.
        IntroCutscene.AddTo(ui, stage.Camera.SceneObject);
    }

    // The fighter, weapon and combo screens: the stage camera glides along the fighters and the weapon row.
    static void AddSelection(MenuScreenList screens, UIMenusManager manager, MenuStage.Built stage)
    {
        var stages = new SceneObject?[stage.Fighters.Length];
        for (int i = 0; i < stage.Fighters.Length; i++)
        {
            var turn = stage.Fighters[i].AddComponent<RotateCharacter>();
            turn.id = i;
            var root = stage.Fighters[i].Transform;
            while (root.Parent != null) root = root.Parent;
            stages[i] = root.SceneObject;
        }
        var rack = WeaponRack.Build();
        screens.Add(ScreenNames.CharactersSelection, SelectionScreens.Fighters(stage.Camera.SceneObject, stage.CameraPoints, stages).SceneObject);
        screens.Add(ScreenNames.WeaponsSelection, SelectionScreens.Weapons(stage.Camera.SceneObject, rack.CameraPoints, rack.Models).SceneObject);
        screens.Add(ScreenNames.CombosSelection, ComboScreens.Story(ComboMoves.All()).SceneObject);
        screens.Add(ScreenNames.ComboSelection, ComboScreens.Classic(manager, ComboMoves.All()).SceneObject);
        screens.Add(ScreenNames.EggsAlert, SelectionScreens.EggsAlert());
    }

    static void BuildFight()
    {
        var row = FightChoice.Row();
        if (row == null)
        {
            Log.Error($"No level in the catalog for {FightChoice.Key}; the fight scene is empty");
            return;
        }
        var built = LevelBuilder.Build(row, StoredLoadout.Load(), surroundings: false);
        var manager = SceneObject.Find(FightControls.ManagerName)?.GetComponent<UIMenusManager>();
        if (manager != null) manager.LoadingScreen = LoadingViews.Ensure(Skies.All, Skies.Start).SceneObject;
        if (built.Director != null) built.Director.levelScene = "";
    }

    // The street of the fight the stored state asks for, as long as its waves need; or, brought in
    // for the story's cutscene, that scene on its own set.
    static void BuildEnvironment(string name)
    {
        if (ConstantsManager.iscutscene)
        {
            StoryCutscene.BuildScene();
            return;
        }
        var environment = LevelEnvironment.Find(Runtime.Current, name);
        if (environment == null)
        {
            Log.Error($"No environment \"{name}\" to build");
            return;
        }
        var row = FightChoice.Row();
        environment.Build(environment.LaneFor(row?.Waves ?? []));
    }

    static void Camera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainTag };
        camera.AddComponent<Engine.Rendering.Camera>();
    }
}
