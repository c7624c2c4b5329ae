using Engine.Core;
using Engine.Particles;
using Game.FightScreens;
using Game.Content.Animation;
using Game.Content.Figures;
using Game.Content.Levels;
using Game.Content.Sounds;
using Game.Content.Training;
using Game.Content.VisualEffects;
using Game.Content.Weapons;

namespace Game.Content.Fighters;

/// <summary>
/// Registers the player's fighter templates ("Player" for the chosen fighter, "Fighter0" …
/// "Fighter5" for each) and the fighter's own effects; checks the clips and figure looks when content loads.
/// </summary>
public sealed class FightersInstaller : IContentInstaller
{
    /// <summary>After the sounds, effects and weapons, which the fighters name.</summary>
    public Type[] DependsOn => [typeof(SoundsInstaller), typeof(EffectsInstaller), typeof(WeaponsInstaller)];

    public void Install(Runtime runtime)
    {
        var effects = runtime.System<EffectLibrary>();
        effects.Register(FighterEffects.Revive, FighterEffects.ReviveGlow);
        effects.Register(FighterEffects.BlackDust, FighterEffects.DarkDust);
        runtime.Resources.RegisterTemplate(MissedText.TemplateName, MissedText.Build);

        // The chosen fighter with the ratings of its stored record, upgrades included, and its combos.
        runtime.Resources.RegisterTemplate(FighterTemplates.PlayerTemplate, static () =>
        {
            var loadout = StoredLoadout.FromHolders();
            return FighterTemplates.Build(loadout.Fighter, loadout.Ratings, loadout.Combos);
        });
        for (int i = 0; i < FighterTemplates.Count; i++)
        {
            int index = i;
            runtime.Resources.RegisterTemplate(FighterTemplates.TemplateName(i), () => FighterTemplates.Build(index));
        }
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        if (runtime.Resources.Load<Template>(FighterTemplates.PlayerTemplate) == null) faults.Add("The fighter template \"Player\" is not registered.");
        foreach (var name in (string[])[FighterEffects.Revive, FighterEffects.BlackDust])
            if (!runtime.System<EffectLibrary>().Has(name)) faults.Add($"Effect template \"{name}\" is not registered.");
        CheckAttackClips(faults);
        ClipEvents.CheckLibrary(faults);
        FigureChecks.Check(faults);
    }

    /// <summary>Every attack clip lands (except the jump attacks, tested every frame of the jump) and calls only unit animator operations.</summary>
    internal static void CheckAttackClips(List<string> faults)
    {
        foreach (var (trigger, clip) in FighterTriggers.Attacks)
        {
            int hits = 0;
            foreach (var e in clip.Events)
            {
                if (e.Operation == "Check4Hit") hits++;
                if (e.Operation == "Ready") faults.Add($"Fighter clip \"{clip.Name}\" calls \"Ready\"; the combat schedules its own and a second one cuts chains.");
                if (!ClipEvents.IsUnitAnimatorOperation(e.Operation))
                    faults.Add($"Fighter clip \"{clip.Name}\": event \"{e.Operation}\" names no unit animator operation.");
            }
            bool jump = FighterTriggers.IsJumpAttack(trigger);
            if (!jump && hits == 0) faults.Add($"Fighter clip \"{clip.Name}\" of \"{trigger}\" never calls \"Check4Hit\".");
            if (jump && hits > 0) faults.Add($"Jump attack clip \"{clip.Name}\" calls \"Check4Hit\"; the jump's own test would hit twice.");
        }
    }
}
