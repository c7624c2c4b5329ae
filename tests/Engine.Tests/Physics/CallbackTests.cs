/*
 * Verifies which trigger and collision callbacks a component receives, in what order and how
 * often. Each test builds colliders and bodies on a fixture host, attaches ContactLog components,
 * steps the physics and compares the logs. Folded turns a run of two or more equal lines into one
 * with a star, so a starred Stay needs at least two stays, while a doubled Enter or Exit fails the
 * comparison.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class CallbackTests
{
    /// <summary>
    /// Layers.Default replaces Box's own default of Layers.Environment. The zone is 1 wide in X,
    /// which with a hero radius of 0.4 on either side gives 1.8 units of overlap.
    /// </summary>
    static BoxCollider Zone(Vector3 center)
    {
        var zone = Box("Zone", center, new Vector3(1f, 2f, 2f), Layers.Default);
        zone.IsTrigger = true;
        return zone;
    }

    [Fact]
    public void BodyWalkingThroughTriggerGetsEnterStaysExitOnBothSides()
    {
        using var host = Host();
        Ground();
        var zoneLog = Zone(new Vector3(3f, 1f, 0f)).SceneObject.AddComponent<ContactLog>();
        var hero = Fighter("Hero", Vector3.Zero);
        hero.SceneObject.AddComponent<Driver>().Velocity = new Vector3(3f, 0f, 0f);
        var heroLog = hero.SceneObject.AddComponent<ContactLog>();

        host.StepSeconds(3f);

        Assert.Equal(["TriggerEnter Hero", "TriggerStay Hero*", "TriggerExit Hero"], zoneLog.Folded());
        // The hero also logs its contacts with the ground, so its log is filtered to trigger
        // lines.
        Assert.Equal(["TriggerEnter Zone", "TriggerStay Zone*", "TriggerExit Zone"], heroLog.Folded("Trigger"));
        // 1.8 units of overlap at 3 units per second: 30 steps, the first one an enter.
        Assert.InRange(zoneLog.Lines.Count(l => l == "TriggerStay Hero"), 28, 31);
    }

    [Theory]
    [InlineData("disable hero collider")]
    [InlineData("deactivate hero")]
    [InlineData("destroy hero")]
    [InlineData("disable zone collider")]
    public void RemovingATouchingColliderSendsExitOnce(string removal)
    {
        using var host = Host();
        Ground();
        var zone = Zone(new Vector3(0f, 1f, 0f));
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var hero = Fighter("Hero", Vector3.Zero);
        var heroLog = hero.SceneObject.AddComponent<ContactLog>();
        host.StepFrames(5);

        switch (removal)
        {
            case "disable hero collider": hero.GetComponent<CapsuleCollider>()!.Enabled = false; break;
            case "deactivate hero": hero.SceneObject.SetActive(false); break;
            case "destroy hero": SceneObject.Destroy(hero.SceneObject); break;
            case "disable zone collider": zone.Enabled = false; break;
        }
        host.StepFrames(5);

        // The log is read on the side that stays: the zone sees the hero removed, the hero sees
        // the zone disabled. A second exit would fold into a starred line and fail.
        var observer = removal.Contains("zone") ? heroLog.Folded("Trigger") : zoneLog.Folded();
        string other = removal.Contains("zone") ? "Zone" : "Hero";
        Assert.Equal([$"TriggerEnter {other}", $"TriggerStay {other}*", $"TriggerExit {other}"], observer);
    }

    [Fact]
    public void ReenabledColliderEntersAgain()
    {
        using var host = Host();
        var zoneLog = Zone(new Vector3(0f, 1f, 0f)).SceneObject.AddComponent<ContactLog>();
        var hero = Fighter("Hero", Vector3.Zero);
        // Without gravity the hero stays inside the zone though there is no ground, so only
        // switching the capsule off and on can cause the exit and the second enter.
        hero.UseGravity = false;
        var capsule = hero.GetComponent<CapsuleCollider>()!;
        host.StepFrames(3);
        capsule.Enabled = false;
        host.Step();
        capsule.Enabled = true;
        host.StepFrames(3);

        Assert.Equal(["TriggerEnter Hero", "TriggerStay Hero*", "TriggerExit Hero", "TriggerEnter Hero", "TriggerStay Hero*"], zoneLog.Folded());
    }

    [Fact]
    public void ChildTriggerReportsToItsObjectAndToTheBodyObjectButNotToDisabledReceivers()
    {
        using var host = Host();
        Ground();
        var hero = Fighter("Hero", Vector3.Zero);
        var heroLog = hero.SceneObject.AddComponent<ContactLog>();
        var detector = new SceneObject("Detector");
        detector.Transform.SetParent(hero.Transform, worldPositionStays: false);
        // The sphere reaches from x = 0.2 to 1.8. It overlaps the enemy, whose side is at 1.4, but
        // also the hero's own capsule, whose side is at 0.4. The expected logs hold no Hero line,
        // so colliders of one body must not report each other.
        detector.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var sphere = detector.AddComponent<SphereCollider>();
        sphere.Radius = 0.8f;
        sphere.IsTrigger = true;
        var detectorLog = detector.AddComponent<ContactLog>();
        var enemy = Fighter("Enemy", new Vector3(1.8f, 0f, 0f), layer: Layers.Enemy);
        var enemyLog = enemy.SceneObject.AddComponent<ContactLog>();
        var mutedLog = enemy.SceneObject.AddComponent<ContactLog>();
        mutedLog.Enabled = false;

        host.StepFrames(3);
        // Added while the overlap lasts, this log gets stays only; the enter is not repeated for
        // it.
        var lateLog = detector.AddComponent<ContactLog>();
        host.StepFrames(2);

        Assert.Equal(["TriggerEnter Enemy", "TriggerStay Enemy*"], detectorLog.Folded());
        Assert.Equal(["TriggerEnter Enemy", "TriggerStay Enemy*"], heroLog.Folded("Trigger"));
        Assert.Equal(["TriggerEnter Detector", "TriggerStay Detector*"], enemyLog.Folded("Trigger"));
        Assert.Empty(mutedLog.Lines);
        Assert.Equal(["TriggerStay Enemy*"], lateLog.Folded());
        // The trigger rides with the body and does not push the enemy.
        Assert.Equal(1.8f, enemy.Position.X, 4);
    }

    [Fact]
    public void RestingBodyGetsContactEnterThenStayEveryStepThenExit()
    {
        using var host = Host();
        var ground = Ground();
        var groundLog = ground.SceneObject.AddComponent<ContactLog>();
        var hero = Fighter("Hero", new Vector3(0f, 0.5f, 0f));
        var heroLog = hero.SceneObject.AddComponent<ContactLog>();

        host.StepFrames(60);
        int staysBefore = heroLog.Lines.Count(l => l == "CollisionStay Ground");
        host.StepFrames(10);

        Assert.Equal(staysBefore + 10, heroLog.Lines.Count(l => l == "CollisionStay Ground"));
        Assert.Equal(["CollisionEnter Ground", "CollisionStay Ground*"], heroLog.Folded());
        Assert.Equal(["CollisionEnter Hero", "CollisionStay Hero*"], groundLog.Folded());
        // The normal points towards the receiver: up for the hero, down for the ground.
        Assert.True(Vector3.Distance(heroLog.Last.Normal, Vector3.UnitY) < 1e-3f, $"normal {heroLog.Last.Normal}");
        Assert.True(Vector3.Distance(groundLog.Last.Normal, -Vector3.UnitY) < 1e-3f);
        Assert.Equal(0f, heroLog.Last.Point.Y, 2);
        // The hero falls, yet Y is positive, so the relative velocity is the other side's velocity
        // minus the receiver's own.
        Assert.True(heroLog.Entered.RelativeVelocity.Y > 2f, $"impact {heroLog.Entered.RelativeVelocity}");
        Assert.Same(ground, heroLog.Last.Collider);

        hero.Position = new Vector3(0f, 5f, 0f);
        host.Step();
        Assert.Equal("CollisionExit Ground", heroLog.Lines[^1]);
        Assert.Equal("CollisionExit Hero", groundLog.Lines[^1]);
    }

    [Fact]
    public void FailingReceiverIsLoggedAndOthersStillHear()
    {
        using var host = Host();
        var zone = Zone(new Vector3(0f, 1f, 0f));
        // The thrower is added ahead of the log on the same object, so its exception must be
        // caught per receiver for the log to get its enter.
        zone.SceneObject.AddComponent<Thrower>();
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var hero = Fighter("Hero", Vector3.Zero);
        hero.UseGravity = false;

        host.Step();

        Assert.Equal(["TriggerEnter Hero"], zoneLog.Lines);
        Assert.True(host.LogLines.Contains("Thrower on \"Zone\" failed in OnTriggerEnter"));
    }

    sealed class Thrower : Component, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
