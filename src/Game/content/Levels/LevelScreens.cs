using System.Numerics;
using Engine.Core;
using Game.FightScreens;
using Game.Progression.Levels;
using Game.Services.Screens;
using Game.UIKit;

namespace Game.Content.Levels;

/// <summary>
/// The fight's screens: the on-screen controls always; for a level of waves, the blinking go-on
/// hand and the outcome screen in the fight's screen manager; then what the environment hangs
/// over the controls.
/// </summary>
public static class LevelScreens
{
    public static void Build(LevelRow row, LevelScene built, LevelEnvironment environment)
    {
        var controls = FightControls.Build();
        if (row.Waves.Length > 0) WaveScreens(row, controls.Transform);
        environment.Furnish?.Invoke(built, controls.Transform);
    }

    static void WaveScreens(LevelRow row, Transform controls)
    {
        var hand = UIFactory.Image(controls, "GoHand", Icon.Play, 200f);
        hand.RectTransform.Place(Anchor.Right, new Vector2(200f), new Vector2(-140f, 120f));
        hand.SceneObject.AddComponent<HandPointer>().sprite = hand;

        var gameOver = OutcomeScreen.Build();
        var manager = SceneObject.Find(FightControls.ManagerName)?.GetComponent<UIMenusManager>();
        if (manager == null)
        {
            Log.Error($"Level \"{row.Label}\": the fight controls made no screen manager; the outcome screen cannot open.");
            return;
        }
        manager.UIMenus = [.. manager.UIMenus, new UI_Screens { UI_Name = OutcomeScreen.ScreenName, UI_Gameobject = gameOver }];
    }
}
