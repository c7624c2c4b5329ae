using Engine.Core;
using Game.Autoplay;
using Game.Combat;
using Game.Combat.Player;
using Game.Content;
using Game.Content.Levels;
using Game.Enemies;
using K = Game.Content.Enemies.EnemyKinds;

namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench -- waves`: eight enemies of every kind awake at once
/// in the night market street, fighting the player's fighter played by the bot, headless for a
/// minute of game time. Nobody dies (the fighter takes no damage, the enemies have hit points to
/// spare), so the fight stays eight against one; prints the frame-time median and 99th
/// percentile and the bytes allocated per frame after warm-up.
/// </summary>
static class WaveFightRun
{
    const int Frames = 3600;
    const int WarmUp = 600;

    static readonly LevelDefinition Arena = WaveStreet.Definition with
    {
        Name = "EightEnemies",
        MaxAttackers = 3,
        Areas = [new("Lot", -30f)],
        Waves =
        [
            new("Lot",
            [
                new(K.Brawler.Name, -3f, -1.5f), new(K.Kicker.Name, -4f, 1.2f), new(K.Heavy.Name, -5f, 0f), new(K.Thrower.Name, -6f, -0.6f),
                new(K.Boss.Name, -7f, 1.6f), new(K.Brawler.Name, 3f, 0.8f), new(K.Kicker.Name, 4f, -1.2f), new(K.Thrower.Name, 3.5f, 2f),
            ]),
        ],
    };

    public static int Run()
    {
        Log.AddSink(new StandardErrorLogSink());
        var runtime = new Runtime();
        GameRandom.Seed(7);
        var faults = GameContent.Install(runtime);
        if (faults.Count > 0)
        {
            foreach (var f in faults) Console.Error.WriteLine(f);
            return 1;
        }
        LevelBuilder.Register(runtime, Arena);
        runtime.Scenes.LoadNow(Arena.Name);
        PlayerBot.Attach(7);
        runtime.Step(1f / 60f);
        var player = runtime.FindObjectOfType<PlayerCombat>()!;
        player.GetComponent<HealthSystem>()!.invulnerable = true;
        foreach (var e in SceneObject.FindAllWithTag("Enemy"))
        {
            var hp = e.GetComponent<HealthSystem>()!;
            hp.MaxHp = hp.CurrentHp = 1_000_000;
        }

        const float frameTime = 1f / 60f;
        int awake = 0;
        var meter = new FrameMeter(Frames, WarmUp).Run(frame =>
        {
            runtime.Step(frameTime);
            if (frame == WarmUp) awake = EnemyManager.activeEnemies.Count;
        });

        Console.WriteLine($"eight enemies: {awake} awake, {meter.Measured} frames measured after {WarmUp} warm-up frames of {frameTime * 1000f:0.##} ms");
        Console.WriteLine($"frame time: median {meter.Percentile(0.5):0.###} ms, p99 {meter.Percentile(0.99):0.###} ms");
        Console.WriteLine($"bytes allocated per frame: {meter.BytesPerFrame:0.##} (worst frame {meter.WorstFrame})");
        return 0;
    }
}
