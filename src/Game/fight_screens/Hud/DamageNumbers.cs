using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Combat;
using Game.UIKit;

namespace Game.FightScreens.Hud;

/// <summary>
/// The damage an enemy takes, popped up over its head: a white number for a blow, a bigger
/// gold one on a burst for a heavy blow. The pop-ups come from pools made with the screen
/// (the oldest showing one is taken again when all are out), and the health each enemy had is
/// kept in a table of fixed size, so a blow makes nothing.
/// </summary>
public sealed class DamageNumbers : HealthWatcher
{
    /// <summary>A blow taking at least this many hit points is a heavy one.</summary>
    public int heavyDamage = 5;
    /// <summary>How high over the unit's feet the number appears, in metres.</summary>
    public float headHeight = 1.9f;
    public Textpoup[] blows = [];
    public Textpoup[] heavyBlows = [];
    /// <summary>The burst behind each heavy pop-up, one per entry of <see cref="heavyBlows"/>.</summary>
    public TimeToLive1[] bursts = [];
    public RectTransform? layer;

    const int Tracked = 48;
    readonly SceneObject?[] units = new SceneObject?[Tracked];
    readonly int[] hitPoints = new int[Tracked];
    int nextBlow, nextHeavy, nextSlot;

    public override void UpdateHealth(float percentage, SceneObject unit)
    {
        if (unit.Tag != "Enemy") return;
        var health = unit.GetComponent<HealthSystem>();
        if (health == null) return;
        int slot = SlotOf(unit, health.CurrentHp);
        int lost = hitPoints[slot] - health.CurrentHp;
        hitPoints[slot] = health.CurrentHp;
        if (lost > 0) Pop(unit, lost);
    }

    // The unit's entry, or a new one holding its health as it is now (a first report loses nothing).
    int SlotOf(SceneObject unit, int hp)
    {
        for (int i = 0; i < Tracked; i++)
            if (units[i] == unit) return i;
        int slot = -1;
        for (int i = 0; i < Tracked && slot < 0; i++)
            if (units[i] == null || !units[i]!.IsAlive) slot = i;
        if (slot < 0) slot = nextSlot++ % Tracked;
        units[slot] = unit;
        hitPoints[slot] = hp;
        return slot;
    }

    void Pop(SceneObject unit, int lost)
    {
        if (layer == null || !WorldOnScreen.In(layer, unit.Transform.Position + new Vector3(0f, headHeight, 0f), out var at)) return;
        bool heavy = lost >= heavyDamage && heavyBlows.Length > 0;
        var pool = heavy ? heavyBlows : blows;
        if (pool.Length == 0) return;
        ref int next = ref heavy ? ref nextHeavy : ref nextBlow;
        int i = next++ % pool.Length;
        var popup = pool[i];
        popup.SceneObject.SetActive(false);
        // Blows in a row step left and right, so their numbers do not cover each other.
        at.X += ((i % 3) - 1) * 46f;
        popup.Show(NumberText.Of(lost), at, heavy ? UITheme.Gold : Color.White);
        if (heavy && i < bursts.Length)
        {
            bursts[i].SceneObject.SetActive(false);
            bursts[i].SceneObject.SetActive(true);
        }
    }
}
