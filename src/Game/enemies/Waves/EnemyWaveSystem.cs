using System.Numerics;
using Engine.Core;
using Game.Services;
using Game.Combat;
using Game.Combat.FightCamera;
using Game.Combat.Player;
using Game.Enemies;

namespace Game.Enemies.Waves;

/// <summary>
/// Runs a fight level made of waves: keeps every enemy asleep until its wave, wakes the current
/// wave, counts its deaths, opens the way on when it is cleared (the area's collider becomes a
/// trigger, the hand blinks) and reports the win when the last wave falls.
/// </summary>
public sealed class EnemyWaveSystem : Component
{
    public int MaxAttackers = 3;
    public EnemyWave[] EnemyWaves = [];
    public int currentWave;
    public bool activateSlowMotionOnLastHit;
    public float effectDuration = 1.5f;
    public bool loadNewLevel;
    public string levelName = "";
    public IGoOnSign? hp;
    public CameraFollow? cf;
    public SceneObject? p;

    /// <summary>Whether the win routine has started; it runs once.</summary>
    public bool levelCompleted;

    protected override void Awake()
    {
        if (Enabled) DisableAllEnemies();
    }

    protected override void OnEnable() => EnemyActions.Subscribe(onUnitDestroy);

    protected override void OnDisable() => EnemyActions.Unsubscribe(onUnitDestroy);

    protected override void Start()
    {
        currentWave = 0;
        UpdateAreaColliders();
        StartNewWave();
    }

    /// <summary>No enemy is awake before its wave; empty entries never hold a wave open.</summary>
    public void DisableAllEnemies()
    {
        foreach (var wave in EnemyWaves)
        {
            wave.EnemyList.RemoveAll(static e => e == null || !e.IsAlive);
            foreach (var e in wave.EnemyList) e!.SetActive(false);
        }
    }

    IGoOnSign? Hand => hp is Component { IsDestroyed: false } ? hp : hp = Runtime.Current.FindObjectOfType<IGoOnSign>(includeInactive: true);

    CameraFollow? FightCamera => cf != null && !cf.IsDestroyed ? cf : cf = Runtime.Current.FindObjectOfType<CameraFollow>();

    EnemyWave? Current => currentWave >= 0 && currentWave < EnemyWaves.Length ? EnemyWaves[currentWave] : null;

    public void StartNewWave()
    {
        Hand?.DeActivateHandPointer();
        var wave = Current;
        if (wave != null)
            foreach (var e in wave.EnemyList)
                if (e != null && e.IsAlive) e.SetActive(true);
        ScheduleCall(nameof(SetEnemyTactics), 0.1f);
    }

    public void UpdateAreaColliders()
    {
        if (currentWave > 0 && currentWave - 1 < EnemyWaves.Length)
        {
            var cleared = EnemyWaves[currentWave - 1].AreaCollider;
            if (cleared != null && !cleared.IsDestroyed)
            {
                cleared.Enabled = true;
                cleared.IsTrigger = true;
                // A level may build the trigger with its wall, waiting switched off.
                var trigger = cleared.GetComponent<AreaColliderTrigger>() ?? cleared.SceneObject.AddComponent<AreaColliderTrigger>();
                trigger.EnemyWaveSystem = this;
                trigger.Enabled = true;
            }
        }
        var area = Current?.AreaCollider;
        if (area != null && !area.IsDestroyed) area.SceneObject.SetActive(true);
        var camera = FightCamera;
        if (camera != null) camera.CurrentAreaCollider = area;
        Hand?.ActivateHandPointer();
    }

    /// <summary>Wakes the current wave's enemies of its spawning group around the player.</summary>
    public void StartNewSpawningLayer()
    {
        p ??= Runtime.Current.FindObjectOfType<PlayerMovement>()?.SceneObject;
        var wave = Current;
        if (wave == null) return;
        var at = p != null ? p.Transform.Position : Vector3.Zero;
        foreach (var e in wave.EnemyList)
        {
            if (e == null || !e.IsAlive) continue;
            var ai = e.GetComponent<EnemyAI>();
            if (ai == null || ai.isDead || ai.spawningLayer != wave.EnemySpawningLayer) continue;
            e.SetActive(true);
            ai.enableAI = true;
            float y = e.Transform.Position.Y;
            if (ai.spawnFromSpecificPos) e.Transform.Position = new Vector3(RandomStreams.Enemies.Range(at.X - 3.5f, at.X + 3.5f), y, at.Z - 2f);
            else if (ai.spawnFromBack) e.Transform.Position = new Vector3(at.X + 12f, y, at.Z);
            else e.Transform.Position = new Vector3(RandomStreams.Enemies.Range(at.X - 12f, at.X - 13f), y, at.Z);
        }
        ScheduleCall(nameof(SetEnemyTactics), 0.1f);
    }

    public void SetEnemyTactics() => EnemyManager.SetEnemyTactics();

    /// <summary>An enemy died: the current wave counts it, and a cleared wave opens the way on or wins the level.</summary>
    public void onUnitDestroy(SceneObject enemy)
    {
        if (currentWave >= EnemyWaves.Length) return;
        var wave = EnemyWaves[currentWave];
        wave.RemoveEnemyFromWave(enemy);
        if (!wave.waveComplete()) return;
        currentWave++;
        if (allWavesCompleted())
        {
            if (levelCompleted) return;
            levelCompleted = true;
            // What the win brings (slow motion, the outcome screen) is the fight's to decide.
            var reports = Runtime.Current.FindObjectOfType<IWaveReports>();
            if (reports != null) reports.AllWavesCleared(this);
            else Log.Warning("The waves of \"" + Name + "\" are cleared, but no fight director hears it");
        }
        else UpdateAreaColliders();
    }

    public bool allWavesCompleted()
    {
        foreach (var wave in EnemyWaves)
            if (!wave.waveComplete()) return false;
        return true;
    }
}
