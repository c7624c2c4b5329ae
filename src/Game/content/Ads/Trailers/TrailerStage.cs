using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.VisualEffects;

namespace Game.Content.Ads.Trailers;

/// <summary>
/// Builds a trailer's stage scene: a short stretch of the night market street, the cast as the
/// game's own rigged figures (with a roster weapon in hand where the script says), the spark
/// bursts, a camera that draws this scene only, and the director on a root object. The set is
/// scenery only: no collider, tag or main camera that the game running beside it could meet.
/// </summary>
internal static class TrailerStage
{
    /// <summary>The stretch of street the set shows (x from start to end, the lane's back and front).</summary>
    const float StreetStart = 9f, StreetEnd = -9f, LaneBack = -3f, LaneFront = 3f;

    public static void Build(Scene scene, TrailerScript script)
    {
        NightMarketSet.Build(StreetStart, StreetEnd, LaneBack, LaneFront);

        var root = new SceneObject("Trailer " + script.Name);
        var director = root.AddComponent<TrailerDirector>();
        director.Script = script;

        var cameraObject = new SceneObject("Trailer Camera");
        cameraObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.DrawsOwnSceneOnly = true;
        camera.Far = 120f;
        director.Camera = cameraObject.Transform;
        director.CameraLens = camera;

        var actors = new TrailerActor[script.Cast.Count];
        for (int i = 0; i < actors.Length; i++) actors[i] = Actor(root.Transform, script, i, director);
        director.Actors = actors;
        director.Sparks =
        [
            Sparks(root.Transform, () => EffectTemplates.Impact("Trailer Hit", 1.1f)),
            Sparks(root.Transform, EffectTemplates.BlockSparks),
            Sparks(root.Transform, () => EffectTemplates.Impact("Trailer Knockdown", 2f)),
        ];

        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) MakeScenery(roots[i].Transform);
    }

    static TrailerActor Actor(Transform stage, TrailerScript script, int index, TrailerDirector director)
    {
        var cast = script.Cast[index];
        var unit = new SceneObject(cast.Name);
        unit.Transform.SetParent(stage, worldPositionStays: false);
        var model = FigureBuilder.Build(cast.Look, unit.Transform);
        var rig = model.GetComponent<Rig>()!;
        var animator = model.AddComponent<Animator>();
        animator.Controller = TrailerController.Build($"{script.Name} {cast.Name}", script.ClipsOf(index));
        var events = model.AddComponent<TrailerActorEvents>();
        events.Director = director;
        events.Actor = index;
        if (cast.Weapon != null && rig.WeaponBone != null)
        {
            var weapon = cast.Weapon();
            weapon.Transform.SetParent(rig.WeaponBone, worldPositionStays: false);
            weapon.Transform.LocalPosition = Vector3.Zero;
            weapon.Transform.LocalRotation = Quaternion.Identity;
        }
        var actor = new TrailerActor(cast, unit.Transform, animator, rig);
        actor.Place();
        return actor;
    }

    static ParticleSystem[] Sparks(Transform stage, Func<SceneObject> build)
    {
        var burst = build();
        burst.Transform.SetParent(stage, worldPositionStays: false);
        var systems = new List<ParticleSystem>();
        burst.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var s in systems)
        {
            s.PlayOnAwake = false;
        }
        return [.. systems];
    }

    /// <summary>Takes everything the game's rules could find out of the set: colliders off, tags cleared, layers default.</summary>
    static void MakeScenery(Transform t)
    {
        var obj = t.SceneObject;
        obj.Tag = "Untagged";
        obj.Layer = 0;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c) c.Enabled = false;
        for (int i = 0; i < t.ChildCount; i++) MakeScenery(t.GetChild(i));
    }
}
