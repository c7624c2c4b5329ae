using Engine.Core;

namespace Game.Content.Enemies;

/// <summary>Registers a template per enemy kind ("EnemyBrawler", …) and checks every kind and clip when content loads.</summary>
public sealed class EnemiesInstaller : IContentInstaller
{
    // The street's kinds and the fighters' rivals of the knockout fights.
    static readonly EnemyKind[] Kinds = [.. EnemyKinds.All, .. RivalKinds.All];

    public void Install(Runtime runtime)
    {
        EnemyWeapons.Install(runtime);
        foreach (var kind in Kinds)
        {
            var k = kind;
            runtime.Resources.RegisterTemplate(k.TemplateName, () => EnemyTemplates.Build(k));
        }
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var kind in Kinds)
        {
            if (!names.Add(kind.Name)) faults.Add($"Enemy kind \"{kind.Name}\" is defined twice");
            kind.Check(faults);
        }
        foreach (var clip in EnemyClips.All)
            foreach (var e in clip.Events)
                if (!Animation.ClipEvents.IsUnitAnimatorOperation(e.Operation))
                    faults.Add($"Enemy clip \"{clip.Name}\": event \"{e.Operation}\" names no unit animator operation.");
    }
}
