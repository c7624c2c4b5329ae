using Engine.Core;
using Engine.Storage;
using Game.Autoplay;
using Game.Services.Startup;

namespace Game.Replays;

/// <summary>What the player had before a replay took the game over, to have it back after.</summary>
internal struct HeldAside
{
    string holders;
    PreferenceStore store;
    int seed;
    public TimeSpan WallOffset;
    public PlayerBot? AddedBot, PausedBot;

    bool network;

    public static HeldAside Take() => new() { holders = HolderValues.Capture(), store = Prefs.Current, seed = GameRandom.RunSeed, network = NetworkFound() };

    public readonly void Restore(Runtime runtime)
    {
        HolderValues.Apply(holders, out _);
        Prefs.Current = store;
        runtime.WallClock.Advance(-WallOffset);
        GameRandom.Seed(seed);
        SetNetworkFound(network);
        if (AddedBot != null) SceneObject.Destroy(AddedBot.SceneObject);
        PausedBot?.SceneObject.SetActive(true);
    }

    /// <summary>Whether the connectivity check found the network: ads in the fight ask it.</summary>
    internal static bool NetworkFound() => InternetCheck.Instance is { IsDestroyed: false } check && check.isInternetAvailable;

    internal static void SetNetworkFound(bool found)
    {
        if (InternetCheck.Instance is { IsDestroyed: false } check) check.isInternetAvailable = found;
    }
}
