using Engine.Core;
using C = Game.Progression.ConstantsManager;

namespace Game.Progression.Story;

/// <summary>
/// The story flow's counters: the highest playable level of each mode, the star sums of the
/// modes, and what a won level or knockout fight opens. Mode 0 is practice (4 levels), 1 to 3
/// the episodes (15 each); a level is playable when its index is at most its mode's counter.
/// </summary>
public static class StoryProgress
{
    public const int PracticeLevels = 4, EpisodeLevels = 15;

    public static int LevelsIn(int mode) => mode == 0 ? PracticeLevels : EpisodeLevels;

    /// <summary>The mode's counter: the highest playable level index.</summary>
    public static int Unlocked(int mode) => mode switch
    {
        0 => C.totalPracticeLevelsUnlocked,
        1 => C.totalEpisode1LevelsUnlocked,
        2 => C.totalEpisode2LevelsUnlocked,
        3 => C.totalEpisode3LevelsUnlocked,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "story modes are 0 to 3"),
    };

    static void SetUnlocked(int mode, int value)
    {
        switch (mode)
        {
            case 0: C.totalPracticeLevelsUnlocked = value; break;
            case 1: C.totalEpisode1LevelsUnlocked = value; break;
            case 2: C.totalEpisode2LevelsUnlocked = value; break;
            case 3: C.totalEpisode3LevelsUnlocked = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "story modes are 0 to 3");
        }
    }

    public static bool IsPlayable(int mode, int level) => level >= 0 && level <= Unlocked(mode);

    /// <summary>The star sum field of a mode (named one step off: practice's is "totalEpisode1Stars").</summary>
    public static int StarSum(int mode) => mode switch
    {
        0 => C.totalEpisode1Stars,
        1 => C.totalEpisode2Stars,
        2 => C.totalEpisode3Stars,
        3 => C.totalEpisode4Stars,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "story modes are 0 to 3"),
    };

    /// <summary>The most stars a mode can hold: 12 for practice, 45 for an episode.</summary>
    public static int MostStars(int mode) => LevelsIn(mode) * 3;

    /// <summary>
    /// The star sums: practice over its levels below its counter, each episode over its levels
    /// up to its counter inclusive (never past its last level).
    /// </summary>
    public static void UpdateModesStars()
    {
        C.totalEpisode1Stars = Sum(0, C.totalPracticeLevelsUnlocked - 1);
        C.totalEpisode2Stars = Sum(1, C.totalEpisode1LevelsUnlocked);
        C.totalEpisode3Stars = Sum(2, C.totalEpisode2LevelsUnlocked);
        C.totalEpisode4Stars = Sum(3, C.totalEpisode3LevelsUnlocked);
    }

    static int Sum(int mode, int last)
    {
        int sum = 0;
        last = Math.Min(last, LevelsIn(mode) - 1);
        for (int level = 0; level <= last; level++) sum += StarStore.Get(mode, level);
        return sum;
    }

    /// <summary>
    /// Records a won story fight in the counters and saves: a knockout moves its flag on (1 to 2,
    /// 2 to 3) and leaves the knockout; a practice level opens the next (the fourth opens all
    /// four); an episode level opens the next, and the last of episodes 1 and 2 selects their
    /// knockout fight. Counters only grow.
    /// </summary>
    public static void RecordWin()
    {
        Log.Info("updating level data");
        if (C.IsKnockout == 1 && C.SelectedKnockout is 1 or 2)
        {
            Log.Info("Level Won is knockout " + C.SelectedKnockout);
            C.SelectedKnockout++;
            C.SelectedLevel = 0;
            C.IsKnockout = 0;
            C.saveData();
            return;
        }
        int mode = C.SelectedMode, level = C.SelectedLevel;
        Log.Info("Level won: " + level);
        switch (mode)
        {
            case 0 when level > 2:
                C.totalPracticeLevelsUnlocked = PracticeLevels;
                Log.Info("Episode Mode 1 unlocked");
                break;
            case 1 or 2 when level > 13:
                C.IsKnockout = 1;
                C.SelectedKnockout = mode;
                Log.Info("Episode Mode " + mode + " unlocked");
                break;
            case 3 when level > 14:
                Log.Info("You have played all modes and levels");
                break;
            case >= 0 and <= 3:
                SetUnlocked(mode, Math.Max(Unlocked(mode), level + 1));
                break;
        }
        C.saveData();
    }
}
