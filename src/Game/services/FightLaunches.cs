namespace Game.Services;

/// <summary>The two ways the menus' loading screen loads a fight.</summary>
public enum FightLaunchKind { GamePlay, FreeMode }

/// <summary>What loads a fight (the loading screen).</summary>
public interface IFightLauncher
{
    void Launch(FightLaunchKind kind);
}

/// <summary>Takes the start of every fight, and can play the last one again (the replays).</summary>
public interface IFightLaunches
{
    /// <summary>A fight is to begin: it is loaded at the start of the next frame, when its recording begins.</summary>
    void Begin(FightLaunchKind kind, IFightLauncher launcher);

    /// <summary>Whether the fight just ended can be watched again.</summary>
    bool CanWatchLast { get; }

    /// <summary>Plays the fight just ended again, from its start.</summary>
    void WatchLast();
}

/// <summary>
/// Where fights begin. Without replays (tests of one screen) a fight loads at once; with them it
/// loads at the start of the next frame, so its recording and its replays begin at the same point.
/// </summary>
public static class FightLaunches
{
    public static IFightLaunches? Current { get; set; }

    public static void Begin(FightLaunchKind kind, IFightLauncher launcher)
    {
        if (Current != null) Current.Begin(kind, launcher);
        else launcher.Launch(kind);
    }
}
