using Engine.Core;
using Game.Combat;
using Game.Combat.Controls;
using Game.Enemies;
using Game.Services;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Content;

/// <summary>
/// The static state that lives for one scene: it is reset whenever a scene replaces the open
/// ones, so a reloaded level or a return to one starts with no entry of the scene before
/// (enemies, listeners, the scene's singletons and sound table). What lives for the whole run
/// (progress, settings, the ad layer) is not here. Test worlds call the same reset.
/// </summary>
public static class PerSceneState
{
    /// <summary>Has every later single-scene load of the runtime reset the per-scene state first.</summary>
    public static void ResetOnSceneChange(Runtime runtime)
    {
        runtime.Scenes.ScenesReplaced -= Reset;
        runtime.Scenes.ScenesReplaced += Reset;
    }

    public static void Reset()
    {
        EnemyManager.Clear();
        EnemyActions.ClearListeners();
        HealthSystem.ClearListeners();
        BreakableObject.ClearListeners();
        AttackBox.Watcher = null;
        InputManager.ResetStatics();
        UIButton.ResetStatics();
        GlobalAudioPlayer.audioPlayer = null;
        GenericSingletonClass<UIMenusManager>.instance = null;
        GenericSingletonClass<UIManager>.instance = null;
        Game.Rewards.Chest.GameController.instance = null;
    }
}
