using System.Globalization;
using System.Text;
using Bench;
using Engine.Core;
using Game.Combat;
using Game.Enemies;
using Game.Services;
using Game.Tests.Combat;

namespace Game.Tests.Services;

/// <summary>A seeded fight goes the same whatever is drawn beside it on the streams that are not its own.</summary>
public class RandomStreamsTests
{
    // Long enough for the first wave to come on, strike, block and fall, and the second to wake.
    const int Frames = 60 * 40;
    const int DrawFrame = 90;
    const int SnapshotEvery = 300;

    public static TheoryData<string, bool> Draws => new()
    {
        { "loot", false },
        { "cosmetic", false },
        // The control: a draw on the enemies' own stream does change the fight, so the comparison can see one.
        { "enemies", true },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_draw_on_another_stream_between_two_frames_changes_nothing_of_the_fight(string stream, bool changes)
    {
        var untouched = Play(null);
        var drawnBeside = Play(stream switch
        {
            "loot" => RandomStreams.Loot,
            "cosmetic" => RandomStreams.Cosmetic,
            _ => RandomStreams.Enemies,
        });

        if (changes) Assert.NotEqual(untouched, drawnBeside);
        else Assert.Equal(untouched, drawnBeside);
    }

    /// <summary>WaveStreet with the bot on seed 1, a few draws on <paramref name="drawOn"/> at one frame: where every fighter stands and its health, every few seconds.</summary>
    static string Play(RandomStream? drawOn)
    {
        FightWorld.ResetStatics();
        EnemyActions.ClearListeners();
        var runtime = new Runtime();
        try
        {
            var fight = PlayedFight.WaveStreetLevel(runtime, seed: 1, invulnerable: false);
            var state = new StringBuilder();
            for (int i = 1; i <= Frames; i++)
            {
                if (i == DrawFrame && drawOn != null)
                    for (int d = 0; d < 5; d++) drawOn.Range(0, 100);
                fight.Step();
                if (i % SnapshotEvery == 0) Snapshot(i, state);
            }
            Assert.NotEmpty(SceneObject.FindAllWithTag("Enemy"));
            return state.ToString();
        }
        finally
        {
            Runtime.Current = null!;
            FightWorld.ResetStatics();
            EnemyActions.ClearListeners();
        }
    }

    static void Snapshot(int frame, StringBuilder state)
    {
        foreach (var tag in new[] { "Player", "Enemy" })
            foreach (var unit in SceneObject.FindAllWithTag(tag))
            {
                var p = unit.Transform.Position;
                var hp = unit.GetComponent<HealthSystem>()?.CurrentHp;
                state.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{frame}: {tag} {unit.Name} ({p.X:0.####}, {p.Y:0.####}, {p.Z:0.####}) hp {hp}"));
            }
    }
}
