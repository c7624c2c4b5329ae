namespace Game.Services;

/// <summary>How a fight is loaded: the menus' loading screen's two ways, or a fight scene of its own loaded by name (a wave level played again).</summary>
public enum FightLaunchKind { GamePlay, FreeMode, Scene }

/// <summary>What loads a fight of the menus (the loading screen).</summary>
public interface IFightLauncher
{
    void Launch(FightLaunchKind kind);
}

/// <summary>Takes the start of every fight, and can play the last one again (the replays).</summary>
public interface IFightLaunches
{
    /// <summary>A fight is to begin: it is loaded at the start of the next frame, when its recording begins.</summary>
    void Begin(FightLaunchKind kind, IFightLauncher? launcher, string scene);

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

    /// <summary>A fight of the menus, loaded by <paramref name="launcher"/>.</summary>
    public static void Begin(FightLaunchKind kind, IFightLauncher launcher)
    {
        if (Current != null) Current.Begin(kind, launcher, "");
        else launcher.Launch(kind);
    }

    /// <summary>A fight scene of its own, loaded by name at the end of the frame it begins in.</summary>
    public static void BeginScene(string scene)
    {
        if (Current != null) Current.Begin(FightLaunchKind.Scene, null, scene);
        else LoadScene(scene);
    }

    /// <summary>Whether fights are recorded here, so an ended one can be watched again.</summary>
    public static bool Recorded => Current != null;

    /// <summary>"WATCH REPLAY": the fight just ended, again from its start.</summary>
    public static void WatchLast() => Current?.WatchLast();

    public static void LoadScene(string scene) => Engine.Core.Runtime.Current.Scenes.LoadScene(scene);
}
