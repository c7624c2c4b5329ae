using Engine.Core;
using Game.Autoplay;
using Game.Combat;
using Game.Combat.Player;
using Game.Content;
using Game.Content.Levels;
using Game.Enemies;
using Game.Enemies.Waves;
using Game.FightScreens;
using Game.Progression.Levels;
using K = Game.Content.Enemies.EnemyKinds;

namespace Bench;

/// <summary>
/// The played fights that the benchmarks time and the allocation test pins, headless at a
/// fixed 1/60 s frame: the training arena played by a fixed pattern of keys, and eight enemies
/// of every kind awake at once in the night market street against the fighter played by the
/// bot. Build one on a fresh runtime, then call <see cref="Step"/> once per frame.
/// </summary>
public sealed class PlayedFight
{
    public const float FrameTime = 1f / 60f;

    readonly Action<int> step;
    int frame;

    PlayedFight(Runtime runtime, int warmUp, Action<int> step)
    {
        Runtime = runtime;
        WarmUpFrames = warmUp;
        this.step = step;
    }

    public Runtime Runtime { get; }

    /// <summary>Frames after which the fight has done everything it goes on doing.</summary>
    public int WarmUpFrames { get; }

    public void Step() => step(frame++);

    /// <summary>
    /// The training arena, played by one 8 s cycle of keys over and over: walking both ways,
    /// runs, jumps, punch and kick chains, jump attacks and blocks, crates broken and coming back.
    /// </summary>
    public static PlayedFight Training(Runtime runtime, int seed = 7)
    {
        Install(runtime, seed);
        runtime.Scenes.LoadNow("TrainingArena");
        // Two cycles of the pattern, so every move and every crate's return has been seen.
        return new PlayedFight(runtime, 2 * (int)MathF.Round(PatternSeconds / FrameTime), frame =>
        {
            float t = frame * FrameTime % PatternSeconds;
            // A key may appear in several rows: release all, then hold those whose row is on.
            foreach (var (_, _, key) in Pattern) runtime.Input.SetKey(key, false);
            foreach (var (at, until, key) in Pattern)
                if (t >= at && t < until) runtime.Input.SetKey(key, true);
            runtime.Step(FrameTime);
        });
    }

    const float PatternSeconds = 8f;

    // One cycle of play: (from second, until second, key).
    static readonly (float At, float Until, Key Key)[] Pattern =
    [
        (0.0f, 1.5f, Key.Right), (1.6f, 1.7f, Key.J), (1.9f, 2.0f, Key.J), (2.2f, 2.3f, Key.J),
        (2.8f, 2.9f, Key.K), (3.1f, 3.2f, Key.K), (3.6f, 4.4f, Key.L), (4.6f, 4.7f, Key.Space),
        (5.0f, 5.1f, Key.K), (5.6f, 7.4f, Key.Left), (6.0f, 6.1f, Key.Left), (7.5f, 7.6f, Key.J),
    ];

    /// <summary>
    /// Eight enemies of every kind awake at once against the fighter played by the bot. Nobody
    /// dies (the fighter takes no damage, the enemies have hit points to spare), so the fight
    /// stays eight against one.
    /// </summary>
    public static PlayedFight EightEnemies(Runtime runtime, int seed = 7)
    {
        Install(runtime, seed);
        WaveRecipe.Register(runtime, EightOfEveryKind);
        LevelBuilder.Register(runtime, EightEnemiesLevel);
        runtime.Scenes.LoadNow(EightEnemiesLevel.Scene);
        PlayerBot.Attach(seed);
        runtime.Step(FrameTime);
        KeepEightStanding(runtime);
        return new PlayedFight(runtime, 600, _ => runtime.Step(FrameTime));
    }

    /// <summary>The scene of <see cref="EightEnemies"/>, for a run that loads it again.</summary>
    public static string EightEnemiesScene => EightEnemiesLevel.Scene;

    /// <summary>Nobody of the eight-enemies fight dies: the fighter takes no damage, the enemies have hit points to spare.</summary>
    public static void KeepEightStanding(Runtime runtime)
    {
        runtime.FindObjectOfType<PlayerCombat>()!.GetComponent<HealthSystem>()!.invulnerable = true;
        foreach (var e in SceneObject.FindAllWithTag("Enemy"))
        {
            var hp = e.GetComponent<HealthSystem>()!;
            hp.MaxHp = hp.CurrentHp = 1_000_000;
        }
    }

