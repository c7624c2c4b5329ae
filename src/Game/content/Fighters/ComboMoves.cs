using Engine.Animation;
using Game.Content.Animation;
using Game.UIKit;

namespace Game.Content.Fighters;

/// <summary>The art of the combo cards: an icon per blow each combo strings together, so a card shows what its combo does.</summary>
public static class ComboMoves
{
    public static string[][] All()
    {
        var all = new string[FighterCombos.All.Length][];
        for (int i = 0; i < all.Length; i++) all[i] = Array.ConvertAll(FighterCombos.All[i].Blows, IconOf);
        return all;
    }

    static string IconOf(AnimationClip blow) =>
        blow == FighterClips.RunningPunch || blow == FighterClips.RunningKick ? Icon.Run
        : blow == FighterClips.Kick1 || blow == FighterClips.Kick2 || blow == FighterClips.Kick3 ? Icon.Boot
        : Icon.Fist;
}
