/*
 * Assembles a playable scene from a level's data: collision rules and street first, then player,
 * waves, camera, screens and the start component, and last the effects. Templates come in through
 * Spawn, which logs a missing one and returns null, so each caller that uses the result checks it
 * and the rest of the scene is still built. Areas, walls and waves share one index and order. The
 * level needs at least one area, because the last area's end bounds both street and camera.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat;
using Game.Combat.FightCamera;
using Game.Content.Training;
using Game.Content.UIKit;
using Game.Enemies;
using Game.Enemies.Waves;
using Game.Services.Screens;

namespace Game.Content.Levels;

/// <summary>
/// Turns a <see cref="WaveLevel"/> into its scene: the street, the fighter, every enemy of every
/// wave (asleep until its wave), the areas' colliders, the wave system, the fight camera bounded
/// by the current area, the touch controls with the go-on hand, and the "gameOver" screen.
/// </summary>
public static class WaveLevelScene
{
    /// <summary>Templates a wave level takes from other content, by resource name.</summary>
    public static readonly string[] RequiredTemplates = ["Player", "InputManager", "GameCamera", "AudioPlayer"];

    /// <summary>
    /// Sets the rig's start, its following distance and the half width of the view, so the camera's
    /// limits move with it.
    /// </summary>
    const float CameraDistance = 10f;
    const float AreaWallThickness = 4f;
    const float CameraFieldOfView = 30f;

    public static void Build(WaveLevel level)
    {
        // Items pass through fighters instead of pushing them. The rule is set for whole layers,
        // not for single objects.
        Physics.IgnoreLayerCollision(Layers.Item, Layers.Player);
        Physics.IgnoreLayerCollision(Layers.Item, Layers.Enemy);
        // Throws on a level without areas; WaveLevel.Check reports that case when content loads.
        float lastEnd = level.Areas[^1].EndX;
        NightMarketSet.Build(level, lastEnd - 3f);

        Spawn("AudioPlayer", Vector3.Zero);
        Spawn("InputManager", Vector3.Zero);
        var player = Spawn("Player", new Vector3(level.StartX, 0f, 0f));
        if (player != null) player.Name = "Player";

        var waves = new EnemyWave[level.Areas.Length];
        for (int i = 0; i < level.Areas.Length; i++) waves[i] = Wave(level, i);
        var system = new SceneObject("Waves").AddComponent<EnemyWaveSystem>();
        system.MaxAttackers = level.MaxAttackers;
        system.EnemyWaves = waves;
        system.activateSlowMotionOnLastHit = level.SlowMotionOnLastHit;

        Camera(level, lastEnd);
        Screens(level);

        var start = new SceneObject("Level Start").AddComponent<TrainingArenaStart>();
        start.player = player;
        // Right on the screen is toward smaller x, the way the areas follow one another.
        start.startDirection = DIRECTION.Right;
        start.LevelMusic = level.Music;

        // Made now so that the first blows, landings and blocks need not create their effects in
        // mid-fight. The number is how many of each are made ready.
        Effects.Library.Prewarm("HitEffect", 4);
        Effects.Library.Prewarm("heavyhit", 2);
        Effects.Library.Prewarm("DustEffect", 4);
        Effects.Library.Prewarm("BlockSparks", 2);
    }

    /// <summary>
    /// Makes the wall that closes one area and the enemies fought in it, and ties them together in
    /// one EnemyWave.
    /// </summary>
    static EnemyWave Wave(WaveLevel level, int index)
    {
        var area = level.Areas[index];
        var wave = new EnemyWave { WaveName = area.Name };
        var wall = new SceneObject("Area " + area.Name) { Layer = Layers.Environment };
        float depth = level.LaneFront - level.LaneBack;
        // Thick and tall, its near face at the area's end: nobody thrown against it ends up beyond or on top.
        wall.Transform.Position = new Vector3(area.EndX - AreaWallThickness * 0.5f, 6f, (level.LaneBack + level.LaneFront) * 0.5f);
        var box = wall.AddComponent<BoxCollider>();
        // For an area ending at x -10 the wall is centred on -12 and fills -14 to -10, from the
        // ground to y 12, across the lane's full depth.
        box.Size = new Vector3(AreaWallThickness, 12f, depth);
        wave.AreaCollider = box;
        // Only the first area's wall stands at the start; the wave system gets the others switched
        // off, through AreaCollider.
        if (index > 0) wall.SetActive(false);

        for (int i = 0; i < area.Wave.Length; i++)
        {
            var s = area.Wave[i];
            var enemy = Spawn(s.Kind.TemplateName, new Vector3(s.X, 0f, s.Z));
            // A missing template costs the wave this one enemy. The number in the names counts
            // spawns, not enemies made, so the later ones keep theirs.
            if (enemy == null) continue;
            enemy.Name = $"{area.Name} {s.Kind.Name} {i + 1}";
            var ai = enemy.GetComponent<EnemyAI>();
            if (ai != null) Enter(ai, s.Entrance);
            wave.EnemyList.Add(enemy);
        }
        return wave;
    }

    static void Enter(EnemyAI ai, Entrance entrance)
    {
        // Walk has no case: it leaves the flags as the template set them. A new Entrance value
        // without a case would do the same, silently.
        switch (entrance)
        {
            case Entrance.RunIn: ai.startWithRunnig = true; break;
            case Entrance.Crouch: ai.startWithCrouch = true; break;
            case Entrance.Roll: ai.startWithRolling = true; break;
            case Entrance.JumpIn: ai.startWithJump = true; break;
            case Entrance.StandIdle: ai.startWithStandIdle = true; break;
            case Entrance.SitIdle: ai.startWithSitIdle = true; break;
        }
    }

    /// <summary>The camera stays within the street and, while a wave is fought, short of that area's end.</summary>
    static void Camera(WaveLevel level, float lastEnd)
    {
        var rig = Spawn("GameCamera", new Vector3(level.StartX, 2f, CameraDistance));
        if (rig == null) return;
        var follow = rig.GetComponent<CameraFollow>();
        var camera = rig.GetComponentInChildren<Camera>();
        // Done before the check on follow, so a rig without CameraFollow still gets its field of
        // view.
        if (camera != null) camera.FieldOfView = CameraFieldOfView;
        if (follow == null) return;
        // Half the field of view gives half the visible height, 10 * tan(15°), about 2.68, and the
        // aspect turns it into half the width: about 4.76 at 16:9. It uses the reference aspect,
        // so a wider window shows more than the limits below allow for.
        float halfWidth = CameraDistance * MathF.Tan(CameraFieldOfView * 0.5f * MathF.PI / 180f) * ArenaLayout.ReferenceAspect;
        follow.distanceToTarget = CameraDistance;
        follow.heightOffset = -1.9f;
        // The limits hold the camera's centre, so half a view is taken off at each end. With
        // StartX 0 the closed end is at 4, and at 16:9 the camera stops at about -0.76, its left
        // edge on the wall.
        follow.MinLeft = level.StartWallX - halfWidth;
        follow.MaxRight = lastEnd + halfWidth;
        follow.UseWaveAreaCollider = true;
        // The camera's bound is the wall's centre: the view stops at the wall's near face.
        follow.AreaColliderViewOffset = halfWidth - AreaWallThickness * 0.5f;
    }

    static void Screens(WaveLevel level)
    {
        var controls = FightControls.Build(null, null);
        var hand = UIFactory.Image(controls.Transform, "GoHand", Icon.Play, 200f);
        hand.RectTransform.Place(Anchor.Right, new Vector2(200f), new Vector2(-140f, 120f));
        hand.SceneObject.AddComponent<HandPointer>().sprite = hand;

        var gameOver = OutcomeScreen.Build(level.Name);
        // The manager is looked up by name, so FightControls.Build must have run first.
        var manager = SceneObject.Find(FightControls.ManagerName)?.GetComponent<UIMenusManager>();
        if (manager == null)
        {
            Log.Error($"Level \"{level.Name}\": the fight controls made no screen manager; the outcome screen cannot open.");
            return;
        }
        // Keeps the screens already there and adds the outcome under the name it is opened by. The
        // collection is replaced, so a reference taken earlier would not see the new screen.
        manager.UIMenus = [.. manager.UIMenus, new UI_Screens { UI_Name = OutcomeScreen.ScreenName, UI_Gameobject = gameOver }];
    }

    /// <summary>
    /// Places a copy of a registered template, unturned, at the given point. Null means it is not
    /// registered, and callers must allow for that.
    /// </summary>
    static SceneObject? Spawn(string name, Vector3 at)
    {
        var template = Resources.LoadTemplate(name);
        if (template == null)
        {
            Log.Error($"A wave level needs the template \"{name}\"; it is left out.");
            return null;
        }
        return template.Instantiate(at, Quaternion.Identity);
    }
}
