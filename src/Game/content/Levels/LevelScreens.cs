using System.Numerics;
using Engine.Core;
using Game.Content.Ads;
using Game.FightScreens;
using Game.FightScreens.Hud;
using Game.FightScreens.Outcome;
using Game.FightScreens.Story;
using Game.FightScreens.Tutorial;
using Game.Services.Audio;
using Game.Progression.Levels;
using Game.Services.Screens;
using Game.UIKit;

namespace Game.Content.Levels;

/// <summary>
/// The fight's screens: the on-screen controls, the HUD with its pause (the story flow's or the
/// classic one), for a level of waves its flow's outcome screens in the fight's screen manager; then what
/// the environment hangs over the controls.
/// </summary>
public static class LevelScreens
{
    public static void Build(LevelRow row, LevelScene built, LevelEnvironment environment)
    {
        var controls = FightControls.Build();
        FightTutorial.Build(controls);
        var manager = SceneObject.Find(FightControls.ManagerName)?.GetComponent<UIMenusManager>();
        if (manager == null)
        {
            Log.Error($"Level \"{row.Label}\": the fight controls made no screen manager; the HUD, the pause and the outcome cannot open.");
            return;
        }
        HudScreens.Build(manager, StoryFlow(row.Key));
        if (row.Waves.Length > 0)
        {
            if (row.Key.Mode is LevelMode.Classic or LevelMode.Free) ClassicScreens(manager);
            else if (StoryFlow(row.Key)) manager.UIMenus = [.. manager.UIMenus, .. StoryOutcomeScreens.Build()];
            else manager.UIMenus = [.. manager.UIMenus, new UI_Screens { UI_Name = OutcomeScreen.ScreenName, UI_Gameobject = OutcomeScreen.Build() }];
        }
        environment.Furnish?.Invoke(built, controls.Transform);
    }

    /// <summary>The classic flow's outcome screen with its revive offer, and the rating prompt it opens now and then.</summary>
    static void ClassicScreens(UIMenusManager manager)
    {
        var promoted = Array.ConvertAll(AdSettings.PromotedNames(), static g => (g.Name, MenuServices.StorePageAddress + "details?id=" + Uri.EscapeDataString(g.Id)));
        var gameOver = ClassicOutcomeScreen.Build(promoted);
        manager.revive = gameOver.revive;
        var rating = Resources.LoadTemplate(AdLayerInstaller.RateUsTemplate)?.Instantiate();
        rating?.SetActive(false);
        // It opens over the outcome now and then: what its first opening needs is made with the fight.
        rating?.PrepareToWake();
        // Their words and pictures too, with the renderer, from the screens' home that is up all along.
        var words = ReadyToShow.For(manager.SceneObject, gameOver.SceneObject);
        if (gameOver.freeModeHeading is { } heading) words.Add(heading, "Free Mode Complete Failed");
        if (rating != null) ReadyToShow.For(manager.SceneObject, rating);
        manager.UIMenus =
        [
            .. manager.UIMenus,
            new UI_Screens { UI_Name = ScreenNames.GameOver, UI_Gameobject = gameOver.SceneObject },
            new UI_Screens { UI_Name = ScreenNames.RateUs, UI_Gameobject = rating },
        ];
        // The outcome's own theme is made ready with the fight, so its first bars cost the fight nothing.
        GlobalAudioPlayer.PrepareMusic(gameOver.audioclip);
    }

    /// <summary>The story modes and their knockout fights have the story flow's HUD and pause; the rest the classic one.</summary>
    public static bool StoryFlow(LevelKey key) => key.HasStars || key.Mode == LevelMode.Knockout;
}
