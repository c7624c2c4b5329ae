/*
 * Checks how health is lost, given and reported, on a bare scene object with no fighter. A Unit
 * builds the world, sets the health numbers, attaches a death counter beside the HealthSystem and
 * records the updates raised by the shared onHealthChange event. The tests change health or step
 * frames, then compare the points left, the deaths counted and the fractions reported. Disposing
 * the Unit disposes the world beneath it.
 */
using Engine.Core;
using Game.Combat;

namespace Game.Tests.Combat;

public class HealthSystemTests
{
    /// <summary>Counts the deaths its unit announces.</summary>
    sealed class DeathCounter : Component, IDeathReceiver
    {
        public int Deaths;
        public void Death() => Deaths++;
    }

    sealed class Unit : IDisposable
    {
        public readonly FightWorld World = new(withFighter: false);
        public readonly HealthSystem Health;
        public readonly DeathCounter Receiver;
        public readonly List<(float Percentage, SceneObject Unit)> Updates = new();

        public Unit(int maxHp, int currentHp)
        {
            var obj = new SceneObject("Brawler") { Tag = "Enemy" };
            Health = obj.AddComponent<HealthSystem>();
            Health.MaxHp = maxHp;
            Health.CurrentHp = currentHp;
            Receiver = obj.AddComponent<DeathCounter>();
            // The event belongs to the type, not to one instance, so the scene object is stored
            // with each fraction and a test can tell whose update it was.
            HealthSystem.onHealthChange += (p, go) => Updates.Add((p, go));
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(20, 20, false, 5, 15, 0)]   // an ordinary hit
    [InlineData(20, 5, false, 8, 0, 1)]     // more than is left: exactly 0, one death
    [InlineData(20, 0, false, 3, 0, 1)]     // already at 0: the death message comes again
    [InlineData(20, 10, true, 50, 10, 0)]   // invulnerable: nothing changes
    public void Damage_clamps_at_zero_announces_death_and_always_raises_one_update(int max, int current, bool invulnerable, int damage, int expectedHp, int expectedDeaths)
    {
        using var unit = new Unit(max, current);
        unit.Health.invulnerable = invulnerable;

        unit.Health.SubstractHealth(damage);

        Assert.Equal(expectedHp, unit.Health.CurrentHp);
        Assert.Equal(expectedDeaths, unit.Receiver.Deaths);
        // One update is expected even when invulnerable: 10 of 20 points then reports 0.5 although
        // nothing was lost.
        var update = Assert.Single(unit.Updates);
        Assert.Equal(expectedHp / (float)max, update.Percentage, 5);
        Assert.Same(unit.Health.SceneObject, update.Unit);
    }

    [Fact]
    public void Giving_health_at_zero_raises_the_points_without_any_message()
    {
        using var unit = new Unit(100, 0);

        unit.Health.AddHealth(30);

        Assert.Equal(30, unit.Health.CurrentHp);
        Assert.Equal(0, unit.Receiver.Deaths);
        Assert.Equal(0.3f, Assert.Single(unit.Updates).Percentage, 5);
        // 30 + 500 exceeds MaxHp, so the points stop at 100.
        unit.Health.AddHealth(500);
        Assert.Equal(100, unit.Health.CurrentHp);
    }

    [Fact]
    public void Starting_raises_one_update_with_the_starting_health()
    {
        using var unit = new Unit(20, 15);

        // Nothing touches the health here; stepping frames starts the component, which reports 15
        // / 20 = 0.75 once, not once per frame.
        unit.World.StepFrames(3);

        var update = Assert.Single(unit.Updates);
        Assert.Equal(0.75f, update.Percentage, 5);
        Assert.Equal("Brawler", update.Unit.Name);
    }
}
