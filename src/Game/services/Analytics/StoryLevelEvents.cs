/*
 * Maps a mode and level number to `levelState` values and hands them to the current
 * `AnalyticsManager`. Started and ended levels share `Report`, while knockouts choose their state
 * directly and pass the fight number as the level. Nothing is queued, so an event raised while
 * there is no instance is lost.
 */
using static Game.Services.Analytics.AnalyticsManager;

namespace Game.Services.Analytics;

/// <summary>The story flow's level events: a level of a mode started or ended, the episodes' levels past the tenth also as high levels.</summary>
public static class StoryLevelEvents
{
    public static void Started(int mode, int level) => Report(mode, level, started: true);

    public static void Ended(int mode, int level) => Report(mode, level, started: false);

    public static void Knockout(int fight, bool started)
    {
        // Past this guard, "not 1" can only mean 2; without it, fight 3 would be reported as the
        // second knockout.
        if (fight is not (1 or 2)) return;
        var state = fight == 1
            ? started ? levelState.KNOCKOUT_1_STARTED : levelState.KNOCKOUT_1_ENDED
            : started ? levelState.KNOCKOUT_2_STARTED : levelState.KNOCKOUT_2_ENDED;
        AnalyticsManager.Instance?.LevelStatus(state, fight);
    }

    static void Report(int mode, int level, bool started)
    {
        var analytics = AnalyticsManager.Instance;
        if (analytics == null) return;
        // Practice (mode 0) has no high-level state, and an unknown mode yields two nulls, so
        // nothing is sent.
        var (plain, high) = mode switch
        {
            0 => (started ? levelState.PRACTICE_LEVELS_STARTED : levelState.PRACTICE_LEVELS_ENDED, (levelState?)null),
            1 => (started ? levelState.EPISODE_1_LEVELS_STARTED : levelState.EPISODE_1_LEVELS_ENDED, started ? levelState.EPISODE_1_LEVELS_HIGHLEVELSTARTED : levelState.EPISODE_1_LEVELS_HIGHLEVELENDED),
            2 => (started ? levelState.EPISODE_2_LEVELS_STARTED : levelState.EPISODE_2_LEVELS_ENDED, started ? levelState.EPISODE_2_LEVELS_HIGHLEVELSTARTED : levelState.EPISODE_2_LEVELS_HIGHLEVELENDED),
            3 => (started ? levelState.EPISODE_3_LEVELS_STARTED : levelState.EPISODE_3_LEVELS_ENDED, started ? levelState.EPISODE_3_LEVELS_HIGHLEVELSTARTED : levelState.EPISODE_3_LEVELS_HIGHLEVELENDED),
            _ => ((levelState?)null, (levelState?)null),
        };
        if (plain is { } p) analytics.LevelStatus(p, level);
        // Sent in addition to the plain event: level 9 of an episode sends one event, level 10
        // sends two.
        if (high is { } h && level > 9) analytics.LevelStatus(h, level);
    }
}
