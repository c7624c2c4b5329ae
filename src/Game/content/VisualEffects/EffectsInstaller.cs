/*
 * Pairs each effect name with a function that builds its particle object and hands the pairs to
 * the runtime's EffectLibrary. Install registers them and Validate, meant to run afterwards, walks
 * the same table, so a new row is both registered and checked.
 */
using Engine.Core;
using Engine.Particles;
using Game.Combat;

namespace Game.Content.VisualEffects;

/// <summary>Registers the fight's effect templates; each is pooled and loadable as a resource by its name.</summary>
public sealed class EffectsInstaller : IContentInstaller
{
    /// <summary>The effect templates by the names the game loads them with.</summary>
    public static readonly IReadOnlyList<(string Name, Func<SceneObject> Build)> Templates = new (string, Func<SceneObject>)[]
    {
        ("HitEffect", EffectTemplates.Hit),
        ("heavyhit", EffectTemplates.HeavyHit),
        ("DustEffect", EffectTemplates.Dust),
        ("BlockSparks", EffectTemplates.BlockSparks),
        ("DestroyBox", EffectTemplates.DestroyBox),
        ("Poof", EffectTemplates.Poof),
        (HitImpact.LightBurst, () => EffectTemplates.Impact(HitImpact.LightBurst, 1f)),
        (HitImpact.MediumBurst, () => EffectTemplates.Impact(HitImpact.MediumBurst, 1.4f)),
        (HitImpact.HeavyBurst, () => EffectTemplates.Impact(HitImpact.HeavyBurst, 2f)),
    };

    /// <summary>
    /// Hands over the build functions themselves, not finished objects.
    /// </summary>
    public void Install(Runtime runtime)
    {
        var library = runtime.System<EffectLibrary>();
        foreach (var (name, build) in Templates) library.Register(name, build);
    }

    /// <summary>
    /// Appends to the caller's list instead of throwing, so one pass can report several bad names.
    /// </summary>
    public void Validate(Runtime runtime, List<string> faults)
    {
        // A name must be known to the library and also load as a Template; the load is skipped
        // when the first test fails, so a name adds one fault at most.
        var library = runtime.System<EffectLibrary>();
        foreach (var (name, _) in Templates)
            if (!library.Has(name) || runtime.Resources.Load<Template>(name) == null)
                faults.Add($"Effect template \"{name}\" is not registered.");
    }
}
