/*
 * Drives the story's static counters and checks the stored preferences beside them. Each test sets
 * counters, stars or the selected level, calls StoryProgress, EpisodeCards or StarStore, then
 * reads the result back. Mode 0 is practice and modes 1 to 3 are the episodes. The star totals are
 * named one ahead of the level counters: totalEpisode1Stars holds the practice stars,
 * totalEpisode2Stars those of episode 1, and so on.
 */
using Engine.Storage;
using Game.Progression;
using Game.Progression.Story;
using Game.Tests.Progression;
using C = Game.Progression.ConstantsManager;

namespace Game.Tests.Progression.Story;

/// <summary>The story's counters: star sums, the episode cards' gates, and what a won level or knockout opens.</summary>
public sealed class StoryProgressTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each theory row, so each starts with reset
    /// statics and an empty store.
    /// </summary>
    readonly GameStateWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Stores stars for levels 0, 1, 2 and on, in argument order; levels beyond the list stay
    /// unset.
    /// </summary>
    static void Stars(int mode, params int[] byLevel)
    {
        for (int level = 0; level < byLevel.Length; level++) Prefs.SetInt(PrefKeys.Stars(mode, level), byLevel[level]);
    }

    [Fact]
    public void Practice_sums_below_its_counter_episodes_up_to_theirs_and_never_past_their_last_level()
    {
        // Practice counter 2 sums levels 0 and 1: 3 + 2 = 5. Episode 1 with counter 1 includes
        // level 1 itself: 3 + 3 = 6. Episode 3's counter of 15 must stop at level 14, giving 15 ×
        // 1.
        Stars(0, 3, 2, 3, 1);
        Stars(1, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3);
        Stars(3, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1);
        (C.totalPracticeLevelsUnlocked, C.totalEpisode1LevelsUnlocked, C.totalEpisode3LevelsUnlocked) = (2, 1, 15);
        StoryProgress.UpdateModesStars();
        Assert.Equal((5, 6, 0, 15), (C.totalEpisode1Stars, C.totalEpisode2Stars, C.totalEpisode3Stars, C.totalEpisode4Stars));

        // The fourth practice level won: the sum covers levels 0 to 3.
        C.totalPracticeLevelsUnlocked = 4;
        StoryProgress.UpdateModesStars();
        Assert.Equal(9, C.totalEpisode1Stars);
    }

    /// <summary>
    /// Each state is a counter's name and a value, or empty for a fresh game. Cards 1, 3 and 5 open
    /// either by enough stars or by a level counter already moved on; the star rows stand just
    /// below and at the gate. Cards 2 and 4 open when the episode's counter reaches 14.
    /// </summary>
    public static TheoryData<string, int, bool> Gates => new()
    {
        { "", 0, false },
        { "practice 1", 0, true },
        { "practiceStars 9", 1, false },
        { "practiceStars 10", 1, true },
        { "ep1 1", 1, true },
        { "ep1 13", 2, false },
        { "ep1 14", 2, true },
        { "ep1Stars 29", 3, false },
        { "ep1Stars 30", 3, true },
        { "ep2 1", 3, true },
        { "ep2 14", 4, true },
        { "ep2Stars 37", 5, false },
        { "ep2Stars 38", 5, true },
        { "ep3 1", 5, true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_card_opens_by_its_counter_or_its_star_gate(string state, int card, bool opens)
    {
        if (state.Length > 0)
        {
            var (what, n) = (state.Split(' ')[0], int.Parse(state.Split(' ')[1]));
            switch (what)
            {
                case "practice": C.totalPracticeLevelsUnlocked = n; break;
                // The practice total, despite its name; the episodes' star totals below are
                // shifted in the same way.
                case "practiceStars": C.totalEpisode1Stars = n; break;
                case "ep1": C.totalEpisode1LevelsUnlocked = n; break;
                case "ep1Stars": C.totalEpisode2Stars = n; break;
                case "ep2": C.totalEpisode2LevelsUnlocked = n; break;
                case "ep2Stars": C.totalEpisode3Stars = n; break;
                case "ep3": C.totalEpisode3LevelsUnlocked = n; break;
            }
        }
        Assert.Equal(opens, EpisodeCards.Opens(card));
    }

    // mode, level won, counter before → counter after, IsKnockout, SelectedKnockout after
    [Theory]
    [InlineData(0, 1, 1, 2, 0, 0)]
    [InlineData(0, 1, 2, 2, 0, 0)] // won again: stays
    [InlineData(0, 0, 3, 3, 0, 0)] // counters only grow
    [InlineData(0, 3, 3, 4, 0, 0)] // the fourth practice level opens all four
    [InlineData(1, 13, 13, 14, 0, 0)]
    [InlineData(1, 14, 14, 14, 1, 1)] // the last level selects the knockout
    [InlineData(2, 14, 14, 14, 1, 2)]
    [InlineData(3, 14, 14, 15, 0, 0)]
    public void A_won_level_opens_the_next_and_an_episodes_last_selects_its_knockout(int mode, int level, int before, int after, int isKnockout, int knockout)
    {
        C.SelectedMode = mode;
        C.SelectedLevel = level;
        // Sets the counter of the mode being played, so "before" means the right field for each
        // row.
        SetCounter(mode, before);

        StoryProgress.RecordWin();

        Assert.Equal(after, StoryProgress.Unlocked(mode));
        // Only level 14 of episodes 1 and 2 leads to a knockout. In episode 3 the same level
        // raises the counter to 15 instead.
        Assert.Equal((isKnockout, knockout), (C.IsKnockout, C.SelectedKnockout));
        // The fallback of -1 is no possible counter, so a value that was never stored fails here.
        Assert.Equal(after, Prefs.GetInt(CounterKey(mode), -1));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void A_won_knockout_moves_its_flag_on_and_leaves_the_counters(int fight, int next)
    {
        (C.IsKnockout, C.SelectedKnockout, C.SelectedMode, C.SelectedLevel, C.totalEpisode1LevelsUnlocked) = (1, fight, 1, 14, 14);

        // With IsKnockout at 1 the win counts for the knockout. The selected level 14 must not be
        // recorded as won again; it goes back to 0.
        StoryProgress.RecordWin();

        Assert.Equal((0, next, 0, 14), (C.IsKnockout, C.SelectedKnockout, C.SelectedLevel, C.totalEpisode1LevelsUnlocked));
        Assert.Equal(next, Prefs.GetInt(PrefKeys.SelectedKnockout, -1));
    }

    [Fact]
    public void The_star_store_keeps_the_best()
    {
        StarStore.Save(1, 4, 2);
        // A worse result after a better one must not lower the stored stars.
        StarStore.Save(1, 4, 1);
        Assert.Equal(2, Prefs.GetInt("stars14", 0));
        StarStore.Save(1, 4, 3);
        Assert.Equal(3, StarStore.Get(1, 4));
        Assert.Equal(0, StarStore.Get(2, 0));
    }

    /// <summary>
    /// Takes 3 and any other mode as episode 3, just as CounterKey does; the two must stay in step.
    /// </summary>
    static void SetCounter(int mode, int value)
    {
        switch (mode)
        {
            case 0: C.totalPracticeLevelsUnlocked = value; break;
            case 1: C.totalEpisode1LevelsUnlocked = value; break;
            case 2: C.totalEpisode2LevelsUnlocked = value; break;
            default: C.totalEpisode3LevelsUnlocked = value; break;
        }
    }

    static string CounterKey(int mode) => mode switch
    {
        0 => PrefKeys.totalPracticeLevelsUnlocked,
        1 => PrefKeys.totalEpisode1LevelsUnlocked,
        2 => PrefKeys.totalEpisode2LevelsUnlocked,
        _ => PrefKeys.totalEpisode3LevelsUnlocked,
    };
}
