using System.Globalization;
using Game.Progression;
using Game.Progression.Levels;
using Game.Progression.Story;
using Game.Services;

namespace Game.Menus.Loading;

/// <summary>
/// A fight to start: a classic level (1 to 45), the free mode, a story level (mode 0 to 3,
/// level 0-based) or a knockout fight (1 or 2).
/// </summary>
public readonly record struct FightRequest(LevelMode Mode, int Level, int Rival = -1)
{
    public static FightRequest Classic(int level) => new(LevelMode.Classic, level);

    public static readonly FightRequest FreeMode = new(LevelMode.Free, 0);

    public static FightRequest Story(int mode, int level) => new((LevelMode)mode, level);

    /// <summary>Knockout <paramref name="fight"/> against <paramref name="rival"/> (0 to 5), or a rival drawn now (−1), as its level list draws one.</summary>
    public static FightRequest Knockout(int fight, int rival = -1) => new(LevelMode.Knockout, fight, rival);

    public bool IsFreeMode => Mode == LevelMode.Free;

    public bool IsStory => Mode is >= LevelMode.Practice and <= LevelMode.Episode3 or LevelMode.Knockout;

    /// <summary>
    /// What choosing it in the menus stores: no menu ad on the way in, and the fight to play. A
    /// story level is selected as its card and level button select it, a knockout as its card
    /// does, facing the rival its level list drew (or one drawn now); both are saved as the list saves them.
    /// </summary>
    public void Store()
    {
        ConstantsManager.ShowMainMenuAd = false;
        ChosenFight.Story = IsStory;
        if (Mode == LevelMode.Knockout)
        {
            ConstantsManager.IsKnockout = 1;
            ConstantsManager.SelectedKnockout = Level;
            ConstantsManager.EnemyInKnouckout = Rival is >= 0 and <= 5 ? Rival : DrawRival();
            ConstantsManager.saveData();
            return;
        }
        if (IsStory)
        {
            ConstantsManager.SelectedMode = (int)Mode;
            ConstantsManager.IsKnockout = 0;
            ConstantsManager.SelectedKnockout = 0;
            ConstantsManager.SelectedLevel = Level;
            ConstantsManager.saveData();
            return;
        }
        NinjaConstants.isPlayingfreeMode = IsFreeMode;
        if (!IsFreeMode) NinjaConstants.GameplayLevel = Level;
        NinjaConstants.saveData();
    }

    /// <summary>The knockout's rival, one of the six fighters, drawn uniformly.</summary>
    public static int DrawRival() => RandomStreams.Enemies.Range(0, 6);

    /// <summary>
    /// Reads "classic:N" (N from 1 to 45), "free", "story:M:L" (mode M from 0 to 3, level L from 1,
    /// as the player counts) or "knockout:K" (K 1 or 2); the error names what is wrong.
    /// </summary>
    public static bool TryParse(string text, out FightRequest request, out string error)
    {
        request = default;
        error = "";
        if (text == "free")
        {
            request = FreeMode;
            return true;
        }
        if (Number(text, "classic:", out int level) && level is >= 1 and <= 45)
        {
            request = Classic(level);
            return true;
        }
        if (Number(text, "knockout:", out int fight) && fight is 1 or 2)
        {
            request = Knockout(fight);
            return true;
        }
        const string story = "story:";
        if (text.StartsWith(story, StringComparison.Ordinal))
        {
            var rest = text.AsSpan(story.Length);
            int colon = rest.IndexOf(':');
            if (colon == 1 && rest[0] is >= '0' and <= '3' && Whole(rest[(colon + 1)..], out int l))
            {
                int mode = rest[0] - '0';
                if (l >= 1 && l <= StoryProgress.LevelsIn(mode))
                {
                    request = Story(mode, l - 1);
                    return true;
                }
                error = $"\"{text}\" is no fight: story mode {mode} has levels 1 to {StoryProgress.LevelsIn(mode)}";
                return false;
            }
        }
        error = $"\"{text}\" is no fight: give classic:N (N 1 to 45), free, story:M:L (M 0 to 3, L from 1) or knockout:K (K 1 or 2)";
        return false;
    }

    static bool Number(string text, string prefix, out int value)
    {
        value = 0;
        return text.StartsWith(prefix, StringComparison.Ordinal) && Whole(text.AsSpan(prefix.Length), out value);
    }

    static bool Whole(ReadOnlySpan<char> digits, out int value) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}

/// <summary>The fight the command line asked for, started by the menus as soon as they are up (once).</summary>
public static class FightRequests
{
    static FightRequest? pending;

    public static void Ask(FightRequest request) => pending = request;

    /// <summary>The fight asked for, once; null when none is waiting.</summary>
    public static FightRequest? Take()
    {
        var r = pending;
        pending = null;
        return r;
    }
}
