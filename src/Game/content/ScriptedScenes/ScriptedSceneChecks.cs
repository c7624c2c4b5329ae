/*
 * Collects the registered scripted scenes by their resource prefix and checks each against what
 * the stage and the player need. Check takes one script through its set and registration, its shot
 * timetable, its cues and its clips' events, then builds the film once to try the captions. Faults
 * are added to the caller's list and the checks carry on, so one load can report several.
 */
using Engine.Core;
using Game.Content.Levels;

namespace Game.Content.ScriptedScenes;

/// <summary>Checks of a scripted scene when content loads: one line per fault, naming the scene.</summary>
public static class ScriptedSceneChecks
{
    /// <summary>Every scripted scene registered, whoever registered it (the house ads, the story).</summary>
    public static void All(Runtime runtime, List<string> faults)
    {
        var names = new List<string>();
        foreach (var name in runtime.Resources.Names)
            if (name.StartsWith(ScriptedScene.ResourceName(""), StringComparison.Ordinal)) names.Add(name);
        // Sorted so that the faults come in the same order whatever order the scenes were
        // registered in.
        names.Sort(StringComparer.Ordinal);
        foreach (var name in names)
            if (runtime.Resources.Load<ScriptedScene>(name) is { } script) Check(runtime, script, faults);
    }

    public static void Check(Runtime runtime, ScriptedScene t, List<string> faults)
    {
        string at = $"Scripted scene \"{t.Name}\"";
        if (LevelEnvironment.Find(runtime, t.Set) == null) faults.Add($"{at}: its set names no environment \"{t.Set}\".");
        // Compared by reference: another script registered under the same name is a fault too.
        if (ScriptedScene.Find(runtime, t.Name) != t || !runtime.Scenes.IsRegistered(t.Name)) faults.Add($"{at}: it is not registered with its stage scene.");
        float covered = 0f;
        foreach (var shot in t.Shots)
        {
            // Shots must run in order without gap or overlap, give or take a millisecond: after
            // one ending at 4 s, a start at 4.5 s is a fault. Counting then resumes from this
            // shot's own end, so one gap is reported once.
            if (MathF.Abs(shot.Start - covered) > 1e-3f) faults.Add($"{at}: the shot at {shot.Start} s does not follow on from {covered} s.");
            covered = shot.End;
        }
        if (MathF.Abs(covered - t.Length) > 1e-3f) faults.Add($"{at}: its shots end at {covered} s, not at its length of {t.Length} s.");
        foreach (var cue in t.Cues)
        {
            if (cue.Actor < 0 || cue.Actor >= t.Cast.Count) faults.Add($"{at}: a cue at {cue.At} s names actor {cue.Actor}, which is not in the cast.");
            if (cue.Kind == SceneCueKind.Attack)
            {
                if (cue.Target < 0 || cue.Target >= t.Cast.Count || cue.Target == cue.Actor) faults.Add($"{at}: the attack at {cue.At} s has no other actor to land on.");
                // Blows land only through this event, so an attack clip without it would play and
                // never strike.
                if (Array.FindIndex(cue.Clip.Events, e => e.Operation == "Check4Hit") < 0) faults.Add($"{at}: clip \"{cue.Clip.Name}\" at {cue.At} s has no hit frame to land on.");
            }
        }
        for (int i = 0; i < t.Cast.Count; i++)
            foreach (var clip in t.ClipsOf(i).Concat(ScriptedActorController.Shared))
                foreach (var e in clip.Events)
                    if (!Operations.Has(typeof(ScriptedActorEvents), e.Operation))
                        faults.Add($"{at}: event \"{e.Operation}\" of clip \"{clip.Name}\" has no receiver on the set.");
        try
        {
            // Built only for its exception, thrown at the first caption that starts outside every
            // shot; later ones show up once that is mended.
            t.BuildClip();
        }
        catch (InvalidOperationException e)
        {
            faults.Add(e.Message);
        }
    }
}
