using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Combat;
using Game.Combat.Player;
using Game.Content.Training;
using Game.Tests.Content.Training;

namespace Game.Tests.Combat;

/// <summary>The hit-stop, flash and burst of a landed blow change only what is drawn, never the game's clock or its rules.</summary>
public class HitImpactTests
{
    /// <summary>Per frame: game time, the fighter's state and place, the dummy's hits, and the fighter's punching arm as posed.</summary>
    sealed record Frame(float Time, UNITSTATE State, Vector3 Player, int Hits, float DummyX, Quaternion Arm, float Flash);

    static List<Frame> PunchTheDummy(bool withHitStop)
    {
        using var world = new ArenaWorld(seed: 5);
        if (!withHitStop)
            foreach (var stop in new[] { world.Player, world.Dummy }.SelectMany(o => o.GetComponentsInChildren<HitStop>()))
                SceneObject.Destroy(stop);
        var frames = new List<Frame>();
        var arm = world.Player.Transform.FindDeep(HumanBones.RightLowerArm)!;
        var dummyRenderer = world.Dummy.GetComponentsInChildren<MeshRenderer>()[0];
        void Record() => frames.Add(new Frame(Time.time, world.Player.GetComponent<UnitState>()!.currentState, world.Player.Transform.Position,
            world.Dummy.GetComponent<DummyHits>()!.hits, world.Dummy.Transform.Position.X, arm.LocalRotation, dummyRenderer.Flash));

        world.Hold(Key.Left, true);
        for (int i = 0; i < 55; i++) { world.Host.Step(); Record(); }
        world.Hold(Key.Left, false);
        for (int round = 0; round < 3; round++)
        {
            world.Hold(Key.J, true);
            world.Host.Step();
            Record();
            world.Hold(Key.J, false);
            for (int i = 0; i < 25; i++) { world.Host.Step(); Record(); }
        }
        for (int i = 0; i < 60; i++) { world.Host.Step(); Record(); }
        return frames;
    }

    [Fact]
    public void A_landed_punch_holds_the_pose_and_flashes_but_time_states_and_movement_run_exactly_as_without()
    {
        var held = PunchTheDummy(withHitStop: true);
        var plain = PunchTheDummy(withHitStop: false);

        Assert.Equal(plain.Count, held.Count);
        int firstHit = plain.FindIndex(f => f.Hits > 0);
        Assert.True(firstHit > 0, "the punches reach the dummy");
        for (int i = 0; i < plain.Count; i++)
        {
            Assert.Equal(plain[i].Time, held[i].Time);
            Assert.Equal(plain[i].State, held[i].State);
            Assert.Equal(plain[i].Player, held[i].Player);
            Assert.Equal(plain[i].Hits, held[i].Hits);
            Assert.Equal(plain[i].DummyX, held[i].DummyX);
        }

        // While held, the arm stays as it was the frame the punch landed, though the animation goes on beneath.
        int holdFrames = (int)MathF.Floor(HitImpact.LightHold * 60f);
        for (int i = firstHit + 1; i < firstHit + holdFrames; i++)
            Assert.Equal(held[firstHit].Arm, held[i].Arm);
        Assert.NotEqual(plain[firstHit].Arm, plain[firstHit + holdFrames - 1].Arm);
        // Then it is where the animation has got to, as if nothing had held it.
        for (int i = firstHit + holdFrames + 2; i < firstHit + 15; i++)
            Assert.Equal(plain[i].Arm, held[i].Arm);

        // The struck dummy washes white and fades back.
        Assert.InRange(held[firstHit].Flash, 0.8f, 1f);
        Assert.InRange(held[firstHit + 3].Flash, 0.01f, 0.99f);
        Assert.Equal(0f, held[firstHit + 12].Flash);
        Assert.All(plain, f => Assert.Equal(0f, f.Flash));
    }

    [Theory]
    [InlineData(1.5f, AttackTypes.Punch, false, 0)]
    [InlineData(2.5f, AttackTypes.Kick, false, 1)]
    [InlineData(4f, AttackTypes.Punch, false, 1)]
    [InlineData(5f, AttackTypes.Punch, true, 2)]
    [InlineData(6f, AttackTypes.Kick, true, 2)]
    public void Bursts_and_holds_grow_with_the_blow(float knockBack, AttackTypes type, bool knockDown, int weight)
    {
        Assert.Equal(weight, HitImpact.Weight(new DamageObject(3) { knockBackForce = knockBack, AttackType = type, knockDown = knockDown }));
    }
}
