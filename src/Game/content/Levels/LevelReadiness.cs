using Engine.Core;
using Engine.Particles;
using Game.Combat;
using Game.Combat.Weapons;
using Game.Content.Fighters;
using Game.Content.Training;
using Game.Progression.Levels;
using Game.Services.Audio;

namespace Game.Content.Levels;

/// <summary>
/// What a level makes before its fight, so that nothing of the fight is made in the middle of
/// it: the effects its blows, falls and breaks raise, as many as can play at once, and for a
/// level of waves, the runtime's first-time work for every type it will meet.
/// </summary>
public static class LevelReadiness
{
    // The fighter's and a biker's, say.
    const int ThrownBoxesAtOnce = 2;

    public static void MakeEffectsReady(LevelEnvironment environment, LevelRow row, int largestWave)
    {
        // The first hits, landings and blocks of the fight find their effects ready.
        int fighters = Math.Max(2, 1 + largestWave); // the player and a dummy, at least
        HitImpact.Prewarm(fighters);
        // Landings, falls and knockdowns raise dust: a sweep can floor a whole wave as the fighter lands, and the fallen raise more as they hit the ground.
        Effects.Library.Prewarm("DustEffect", Math.Max(2, fighters + 3));
        // The fighter's combo pull and deadly combos raise dark dust, one soon after another.
        Effects.Library.Prewarm(FighterEffects.BlackDust, 3);
        // Every crate may break at once, and each comes back with a puff; a box thrown in a fight of waves breaks the same way.
        int crates = environment.Breakables.Length;
        int boxes = crates + (row.Waves.Length > 0 ? ThrownBoxesAtOnce : 0);
        if (boxes > 0) Effects.Library.Prewarm(ProjectileFlight.BoxBreakEffect, boxes);
        if (crates > 0) Effects.Library.Prewarm("Poof", crates);
        SoundObjects.Prewarm(SoundObjects.PlayingAtOnce);
        // A broken crate drops a health orb, as many as there are crates at most.
        if (crates > 0) Runtime.Current.System<ObjectPools>().Prewarm(HealthOrb.TemplateName, crates);
    }

    /// <summary>Waves wake in the middle of the fight: no type they meet may be met for the first time then (see <see cref="TypeWarmUp"/>).</summary>
    public static void MakeTypesReady() => TypeWarmUp.Once(typeof(Runtime).Assembly, typeof(LevelReadiness).Assembly);
}
