/*
 * Steps the enabled particle systems once a frame; each system adds itself in OnEnable, removes
 * itself in OnDisable and stores its own list index in updaterSlot, where -1 means not listed.
 */
using Engine.Core;

namespace Engine.Particles;

/// <summary>Simulates every enabled particle system in the frame stage, after the tweens.</summary>
public sealed class ParticleSystemUpdater : RuntimeSystem
{
    readonly List<ParticleSystem> systems = new(32);

    public override int Order => 300;

    public IReadOnlyList<ParticleSystem> Systems => systems;

    internal void Add(ParticleSystem ps)
    {
        if (ps.updaterSlot >= 0) return;
        ps.updaterSlot = systems.Count;
        systems.Add(ps);
    }

    internal void Remove(ParticleSystem ps)
    {
        int i = ps.updaterSlot;
        if (i < 0) return;
        int last = systems.Count - 1;
        // The last system fills the gap, so removal needs no search or shifting, but list order
        // changes: removing slot 1 of 4 moves slot 3 to 1.
        systems[i] = systems[last];
        systems[i].updaterSlot = i;
        systems.RemoveAt(last);
        // Comes last because, when ps is itself the last entry, the swap above has just rewritten
        // its slot.
        ps.updaterSlot = -1;
    }

    protected internal override void Frame()
    {
        var clock = Runtime.Clock;
        float scaled = clock.FrameTime, real = clock.RealFrameTime;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            ps.Simulate(ps.UseUnscaledTime ? real : scaled);
        }
    }
}
