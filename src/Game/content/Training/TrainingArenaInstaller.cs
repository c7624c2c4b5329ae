using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat.FightCamera;
using Game.Progression;
using static Game.Content.Training.ArenaLayout;
using Game.Content.FightRig;
using Game.Content.Fighters;
using Game.Content.Sounds;
using Game.Content.VisualEffects;

namespace Game.Content.Training;

/// <summary>
/// Registers "TrainingArena", the game's practice lane and, for now, its first scene (see
/// <see cref="GameContent.FirstScene"/>): a back
/// street with a dojo mat, a training dummy, a row of breakable crates, the fighter, the fight
/// camera, the input hub, the sound player and the on-screen controls.
/// </summary>
public sealed class TrainingArenaInstaller : IContentInstaller
{
    public const string SceneName = "TrainingArena";

    /// <summary>Templates the arena takes from other content, by resource name.</summary>
    public static readonly string[] RequiredTemplates = ["Player", "InputManager", "GameCamera", "AudioPlayer", "DestroyBox", "Poof"];

    /// <summary>After the fight rig, the fighters, the effects and the sounds it places and names.</summary>
    public Type[] DependsOn => [typeof(FightRigInstaller), typeof(FightersInstaller), typeof(EffectsInstaller), typeof(SoundsInstaller)];

    public void Install(Runtime runtime)
    {
        runtime.Resources.RegisterTemplate(CrateBuilder.TemplateName, CrateBuilder.Build);
        runtime.Resources.RegisterTemplate(HealthOrb.TemplateName, HealthOrb.Build);
        runtime.Scenes.Register(SceneName, Build);
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        foreach (var name in RequiredTemplates)
            if (runtime.Resources.Load<Template>(name) == null)
                faults.Add($"The training arena needs the template \"{name}\", which is not registered.");
        if (!runtime.Scenes.IsRegistered(SceneName)) faults.Add($"The scene \"{SceneName}\" is not registered.");
    }

    static void Build(Scene scene)
    {
        // Dropped items fall through fighters and the dummy instead of bouncing off them.
        Physics.IgnoreLayerCollision(Layers.Item, Layers.Player);
        Physics.IgnoreLayerCollision(Layers.Item, Layers.Enemy);

        ArenaStreet.Build();
        ArenaProps.Build();

        Spawn("AudioPlayer", Vector3.Zero);
        Spawn("InputManager", Vector3.Zero);
        // The fighter is built from the stored choice, so the store is read before it; the menu
        // manager reads it again when it wakes.
        ConstantsManager.loadData();
        var player = Spawn("Player", new Vector3(FighterX, 0f, 0f));
        if (player != null) player.Name = "Player";

        var dummy = DummyBuilder.Build(new Vector3(DummyX, 0f, 0f));
        var crates = Crates();
        Camera();

        FightControls.Build(crates, dummy.GetComponent<DummyHits>());
        var start = new SceneObject("Arena Start").AddComponent<TrainingArenaStart>();
        start.player = player;

        // The first hits, landings and blocks of the session find their effects ready.
        Effects.Library.Prewarm("HitEffect", 2);
        Effects.Library.Prewarm("DustEffect", 2);
        Effects.Library.Prewarm("BlockSparks", 1);
        Effects.Library.Prewarm("DestroyBox", 1);
    }

    static CrateRow Crates()
    {
        var row = new SceneObject("Crates").AddComponent<CrateRow>();
        row.crate = Resources.LoadTemplate(CrateBuilder.TemplateName);
        var slots = new Vector3[CrateX.Length];
        for (int i = 0; i < slots.Length; i++) slots[i] = new Vector3(CrateX[i], CrateSize * 0.5f, 0f);
        row.slots = slots;
        return row;
    }

    /// <summary>The fight camera rig, framed for this lane and kept inside its end walls.</summary>
    static void Camera()
    {
        var rig = Spawn("GameCamera", new Vector3(FighterX, 2f, 10f));
        if (rig == null) return;
        var follow = rig.GetComponent<CameraFollow>();
        var camera = rig.GetComponentInChildren<Camera>();
        if (camera != null) camera.FieldOfView = CameraFieldOfView;
        if (follow == null)
        {
            Log.Error("The \"GameCamera\" template has no CameraFollow; the training arena camera stays put.");
            return;
        }
        follow.distanceToTarget = 10f;
        follow.heightOffset = -1.9f;
        (follow.MaxRight, follow.MinLeft) = CameraLimits(follow.distanceToTarget, camera?.FieldOfView ?? CameraFieldOfView);
    }

    static SceneObject? Spawn(string name, Vector3 at)
    {
        var template = Resources.LoadTemplate(name);
        if (template == null)
        {
            Log.Error($"The training arena needs the template \"{name}\"; it is left out.");
            return null;
        }
        return template.Instantiate(at, Quaternion.Identity);
    }
}
