/*
 * Loads the training arena into a seeded headless host and gives tests short ways to reach its
 * objects and press its keys. The constructor clears per-scene state, installs the content, loads
 * the scene and steps once, in that order, so a test starts with the arena in place. Faults are
 * kept, not asserted, for a test to check.
 */
using Engine.Core;
using Game.Combat.Controls;
using Game.Combat.FightCamera;
using Game.Content;
using Game.Content.Training;
using Game.Services.Audio;

namespace Game.Tests.Content.Training;

/// <summary>The training arena loaded from the game's content, stepped by the headless runtime.</summary>
sealed class ArenaWorld : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<string> Faults;

    public ArenaWorld(int seed = 1)
    {
        PerSceneState.Reset();
        Host = new HeadlessHost(seed: seed);
        Faults = GameContent.Install(Host.Runtime);
        Host.Scenes.LoadNow(TrainingArenaInstaller.SceneName);
        Host.Step();
    }

    /// <summary>
    /// Looked up by name on each use, so these follow the scene as it stands; a missing object
    /// shows up as a null where it is used.
    /// </summary>
    public SceneObject Player => SceneObject.Find("Player")!;
    public SceneObject Dummy => SceneObject.Find(DummyBuilder.Name)!;
    public CrateRow Crates => SceneObject.Find("Crates")!.GetComponent<CrateRow>()!;
    public SceneObject CameraRig => SceneObject.Find("GameCamera")!;
    public CameraFollow Follow => CameraRig.GetComponent<CameraFollow>()!;

    public void Hold(Key key, bool down) => Host.Runtime.Input.SetKey(key, down);

    /// <summary>
    /// The second step lets the game see the key up, so that another Tap of the same key counts as
    /// a new press.
    /// </summary>
    public void Tap(Key key)
    {
        Hold(key, true);
        Host.Step();
        Hold(key, false);
        Host.Step();
    }

    /// <summary>
    /// Clears the state again so that none of it reaches the next test.
    /// </summary>
    public void Dispose()
    {
        PerSceneState.Reset();
        Host.Dispose();
    }
}
