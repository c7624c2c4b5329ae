using System.Globalization;
using Engine.Core;
using Engine.Replay;
using Engine.Storage;
using Game.Autoplay;
using Game.FightScreens;
using Game.FightScreens.Pause;
using Game.Menus.Loading;
using Game.Services;
using Game.Services.Screens;
using Game.Services.Startup;

namespace Game.Replays;

/// <summary>How a replay came out: whether its end matched the recording's, in one line.</summary>
public readonly record struct ReplayVerdict(bool AsRecorded, string Line);

/// <summary>
/// Records every fight and plays a recording back frame for frame. A fight begins at the start of
/// a frame (<see cref="FightLaunches"/>); there its start is taken down (the state holders, the
/// stored values, the clocks, the seeds) and the random streams and the bot start afresh from
/// a seed of the fight's own. From then on every frame's real time and device input go on the
/// tape, until the fight's outcome stands (or the fight is left); the file then gets the end's
/// state hash and goes to the data folder. A replay puts the same start back, begins the fight
/// the same way and feeds the tape's frames in place of the devices and the clock; its end is
/// checked against the recorded hash. What the player had before the replay is put back after
/// it: a replay pays nothing and stores nothing.
/// </summary>
public sealed class FightReplays : IFrameTap, IFightLaunches
{
    enum Mode { Idle, Recording, Playing }

    readonly Runtime runtime;
    readonly ReplayArchive? archive;
    readonly InputTape tape = new();
    Mode mode;
    int fightsBegun;

    FightLaunchKind launchKind;
    IFightLauncher? launcher;
    string launchScene = "";
    bool launchAsked;

    ReplayFile? recording;
    bool directorSeen;

    ReplayFile? toPlay;
    string playName = "";
    Action<ReplayVerdict>? whenPlayed;
    HeldAside live;

    /// <param name="archive">Where finished recordings are kept; null keeps only the last, in memory.</param>
    public FightReplays(Runtime runtime, ReplayArchive? archive)
    {
        this.runtime = runtime;
        this.archive = archive;
    }

