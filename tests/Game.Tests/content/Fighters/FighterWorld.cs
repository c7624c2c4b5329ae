using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Combat;
using Game.Combat.Controls;
using Game.Combat.Player;
using Game.Content;
using Game.Content.Fighters;
using Game.Services.Audio;

namespace Game.Tests.Content.Fighters;

/// <summary>
/// A small fight world: the game's content, a ground box on the "Environment" layer, the input
/// hub from its template and one fighter standing at the origin.
/// </summary>
sealed class FighterWorld : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly SceneObject Fighter;
    public readonly InputManager Hub;

    public FighterWorld(string template = FighterTemplates.PlayerTemplate)
    {
        PerSceneState.Reset();
        var faults = GameContent.Install(Host.Runtime);
        Assert.Empty(faults);
        Host.CreateScene();

        var ground = new SceneObject("Ground") { Layer = Layers.Environment };
        ground.Transform.Position = new Vector3(0f, -0.25f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.5f, 10f);

        Hub = Resources.LoadTemplate("InputManager")!.Instantiate().GetComponent<InputManager>()!;
        Fighter = Resources.LoadTemplate(template)!.Instantiate(Vector3.Zero, Quaternion.Identity);
    }

    public PlayerCombat Combat => Fighter.GetComponent<PlayerCombat>()!;
    public UNITSTATE State => Fighter.GetComponent<UnitState>()!.currentState;
    public SceneObject Model => Fighter.Transform.Find("Model")!.SceneObject;
    public Engine.Animation.Animator Animator => Model.GetComponent<Engine.Animation.Animator>()!;
    /// <summary>
    /// During a blend this gives the state being entered, so a test sees the new clip from the
    /// first frame of the transition.
    /// </summary>
    public string AnimatorState => Animator.IsInTransition(0) ? Animator.GetNextStateInfo(0).Name : Animator.GetCurrentStateInfo(0).Name;

    /// <summary>Holds a key for one frame, then lets it go.</summary>
    public void Tap(Key key)
    {
        Host.Runtime.Input.SetKey(key, true);
        Host.Step();
        Host.Runtime.Input.SetKey(key, false);
        // Steps once more so the release is also processed; a caller therefore reads the world two
        // frames after the press began.
        Host.Step();
    }

    /// <summary>A box on the "Enemy" layer that counts what hits it.</summary>
    public HitTarget Target(float x)
    {
        var obj = new SceneObject("Target") { Layer = Layers.Enemy };
        // A height of 1.8 centred at 0.9 stands on the floor. The box reaches 0.3 to each side, so
        // a target at -1.05 has its near face at -0.75.
        obj.Transform.Position = new Vector3(x, 0.9f, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.8f, 0.6f);
        return obj.AddComponent<HitTarget>();
    }

    public void Dispose()
    {
        PerSceneState.Reset();
        Host.Dispose();
    }
}

sealed class HitTarget : Component, IDamagable<AttackHit>
{
    public readonly List<(DamageObject Attack, SceneObject? Inflictor, float Time)> Hits = new();

    /// <summary>
    /// Only records the hit and keeps the same attack object, which lets tests compare it by
    /// reference.
    /// </summary>
    public void Hit(AttackHit hit) => Hits.Add((hit.Attack, hit.Inflictor, Time.time));
}
