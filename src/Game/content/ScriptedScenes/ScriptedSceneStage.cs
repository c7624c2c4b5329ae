using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.VisualEffects;

namespace Game.Content.ScriptedScenes;

/// <summary>
/// Builds a scripted scene's stage scene: a stretch of its set's street, the cast as the
/// game's own rigged figures (with a roster weapon in hand where the script says), the spark
/// bursts, a camera that draws this scene only, and the director on a root object. The set is
/// scenery only: no collider, tag or main camera that the game running beside it could meet.
/// </summary>
internal static class ScriptedSceneStage
{
    public static void Build(Scene scene, ScriptedScene script)
    {
        var set = LevelEnvironment.Find(Runtime.Current, script.Set);
        if (set != null) set.Build(set.FixedLane ?? script.Stretch);
        else Log.Error($"Scripted scene \"{script.Name}\": no set \"{script.Set}\"; the cast plays on nothing.");

        var root = new SceneObject("Stage " + script.Name);
        var director = root.AddComponent<ScriptedScenePlayer>();
        director.Script = script;

        var cameraObject = new SceneObject("Stage Camera");
        cameraObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.DrawsOwnSceneOnly = true;
        camera.Far = 120f;
        director.Camera = cameraObject.Transform;
        director.CameraLens = camera;

        var actors = new ScriptedActor[script.Cast.Count];
        for (int i = 0; i < actors.Length; i++) actors[i] = Actor(root.Transform, script, i, director);
        director.Actors = actors;
        director.Sparks =
        [
            Sparks(root.Transform, () => EffectTemplates.Impact("Stage Hit", 1.1f)),
            Sparks(root.Transform, EffectTemplates.BlockSparks),
            Sparks(root.Transform, () => EffectTemplates.Impact("Stage Knockdown", 2f)),
        ];

        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) MakeScenery(roots[i].Transform);
    }

    static ScriptedActor Actor(Transform stage, ScriptedScene script, int index, ScriptedScenePlayer director)
    {
        var cast = script.Cast[index];
        var unit = new SceneObject(cast.Name);
        unit.Transform.SetParent(stage, worldPositionStays: false);
        var model = FigureBuilder.Build(cast.Look, unit.Transform);
        var rig = model.GetComponent<Rig>()!;
        var animator = model.AddComponent<Animator>();
        animator.Controller = ScriptedActorController.Build($"{script.Name} {cast.Name}", script.ClipsOf(index), script.TriggersOf(index));
        var events = model.AddComponent<ScriptedActorEvents>();
        events.Director = director;
        events.Actor = index;
        if (cast.Weapon != null && rig.WeaponBone != null)
        {
            var weapon = cast.Weapon();
            weapon.Transform.SetParent(rig.WeaponBone, worldPositionStays: false);
            weapon.Transform.LocalPosition = Vector3.Zero;
            weapon.Transform.LocalRotation = Quaternion.Identity;
        }
        var actor = new ScriptedActor(cast, unit.Transform, animator, rig);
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
