using Engine.Animation;
using C = Game.Content.Animation.FighterClips;

namespace Game.Content.Animation;

/// <summary>
/// The combos of the combo button, in the order the menus sell them. A class apart from the
/// fighter's clips, so the blows it strings are built before it.
/// </summary>
public static class FighterCombos
{
    /// <summary>
    /// Each combo with the blows it strings together: the first is drawn by hand
    /// (<see cref="FighterClips.Combo1"/>; its blows are what its card shows), the later ones
    /// string whole blows of the chains and the runs, the last shaking the camera. Each ends
    /// well inside the four seconds the enemies are held.
    /// </summary>
    public static readonly (AnimationClip Clip, AnimationClip[] Blows)[] All =
    [
        (C.Combo1, [C.Punch1, C.Punch2, C.Kick2, C.Punch3, C.Kick3]),
        Strung("combo2", C.Kick1, C.Kick2, C.Punch3),
        Strung("combo3", C.Punch2, C.Kick1, C.RunningKick),
        Strung("combo4", C.RunningPunch, C.Punch1, C.Punch2, C.Kick2),
        Strung("combo5", C.Kick2, C.Punch1, C.Punch3, C.Kick3),
        Strung("combo6", C.Punch1, C.Punch2, C.Kick1, C.Kick3),
        Strung("combo7", C.RunningKick, C.Punch3, C.Kick3),
        Strung("combo8", C.Punch1, C.Kick1, C.Punch2, C.Kick2, C.Punch3),
    ];

    static (AnimationClip, AnimationClip[]) Strung(string name, params AnimationClip[] blows)
    {
        float length = 0f;
        foreach (var b in blows) length += b.Length;
        var clip = Clip.Create(name, length).Once();
        float at = 0f, lastHit = 0f;
        foreach (var b in blows)
        {
            clip.Append(b, at);
            foreach (var e in b.Events) if (e.Operation == "Check4Hit") lastHit = at + e.Time;
            at += b.Length;
        }
        return (clip.Event(lastHit, "CamShake", 0.25f).Build(), blows);
    }
}
