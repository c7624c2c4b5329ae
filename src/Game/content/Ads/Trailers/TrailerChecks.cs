/*
 * Walks a trailer script and adds what it finds to the caller's list rather than stopping, so one
 * pass can report several faults. The scene name, shots, cues and clip events are tested in turn,
 * then the video clip is built as a trial.
 */
using Engine.Core;

namespace Game.Content.Ads.Trailers;

/// <summary>Checks of a trailer when content loads: one line per fault, naming the trailer.</summary>
internal static class TrailerChecks
{
    public static void Check(Runtime runtime, TrailerScript t, List<string> faults)
    {
        string at = $"Trailer \"{t.Name}\"";
        if (!runtime.Scenes.IsRegistered(t.Name)) faults.Add($"{at}: its stage scene is not registered.");
        float covered = 0f;
        foreach (var shot in t.Shots)
        {
            // Shots must be listed in time order without gaps or overlaps; the tolerance absorbs
            // float rounding, as in 3.1 + 3.6 against 6.7.
            if (MathF.Abs(shot.Start - covered) > 1e-3f) faults.Add($"{at}: the shot at {shot.Start} s does not follow on from {covered} s.");
            covered = shot.End;
        }
        if (MathF.Abs(covered - t.Length) > 1e-3f) faults.Add($"{at}: its shots end at {covered} s, not at its length of {t.Length} s.");
        foreach (var cue in t.Cues)
        {
            if (cue.Actor < 0 || cue.Actor >= t.Cast.Count) faults.Add($"{at}: a cue at {cue.At} s names actor {cue.Actor}, which is not in the cast.");
            if (cue.Kind == TrailerCueKind.Attack)
            {
                if (cue.Target < 0 || cue.Target >= t.Cast.Count || cue.Target == cue.Actor) faults.Add($"{at}: the attack at {cue.At} s has no other actor to land on.");
                // The director lands blows only on this event, so without it the attack would
                // strike nobody.
                if (Array.FindIndex(cue.Clip.Events, e => e.Operation == "Check4Hit") < 0) faults.Add($"{at}: clip \"{cue.Clip.Name}\" at {cue.At} s has no hit frame to land on.");
            }
        }
        // Shared clips are added because hits and walks play them though ClipsOf leaves them out.
        for (int i = 0; i < t.Cast.Count; i++)
            foreach (var clip in t.ClipsOf(i).Concat(TrailerController.Shared))
                foreach (var e in clip.Events)
                    if (!Operations.Has(typeof(TrailerActorEvents), e.Operation))
                        faults.Add($"{at}: event \"{e.Operation}\" of clip \"{clip.Name}\" has no receiver on the set.");
        try
        {
            // Called only for its exception, which stops at the first caption starting outside
            // every shot.
            t.BuildClip();
        }
        catch (InvalidOperationException e)
        {
            faults.Add(e.Message);
        }
    }
}
