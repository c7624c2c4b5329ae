using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat;
using P = Game.Content.Training.ArenaPalette;

namespace Game.Content.Training;

/// <summary>
/// A wooden crate that breaks on the first hit into the "DestroyBox" planks, and drops a
/// health orb one time in two.
/// </summary>
static class CrateBuilder
{
    public const string TemplateName = "TrainingCrate";
    public const int SpawnChance = 50;
    /// <summary>Height of the box the fighters' hit tests see, from the ground.</summary>
    public const float HurtHeight = 1.6f;

    public static SceneObject Build()
    {
        float s = ArenaLayout.CrateSize;
        var crate = new SceneObject("Crate") { Tag = "Box" };
        crate.AddComponent<BoxCollider>().Size = new Vector3(s, s, s);
        // A taller hurt box, so a punch at chest height breaks a crate that only reaches the hips.
        var hurt = crate.AddComponent<BoxCollider>();
        hurt.IsTrigger = true;
        hurt.Size = new Vector3(s, HurtHeight, s);
        hurt.Center = new Vector3(0f, (HurtHeight - s) * 0.5f, 0f);
        Prim.Part(crate, PrimitiveShape.Box, Vector3.Zero, new Vector3(s, s, s), P.CrateWood);
        // Slats on the faces the camera sees, a frame round the edges and a cross brace.
        for (int i = -1; i <= 1; i++)
            Prim.Part(crate, PrimitiveShape.Box, new Vector3(0f, i * s * 0.3f, s * 0.5f), new Vector3(s * 0.98f, s * 0.05f, 0.02f), P.CrateSlat);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            Prim.Part(crate, PrimitiveShape.Box, new Vector3(sx * s * 0.46f, 0f, s * 0.51f), new Vector3(s * 0.1f, s, 0.03f), P.CrateBand);
            Prim.Part(crate, PrimitiveShape.Box, new Vector3(0f, sx * s * 0.46f, s * 0.51f), new Vector3(s, s * 0.1f, 0.03f), P.CrateBand);
        }
        Prim.Part(crate, PrimitiveShape.Box, new Vector3(0f, 0f, s * 0.515f), new Vector3(s * 1.2f, s * 0.09f, 0.02f), P.CrateBand, MathEx.Euler(0f, 0f, 45f));
        Prim.Part(crate, PrimitiveShape.Box, new Vector3(0f, s * 0.505f, 0f), new Vector3(s * 0.98f, 0.02f, s * 0.98f), P.CrateSlat);
        Prim.Shadow(crate, s * 0.75f, 0.6f);

        var breakable = crate.AddComponent<BreakableObject>();
        breakable.hitSFX = "BoxBreak";
        breakable.destroyedGO = Resources.LoadTemplate("DestroyBox");
        breakable.orientToImpactDir = true;
        breakable.spawnItem = Resources.LoadTemplate(HealthOrb.TemplateName);
        breakable.spawnChance = SpawnChance;
        breakable.destroyOnHit = true;
        return crate;
    }
}

/// <summary>
/// Keeps the row of practice crates: counts the ones broken and puts a fresh crate back on an
/// empty spot a while later, once nobody stands there.
/// </summary>
public sealed class CrateRow : Component
{
    public Template? crate;
    public Vector3[] slots = [];
    public float respawnDelay = 12f;
    /// <summary>Crates broken since the scene started.</summary>
    public int broken;

    SceneObject?[] live = [];
    float[] emptySince = [];
    string[] names = [];

    /// <summary>Crates standing now.</summary>
    public int Remaining
    {
        get
        {
            int n = 0;
            for (int i = 0; i < live.Length; i++) if (Standing(live[i])) n++;
            return n;
        }
    }

    /// <summary>The crate on a spot, or null while it is empty.</summary>
    public SceneObject? At(int slot) => Standing(live[slot]) ? live[slot] : null;

    // A broken crate is destroyed or back in its pool, inactive.
    static bool Standing(SceneObject? c) => c is { IsAlive: true, ActiveSelf: true };

    protected override void Awake()
    {
        live = new SceneObject?[slots.Length];
        emptySince = new float[slots.Length];
        names = new string[slots.Length];
        for (int i = 0; i < slots.Length; i++) names[i] = "Crate " + (i + 1);
        for (int i = 0; i < slots.Length; i++) Place(i);
    }

    protected override void Update()
    {
        // Note every crate broken before placing any: a placed crate may be one just taken back by the pool.
        for (int i = 0; i < live.Length; i++)
        {
            if (live[i] == null || Standing(live[i])) continue;
            live[i] = null;
            emptySince[i] = Time.time;
            broken++;
        }
        for (int i = 0; i < live.Length; i++)
        {
            if (live[i] != null || Time.time - emptySince[i] < respawnDelay || !SpotIsFree(slots[i])) continue;
            Place(i);
            GlobalEffects.Spawn("Poof", slots[i]);
        }
    }

    void Place(int i)
    {
        if (crate == null) return;
        var c = crate.Instantiate(slots[i], Quaternion.Identity, Transform);
        c.Name = names[i];
        live[i] = c;
    }

    static readonly int Blockers = (1 << Layers.Player) | (1 << Layers.Enemy) | (1 << Layers.Item);

    static bool SpotIsFree(Vector3 at)
    {
        float h = ArenaLayout.CrateSize * 0.5f;
        return !Physics.CheckBox(at, new Vector3(h, h, h), Quaternion.Identity, Blockers, QueryTriggers.Ignore);
    }
}
