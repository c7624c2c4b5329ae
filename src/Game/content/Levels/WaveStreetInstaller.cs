using System.Numerics;
using Engine.Core;
using Game.FightScreens;
using Game.Content.Enemies;
using Game.Content.FightRig;
using Game.Content.Fighters;
using Game.Content.Sounds;
using Game.Content.Training;
using Game.UIKit;
using Game.Content.VisualEffects;
using Game.Enemies.Waves;
using Game.Services.Screens;

namespace Game.Content.Levels;

/// <summary>
/// Registers "WaveStreet" and its night market street; beside what every level has, the fight
/// gets the touch controls, the go-on hand and the plain "gameOver" screen.
/// </summary>
public sealed class WaveStreetInstaller : IContentInstaller
{
    public Type[] DependsOn => [typeof(FightRigInstaller), typeof(FightersInstaller), typeof(EnemiesInstaller), typeof(EffectsInstaller), typeof(SoundsInstaller)];

    public void Install(Runtime runtime)
    {
        LevelEnvironment.Register(runtime, WaveStreet.EnvironmentName,
            static () => NightMarketSet.Build(WaveStreet.StartWallX, WaveStreet.EndWallX, WaveStreet.LaneBack, WaveStreet.LaneFront));
        LevelBuilder.Register(runtime, WaveStreet.Definition, static _ => FightScreens(WaveStreet.SceneName));
    }

    public void Validate(Runtime runtime, List<string> faults) => LevelBuilder.Check(runtime, WaveStreet.Definition, faults);

    /// <summary>The controls, the blinking hand over the way on, and the outcome screen in the fight's screen manager.</summary>
    public static void FightScreens(string scene)
    {
        var controls = FightControls.Build();
        var hand = UIFactory.Image(controls.Transform, "GoHand", Icon.Play, 200f);
        hand.RectTransform.Place(Anchor.Right, new Vector2(200f), new Vector2(-140f, 120f));
        hand.SceneObject.AddComponent<HandPointer>().sprite = hand;

        var gameOver = OutcomeScreen.Build();
        var manager = SceneObject.Find(FightControls.ManagerName)?.GetComponent<UIMenusManager>();
        if (manager == null)
        {
            Log.Error($"Level \"{scene}\": the fight controls made no screen manager; the outcome screen cannot open.");
            return;
        }
        manager.UIMenus = [.. manager.UIMenus, new UI_Screens { UI_Name = OutcomeScreen.ScreenName, UI_Gameobject = gameOver }];
    }
}