    /// <summary>
    /// The real "WaveStreet" level played through by the bot: every wave woken in its turn, its
    /// enemies fought down, the boss, the throwers and the pick-ups, the win and its outcome
    /// screen. The fighter takes no damage unless <paramref name="invulnerable"/> is false, so
    /// every seed sees the whole level. Warm-up is the first wave's start only: later waves
    /// waking and every death are measured.
    /// </summary>
    public static PlayedFight WaveStreetLevel(Runtime runtime, int seed = 1, bool invulnerable = true)
    {
        Install(runtime, seed);
        runtime.Scenes.LoadNow(LevelCatalog.WaveStreet.Scene);
        PlayerBot.Attach(seed);
        runtime.Step(FrameTime);
        runtime.FindObjectOfType<PlayerCombat>()!.GetComponent<HealthSystem>()!.invulnerable = invulnerable;
        return new PlayedFight(runtime, WaveStartFrames, _ => runtime.Step(FrameTime));
    }

    /// <summary>
    /// Any level row, built from the row and the stored loadout as a fight is, and played by the
    /// bot on <paramref name="seed"/> until it is won or lost. A row fought in the shared fight
    /// scene gets a scene of its own here, named by its key.
    /// </summary>
    public static PlayedFight Level(Runtime runtime, LevelRow row, int seed, bool invulnerable = false)
    {
        Install(runtime, seed);
        string scene = row.Scene;
        if (scene.Length == 0)
        {
            scene = "Played " + row.Key;
            runtime.Scenes.Register(scene, _ => LevelBuilder.Build(row, StoredLoadout.Load()));
        }
        runtime.Scenes.LoadNow(scene);
        PlayerBot.Attach(seed);
        runtime.Step(FrameTime);
        runtime.FindObjectOfType<PlayerCombat>()!.GetComponent<HealthSystem>()!.invulnerable = invulnerable;
        return new PlayedFight(runtime, WaveStartFrames, _ => runtime.Step(FrameTime));
    }

    // The first wave runs and stands in: long enough for its enemies to come on and strike first.
    const int WaveStartFrames = 180;

    /// <summary>Whether the last wave of the level has fallen.</summary>
    public static bool LevelWon => Runtime.Current.FindObjectOfType<EnemyWaveSystem>()?.levelCompleted ?? false;

    /// <summary>
    /// Whether the fighter has fallen with enemies still standing. A fight played here has no ad
    /// layer to show the revive's video, so its first fall ends it; the real program's revive is
    /// played by its own runs.
    /// </summary>
    public static bool LevelLost => !LevelWon && FightDirector.Find() is { phase: FightPhase.Dying or FightPhase.ReviveOffer or FightPhase.Outcome };

    /// <summary>Enemies fighting now (all eight once the fight is under way).</summary>
    public static int EnemiesAwake => EnemyManager.activeEnemies.Count;

    static readonly WaveRecipe EightOfEveryKind = new("EightOfEveryKind",
    [
        new(K.Brawler.Name, 3f, -1.5f), new(K.Kicker.Name, 4f, 1.2f), new(K.Heavy.Name, 5f, 0f), new(K.Thrower.Name, 6f, -0.6f),
        new(K.Boss.Name, 7f, 1.6f), new(K.Brawler.Name, -3f, 0.8f), new(K.Kicker.Name, -4f, -1.2f), new(K.Thrower.Name, -3.5f, 2f),
    ]);

    static readonly LevelRow EightEnemiesLevel = LevelCatalog.WaveStreet with
    {
        Scene = "EightEnemies",
        Waves = [new("Lot", 30f, EightOfEveryKind.Name)],
        Difficulty = LevelCatalog.WaveStreet.Difficulty with { Attackers = 3 },
    };

    static void Install(Runtime runtime, int seed)
    {
        GameRandom.Seed(seed);
        var faults = GameContent.Install(runtime);
        if (faults.Count > 0) throw new InvalidOperationException("The game's content failed its checks:\n" + string.Join("\n", faults));
    }
}