    /// <summary>The build whose replays this game plays: another build's frames need not come out the same.</summary>
    public static string Build { get; } = "build-" + typeof(FightReplays).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16]
        + "-" + typeof(Runtime).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8];

    /// <summary>The last finished recording and where it was kept (null when it could not be).</summary>
    public ReplayFile? Last { get; private set; }
    public string? LastPath { get; private set; }

    public bool IsRecording => mode == Mode.Recording;

    /// <summary>Whether a replay's frames are running now (one waiting for the menus is not yet).</summary>
    public bool IsPlayingNow => mode == Mode.Playing;

    /// <summary>How long a replay's verdict stays up for the window to show (real seconds).</summary>
    public float VerdictSeconds { get; set; } = 6f;

    string? verdictLine;
    float verdictUntil;

    /// <summary>The last replay's verdict while it is up, else null.</summary>
    public string? Verdict => verdictLine != null && runtime.Clock.RealTime < verdictUntil ? verdictLine : null;

    // Begins -------------------------------------------------------------------------------

    void IFightLaunches.Begin(FightLaunchKind kind, IFightLauncher? launcher, string scene)
    {
        // A fight the replay itself begins is the replay's, not a new recording.
        if (mode == Mode.Playing)
        {
            Launch(kind, launcher, scene);
            return;
        }
        launchKind = kind;
        launchScene = scene;
        this.launcher = launcher;
        launchAsked = true;
    }

    static void Launch(FightLaunchKind kind, IFightLauncher? launcher, string scene)
    {
        if (kind == FightLaunchKind.Scene) FightLaunches.LoadScene(scene);
        else launcher?.Launch(kind);
    }

    public bool CanWatchLast => (Last != null || mode == Mode.Recording) && mode != Mode.Playing && toPlay == null;

    // Asked from the outcome screen, whose fight's recording ends at the next frame's start.
    bool watchLast;

    public void WatchLast()
    {
        if (CanWatchLast) watchLast = true;
    }

    /// <summary>
    /// Plays <paramref name="file"/> once the menus can start a fight (at once when they can);
    /// false and the problem when the file holds no replay this game can play.
    /// </summary>
    public bool Play(ReplayFile file, string name, Action<ReplayVerdict> played, out string problem)
    {
        if (RecordedStart.Parse(file.Text(Parts.Start), out problem) is null || file.Part(Parts.Tape) is null || file.Text(Parts.End) is null
            || file.Part(Parts.Holders) is null || file.Part(Parts.Stored) is null)
        {
            if (problem == "") problem = "the replay lacks a part";
            return false;
        }
        var start = RecordedStart.Parse(file.Text(Parts.Start), out _)!;
        if (start.Launch == FightLaunchKind.Scene && !runtime.Scenes.IsRegistered(start.Scene))
        {
            problem = $"the replay's fight is in a scene this game has not (\"{LogText.Cut(start.Scene)}\")";
            return false;
        }
        tape.Load(file.Part(Parts.Tape), start.Frames);
        if (!tape.Check(out problem) || !HolderValues.Check(file.Text(Parts.Holders)!, out problem)) return false;
        if (PreferenceStore.FromSnapshot(file.Part(Parts.Stored)!, name) is null)
        {
            problem = "the replay's stored values do not parse";
            return false;
        }
        Play(file, name, played);
        return true;
    }

    void Play(ReplayFile file, string name, Action<ReplayVerdict> played)
    {
        toPlay = file;
        playName = name;
        whenPlayed = played;
    }

    // The frame ----------------------------------------------------------------------------

    public float FrameStarting(float realSeconds)
    {
        if (mode == Mode.Playing)
        {
            if (tape.Next(out float dt)) return dt;
            EndPlayback();
            return realSeconds;
        }
        if (mode == Mode.Recording && (FightIsOver() || watchLast)) FinishRecording();
        if (watchLast)
        {
            watchLast = false;
            if (Last != null) Play(Last, LastPath != null ? Path.GetFileName(LastPath) : "the last fight", BackHome);
        }
        if (toPlay != null && Launcher() is { } menus)
        {
            if (mode == Mode.Recording) FinishRecording();
            StartPlayback(menus);
            return tape.Next(out float dt) ? dt : realSeconds;
        }
        if (launchAsked)
        {
            if (mode == Mode.Recording) FinishRecording();
            StartRecording();
        }
        return realSeconds;
    }

    public void InputRead(InputState input, float realSeconds)
    {
        if (mode == Mode.Recording) tape.Record(realSeconds, input);
        else if (mode == Mode.Playing) tape.Apply(input);
    }

    /// <summary>The run is ending: a fight being recorded is kept as it stands.</summary>
    public void Close()
    {
        if (mode == Mode.Recording) FinishRecording();
    }

    // Recording ----------------------------------------------------------------------------

    void StartRecording()
    {
        var from = launcher;
        launcher = null;
        launchAsked = false;
        ClearStage();
        int seed = FightSeed(GameRandom.RunSeed, ++fightsBegun);
        var bot = PlayerBot.Running;
        bool botPlays = bot != null && bot.SceneObject.ActiveSelf;
        var start = new RecordedStart(seed, botPlays, HeldAside.NetworkFound(), launchKind, launchScene, runtime.ReadClock(), runtime.WallClock.UtcNow.Ticks, 0);
        recording = new ReplayFile(Build);
        recording.Add(Parts.Holders, HolderValues.Capture());
        recording.Add(Parts.Stored, Prefs.Current.Snapshot());
        pendingStart = start;
        BeginFight(start, bot);
        tape.Clear();
        mode = Mode.Recording;
        directorSeen = false;
        Launch(launchKind, from, launchScene);
    }

    RecordedStart? pendingStart;

    bool FightIsOver()
    {
        var director = FightDirector.Running;
        if (director == null || director.IsDestroyed) return directorSeen;
        directorSeen = true;
        return director.phase == FightPhase.Outcome;
    }

    void FinishRecording()
    {
        mode = Mode.Idle;
        var file = recording!;
        recording = null;
        file.Add(Parts.Start, (pendingStart! with { Frames = tape.Frames }).Text());
        file.Add(Parts.Tape, tape.Bytes.ToArray());
        file.Add(Parts.End, EndText());
        Last = file;
        LastPath = null;
        if (archive == null) return;
        LastPath = archive.Save(file.ToBytes(), runtime.WallClock.UtcNow, out string? problem);
        if (LastPath == null) Log.Warning($"The fight's replay could not be kept in {archive.Folder}: {problem}");
    }

    /// <summary>The end as the file keeps it: the state hash and the outcome.</summary>
    string EndText()
    {
        var director = runtime.FindObjectOfType<FightDirector>();
        string outcome = director == null || director.phase != FightPhase.Outcome ? "not ended" : director.outcome.Won ? "won" : "lost";
        int coins = director?.outcome.Coins ?? 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"hash={FightStateHash.Text(FightStateHash.Of(runtime))}\noutcome={outcome}\ncoins={coins}\nframes={tape.Frames}\n");
    }

    // Playing ------------------------------------------------------------------------------

    /// <summary>
    /// The loading screen (kept across scenes), once the start-up is over, no load runs and nothing
    /// modal is up: what a replay begins its fight with.
    /// </summary>
    LoadingScreen? Launcher()
    {
        var scenes = runtime.Scenes;
        if (scenes.IsLoading || scenes.ActiveScene?.Name is null or SceneNames.Startup) return null;
        if (runtime.FindObjectOfType<LoadingScreen>(includeInactive: true) is not { } loading || loading.IsLoading) return null;
        // The connectivity check's answer must not land in the middle of the replay's frames.
        if (AppTrackingTransparencyExample.IsAsking || InternetCheck.Instance is { IsDestroyed: false, Checking: true }) return null;
        return loading;
    }

    /// <summary>
    /// A fight begins on an empty stage (what lives across scenes stays): what the scene before it
    /// would do in the frames its loading takes, a recording's menus or a replay's outcome screen,
    /// never reaches the fight.
    /// </summary>
    void ClearStage() => runtime.Scenes.ReplaceWithEmpty(StageName);

    const string StageName = "Fight start";

    void StartPlayback(IFightLauncher from)
    {
        var file = toPlay!;
        toPlay = null;
        var start = RecordedStart.Parse(file.Text(Parts.Start), out _)!;
        tape.Load(file.Part(Parts.Tape), start.Frames);
        ClearStage();
        live = HeldAside.Take();
        HolderValues.Apply(file.Text(Parts.Holders)!, out _);
        Prefs.Current = PreferenceStore.FromSnapshot(file.Part(Parts.Stored)!, playName)!;
        live.WallOffset = TimeSpan.FromTicks(start.WallTicks - runtime.WallClock.UtcNow.Ticks);
        runtime.WallClock.Advance(live.WallOffset);
        runtime.SetClock(start.Clock);
        HeldAside.SetNetworkFound(start.Network);
        var bot = PlayerBot.Running;
        if (start.Bot && bot == null) bot = live.AddedBot = PlayerBot.Attach(0);
        if (!start.Bot && bot != null && bot.SceneObject.ActiveSelf)
        {
            live.PausedBot = bot;
            bot.SceneObject.SetActive(false);
        }
        BeginFight(start, start.Bot ? bot : null);
        toPlayEnd = file.Text(Parts.End)!;
        mode = Mode.Playing;
        Launch(start.Launch, from, start.Scene);
        Log.Info($"Replaying {playName}: {start.Frames} frames");
    }

    string toPlayEnd = "";

    void EndPlayback()
    {
        mode = Mode.Idle;
        string recorded = RecordedStart.Field(toPlayEnd, "hash");
        string got = FightStateHash.Text(FightStateHash.Of(runtime));
        string outcome = RecordedStart.Field(toPlayEnd, "outcome");
        var verdict = recorded == got
            ? new ReplayVerdict(true, $"Replay of {playName}: {tape.Frames} frames, {outcome}, state {got} as recorded")
            : new ReplayVerdict(false, $"Replay of {playName} did not come out as recorded: its end state is {got} after {tape.Frames} frames, the recording's {recorded} ({outcome})");
        live.Restore(runtime);
        live = default;
        var played = whenPlayed;
        whenPlayed = null;
        Log.Info(verdict.Line);
        verdictLine = verdict.Line;
        verdictUntil = runtime.Clock.RealTime + VerdictSeconds;
        played?.Invoke(verdict);
    }

    /// <summary>A replay watched from the outcome screen ends in the menus, as HOME would.</summary>
    static void BackHome(ReplayVerdict verdict) => FightExits.ToMainMenu(UIMenusManager.Live, Game.Menus.Hub.MenuHubs.Last);

    // Shared -------------------------------------------------------------------------------

    /// <summary>The random streams and the bot start from the fight's own seed, whatever ran before it.</summary>
    static void BeginFight(RecordedStart start, PlayerBot? bot)
    {
        GameRandom.Seed(start.Seed);
        if (start.Bot) bot?.Reseed(start.Seed);
    }

    /// <summary>
    /// A fight's seed: the run's own for its first fight (so a seeded run's first fight is the one
    /// it always was), then the run's seed and how many fights came before, well mixed.
    /// </summary>
    static int FightSeed(int runSeed, int fight)
    {
        if (fight == 1) return runSeed;
        ulong x = ((ulong)(uint)runSeed << 32 | (uint)fight) + 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return (int)((x ^ (x >> 31)) & int.MaxValue);
    }

}
