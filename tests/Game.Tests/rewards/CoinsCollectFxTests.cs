/*
 * Runs the reward flights of CoinsCollectFx in a headless host and counts the icons in the air at
 * chosen times. The nested Flights fixture builds the objects a flight needs, and its Flying count
 * is the number of children under the flight parent. Each flight test starts a flight, moves time
 * on with RunTo and compares counts. A last theory checks the clamped sum in RewardSteps without a
 * scene.
 */
using System.Numerics;
using Engine.Core;
using Game.Rewards;
using Game.Rewards.Effects;
using Game.Rewards.Wheel;
using Game.Tests.Progression;

namespace Game.Tests.Rewards;

public class CoinsCollectFxTests
{
    sealed class Flights : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly CoinsCollectFx Fx;
        public readonly SceneObject Parent = new("Flying");
        public readonly SceneObject To = new("Counter");

        public Flights()
        {
            GameStateWorld.ResetStatics();
            Host.CreateScene();
            var holder = new SceneObject("Screen");
            Fx = holder.AddComponent<CoinsCollectFx>();
            var from = new SceneObject("Sector");
            from.Transform.Position = new Vector3(-300f, -100f, 0f);
            To.Transform.Position = new Vector3(400f, 500f, 0f);
            var egg = new SceneObject("Egg");
            // The egg is an inactive template outside Parent, so it never adds to Flying.
            egg.SetActive(false);
            (Fx.origins, Fx.coin, Fx.parent, Fx.destination) = ([from], egg, Parent, To);
            // The offset moves the landing point from (400, 500) to (400, 480), which the egg test
            // checks.
            Fx.offsetDestination = new Vector3(0f, -20f, 0f);
            var wheel = holder.AddComponent<FortuneWheelManager>();
            var spin = new SceneObject("Spin");
            spin.Transform.Position = new Vector3(-200f, 0f, 0f);
            wheel.origion = [spin, spin];
            wheel.dest = To;
        }

        public int Flying => Parent.Transform.ChildCount;

        /// <summary>Runs to <paramref name="t"/> seconds after the start (the start is at 0).</summary>
        public void RunTo(float t, ref float now)
        {
            // StepSeconds takes a duration, so the time already run is subtracted; calls must go
            // forward in time.
            Host.StepSeconds(t - now);
            now = t;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void An_egg_flight_sends_eleven_eggs_a_fifth_of_a_second_apart_each_gone_a_second_after_it_set_off()
    {
        using var w = new Flights();
        w.Fx.ButtonPressed(0);
        float now = 0f;
        var counts = new List<int>();
        var first = (Transform?)null;
        foreach (float t in new[] { 0.1f, 0.55f, 1.1f, 2.1f, 3.1f })
        {
            w.RunTo(t, ref now);
            // The first egg is kept while it is still child 0, so its position can be read at 0.55
            // s, when it has landed but not yet gone.
            if (first == null && w.Flying > 0) first = w.Parent.Transform.GetChild(0);
            if (t == 0.55f) Assert.True(Vector3.Distance(new Vector3(400f, 480f, 0f), first!.Position) < 0.01f, $"the first egg is at {first.Position}");
            counts.Add(w.Flying);
        }
        // Alive: the first; three; those of 0.2–1.0 s; of 1.2–2.0 s (the eleventh at 2.0 s); none after 3.0 s.
        Assert.Equal([1, 3, 5, 5, 0], counts);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void Spins_fly_one_icon_per_spin_won(int index, int icons)
    {
        using var w = new Flights();
        w.Fx.spawnSpins(index);
        float now = 0f;
        w.RunTo(0.1f, ref now);
        Assert.Equal(1, w.Flying);
        w.RunTo(0.3f, ref now);
        Assert.Equal(icons, w.Flying);
        w.RunTo(1.5f, ref now);
        Assert.Equal(0, w.Flying);
    }

    /// <summary>
    /// 250 - 400 would be -150 and gives 0; five below int.MaxValue plus 700 would overflow and
    /// stays at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 700, 700)]
    [InlineData(250, -400, 0)]
    [InlineData(int.MaxValue - 5, 700, int.MaxValue)]
    public void Currencies_never_fall_below_nothing_nor_wrap(int total, int amount, int expected) =>
        Assert.Equal(expected, RewardSteps.Add(total, amount));
}
