/*
 * Checks the training overlay that F1 switches on over a fight: what it writes and draws, that
 * hiding it unhooks it, and that it allocates nothing per frame. The first test lands one punch on
 * a made-up target and reads the overlay's rows as plain text through Panel. The second plays a
 * fight with eight enemies and measures memory around each step. Both look at the OverlayCanvas of
 * the running Runtime, which the lab fills while it is shown.
 */
using System.Numerics;
using System.Text;
using Bench;
using Engine.Core;
using Engine.Rendering;
using Game.Combat;
using Game.Content;
using Game.FightScreens.Lab;
using Game.Tests.Combat;

namespace Game.Tests.FightScreens.Lab;

public class TrainingLabTests
{
    /// <summary>A target that loses the hit points of each blow, as a unit does.</summary>
    sealed class Bag : Component, IDamagable<AttackHit>
    {
        public void Hit(AttackHit hit) => GetComponent<HealthSystem>()!.SubstractHealth(hit.Attack.damage);
    }

    static string Panel(OverlayCanvas canvas)
    {
        var text = new StringBuilder();
        foreach (var row in canvas.Rows)
        {
            var chars = canvas.Text(row);
            for (int i = 0; i < chars.Length; i++)
            {
                // A tab mark takes two characters, itself and the one after it, so both are
                // skipped and a single space is written. Columns then read as plain words, such as
                // Bag -3.
                if (chars[i] == OverlayCanvas.Tab) { i++; text.Append(' '); }
                else text.Append(chars[i]);
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// The key press is only taken up when a frame runs, so the step belongs to the press.
    /// </summary>
    static void PressF1(FightWorld world)
    {
        world.Host.Runtime.Input.PressKey(Key.F1);
        world.StepFrames(1);
    }

    [Fact]
    public void F1_shows_the_punch_chain_window_the_box_and_the_blow_it_lands_and_F1_again_hides_it_all()
    {
        using var world = new FightWorld();
        world.GivePunchesAndKicks();
        // The window lasts for the attack's 0.3 s plus the 0.5 s reset time, 0.8 s in all, which
        // is why the later wait of 0.9 s finds it closed.
        world.Combat.PunchCombo[0] = FightWorld.Attack("Punch1", damage: 3, duration: 0.3f) with { comboResetTime = 0.5f };
        world.Settle();
        world.Face(DIRECTION.Left);
        // The bag stands at x 1 and is hit while the fighter faces Left, so its position and the
        // facing belong together.
        var bag = FightWorld.Box("Bag", new Vector3(1f, 1f, 0f), new Vector3(0.6f, 2f, 0.6f), Layers.Enemy);
        var health = bag.AddComponent<HealthSystem>();
        health.MaxHp = health.CurrentHp = 20;
        bag.AddComponent<Bag>();
        var lab = new SceneObject("Lab").AddComponent<TrainingLab>();
        world.StepFrames(1);
        var canvas = world.Host.Runtime.System<OverlayCanvas>();
        Assert.False(canvas.Visible);
        // The hit watcher is attached only while the lab is shown; it is null here and again after
        // the second F1.
        Assert.Null(AttackBox.Watcher);

        PressF1(world);
        Assert.True(canvas.Visible);
        Assert.Contains("none yet", Panel(canvas));
        Assert.Contains("punch blow 0/3 closed", Panel(canvas));

        world.Press("Punch");
        // The hit check is called directly, so the blow lands here and the test need not wait for
        // the moment in the attack. 3 damage takes the bag from 20 to 17.
        world.Unit.Check4Hit();
        world.StepFrames(1);
        string panel = Panel(canvas);
        Assert.Equal(17, health.CurrentHp);
        Assert.Contains("Bag -3", panel);
        Assert.Matches(@"punch blow 1/3 open 0\.\d\d s", panel);
        Assert.Contains("FIGHTER PUNCH", panel);
        // The tested box (12 edges) and the armed one, and the bag's body among the lines.
        Assert.True(canvas.Lines.Length >= 24 + 12, $"{canvas.Lines.Length} lines");

        // The window closes with the attack's duration and reset time.
        world.StepSeconds(0.9f);
        Assert.Equal(0f, world.Combat.ChainWindowLeft(punch: true));
        Assert.Contains("punch blow 1/3 closed", Panel(canvas));

        PressF1(world);
        Assert.False(canvas.Visible);
        Assert.Null(AttackBox.Watcher);
        Assert.Empty(canvas.Rows.ToArray());
        Assert.Equal(0, canvas.Lines.Length);
        GC.KeepAlive(lab);
    }

    [Fact]
    public void Over_eight_enemies_the_shown_lab_allocates_no_byte_per_frame_and_keeps_drawing()
    {
        // This test makes its Runtime itself, without FightWorld, so it has to clear the statics
        // before the fight and again in the finally block.
        FightWorld.ResetStatics();
        PerSceneState.Reset();
        var runtime = new Runtime();
        try
        {
            var fight = PlayedFight.EightEnemies(runtime);
            // F1 comes before the warm-up, so whatever the lab allocates when it is first shown is
            // spent before counting starts.
            runtime.Input.PressKey(Key.F1);
            for (int i = 0; i < fight.WarmUpFrames; i++) fight.Step();
            var canvas = runtime.System<OverlayCanvas>();
            Assert.True(canvas.Visible);

            long total = 0;
            int framesWithBoxes = 0, enemyRows = 0;
            for (int i = 0; i < 1800; i++)
            {
                // The counter covers this thread only and is read right around the step, so the
                // strings that Panel builds below are not counted.
                long before = GC.GetAllocatedBytesForCurrentThread();
                fight.Step();
                total += GC.GetAllocatedBytesForCurrentThread() - before;
                // At 12 edges to a box, more than 192 lines means more than 16 boxes. One such
                // frame in the 1800 is enough for the check.
                if (canvas.Lines.Length > 8 * 24) framesWithBoxes++;
                // The rows are read once, on the first measured frame; an enemy's row is known by
                // its start, Lot, and its end in metres.
                if (i == 0) enemyRows = Panel(canvas).Split('\n').Count(l => l.StartsWith("Lot ", StringComparison.Ordinal) && l.EndsWith(" m", StringComparison.Ordinal));
            }

            Assert.True(total == 0, $"{total} bytes over 1800 frames with the lab shown");
            Assert.True(framesWithBoxes > 0, "no frame drew an attack box beside the nine bodies");
            Assert.True(enemyRows >= 8, Panel(canvas));
        }
        finally
        {
            Runtime.Current = null!;
            FightWorld.ResetStatics();
            PerSceneState.Reset();
        }
    }
}
