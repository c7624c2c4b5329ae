using Engine.Core;
using Game.Combat;
using Game.Combat.FightCamera;
using Game.Combat.Player;
using Game.Enemies.Waves;
using Game.Progression;
using Game.Services;
using Game.Progression.Levels;
using Game.Progression.Story;
using Game.Services.Screens;

namespace Game.FightScreens;

/// <summary>
/// Owns one fight, from its start to its outcome: the level fought, the phase, the revives used
/// and the outcome. Fighters and waves only report what happened; the director decides what
/// follows and is the one writer of the outcome the outcome screens read (<see
/// cref="ConstantsManager.LevelStatus"/>, <see cref="NinjaConstants.gotCoins"/>, and a story
/// fight's <see cref="ConstantsManager.totalStarsInLevel"/> with the level's best stars). The
/// first outcome reported holds: a fighter who falls after the last wave is cleared has still
/// won. A story fight's outcome opens the story screens (the reward of a win, the level-over
/// screen of a loss); the rest open "gameOver".
/// </summary>
public sealed class FightDirector : Component, IFightReports, IWaveReports
{
    /// <summary>The level being fought, and what the player took into it.</summary>
    public LevelRow? level;
    public FightLoadout? loadout;
    /// <summary>The scene of the level being fought, which a replay loads again.</summary>
    public string levelScene = "";
    /// <summary>From the fighter's fall to the outcome screen, in game seconds.</summary>
    public float lossScreenDelay = 1.3f;
    /// <summary>From the last wave's end (after any slow motion) to the outcome screen.</summary>
    public float winScreenDelay = 2f;

    public FightPhase phase = FightPhase.Intro;
    public int revivesUsed;
    public FightOutcome outcome;
    /// <summary>Game seconds of fighting so far: the intro, pauses and what follows the outcome do not count.</summary>
    public float fightSeconds;

    // The win comes in the middle of a fight: its routine is made with the director.
    readonly WinRoutine win = new();

    /// <summary>The fight director of the running scene, or null where none directs the fight (a demo scene).</summary>
    public static FightDirector? Find() => Runtime.Current.FindObjectOfType<FightDirector>();

    /// <summary>The director of the fight on now, without a search of the scene (what looks every frame asks this).</summary>
    public static FightDirector? Running { get; private set; }

    protected override void Awake()
    {
        ReserveRoutines(1);
        Running = this;
    }

    protected override void OnDestroy()
    {
        if (Running == this) Running = null;
    }

    // The first start's consent question is modal: a fight under it (one asked for on the
    // command line) holds still until it is answered instead of being played by nobody.
    TimeScaleHandle consentWait;

    protected override void Start()
    {
        if (phase != FightPhase.Intro) return;
        phase = FightPhase.Play;
        // One revive offer per fight: a new fight may offer it again.
        NinjaConstants.ReviveWatched = 0;
        // The story's level-over screen says whether this was a knockout.
        if (IsStory) ConstantsManager.ShowKnockockoutTxt = level!.Key.Mode == LevelMode.Knockout ? 1 : 0;
        // The controls open over whatever the scene shows, at the bottom of the window stack, the HUD over them.
        var menus = Menus();
        menus?.ShowMenu(ScreenNames.TouchControls, false);
        menus?.ShowMenu(ScreenNames.Hud, false);
    }

    protected override void Update()
    {
        if (phase == FightPhase.Play) fightSeconds += Time.deltaTime;
        bool asking = Game.Services.Startup.AppTrackingTransparencyExample.IsAsking;
        if (asking && !consentWait.IsHeld) consentWait = GameSpeed.Request(this, GameSpeed.Pause, 0f);
        else if (!asking && consentWait.IsHeld) consentWait.Release();
    }

    /// <summary>A story level or knockout fight, which closes on the story screens.</summary>
    public bool IsStory => level != null && (level.Key.HasStars || level.Key.Mode == LevelMode.Knockout);

    bool Decided => phase is FightPhase.Dying or FightPhase.ReviveOffer or FightPhase.Winning or FightPhase.Outcome;

    public void PlayerDied(PlayerCombat player)
    {
        if (Decided) return;
        phase = FightPhase.Dying;
        ScheduleCall(nameof(ShowLoss), lossScreenDelay);
    }

    /// <summary>The lost fight's screen opens over the fight (a scene without screens has no outcome to show).</summary>
    public void ShowLoss()
    {
        var menus = Menus();
        if (menus == null) return;
        Finish(new FightOutcome(Won: false, Coins: 0, Stars: 0));
        if (IsStory)
        {
            // The story has no revive: the level-over screen says so at once, alone.
            menus.DisableAllScreens();
            menus.ShowMenu(ScreenNames.GameOverMenu, true);
        }
        else menus.ShowMenu(ScreenNames.GameOver, false);
    }

    public void AllWavesCleared(EnemyWaveSystem waves)
    {
        if (Decided) return;
        phase = FightPhase.Winning;
        win.Set(this, waves);
        StartRoutine(win);
    }

    /// <summary>The won fight's screen opens alone, the fight's other screens closed.</summary>
    void ShowWin(PlayerCombat? player)
    {
        var menus = Menus();
        if (menus == null) return;
        menus.DisableAllScreens();
        var health = player?.GetComponent<HealthSystem>();
        Finish(new FightOutcome(Won: true, CoinsFor(health), StarsFor(health, fightSeconds, level?.Waves.Length ?? 1)));
        if (IsStory)
        {
            AwardStars(outcome.Stars);
            menus.ShowMenu(ScreenNames.GameOverReward, true);
        }
        else menus.ShowMenu(ScreenNames.GameOver, true);
    }

    /// <summary>The reward screens show the stars just won; a story level keeps its best.</summary>
    void AwardStars(int stars)
    {
        ConstantsManager.totalStarsInLevel = stars;
        if (level!.Key.HasStars) StarStore.Save((int)level.Key.Mode, level.Key.Index, stars);
    }

    void Finish(FightOutcome result)
    {
        outcome = result;
        phase = FightPhase.Outcome;
        ConstantsManager.LevelStatus = result.Won ? 1 : 0;
        NinjaConstants.gotCoins = result.Coins;
    }

    /// <summary>A pause screen stopped the fight, or let it go on; only a fight in play pauses.</summary>
    public void Paused(bool paused)
    {
        if (paused && phase == FightPhase.Play) phase = FightPhase.Paused;
        else if (!paused && phase == FightPhase.Paused) phase = FightPhase.Play;
    }

    /// <summary>The outcome screen offers the revive over the fallen fighter.</summary>
    public void ReviveOffered()
    {
        if (phase == FightPhase.Outcome) phase = FightPhase.ReviveOffer;
    }

    /// <summary>The revive offer went without a revive (no thanks, a full ring, no video): the loss stands and the fight is over.</summary>
    public void ReviveDeclined()
    {
        if (phase == FightPhase.ReviveOffer) phase = FightPhase.Outcome;
    }

    /// <summary>The fighter is back up: the fight goes on, and its outcome is open again.</summary>
    public void Revived()
    {
        revivesUsed++;
        outcome = default;
        phase = FightPhase.Play;
    }

    /// <summary>The outcome screen has closed: its coins were paid, so a later opening in this fight pays only what the fight sets again.</summary>
    public void OutcomeClosed() => NinjaConstants.gotCoins = 0;

    /// <summary>Plays the same level again from its start.</summary>
    public void Replay()
    {
        if (levelScene != "") FightLaunches.BeginScene(levelScene);
        else Log.Warning("The fight director of \"" + Name + "\" knows no level to replay");
    }

    /// <summary>The coins of a won level by the health left: more than half 100, more than a third 90, else 80.</summary>
    public static int CoinsFor(HealthSystem? health) => HealthShare(health) switch { <= 1 => 100, 2 => 90, _ => 80 };

    /// <summary>The stars of a won level (see <see cref="StarRule"/>): by the health left, one fewer past the par time.</summary>
    public static int StarsFor(HealthSystem? health, float fightSeconds, int waves) =>
        health == null ? 3 : StarRule.Stars(health.CurrentHp, health.MaxHp, fightSeconds, waves);

    // Whole times the health left goes into the full health; a health of exactly 0 counts as 0.
    static int HealthShare(HealthSystem? health)
    {
        if (health == null) return 1;
        return health.CurrentHp == 0 ? 0 : health.MaxHp / health.CurrentHp;
    }

    static UIMenusManager? Menus() => UIMenusManager.Live;

    /// <summary>The win: the touch controls close, the fighter stops, the last hit may play slowly, then the outcome.</summary>
    sealed class WinRoutine : KeptRoutine
    {
        readonly WaitSeconds slowMotionWait = new(0f), outcomeWait = new(2f);
        FightDirector director = null!;
        EnemyWaveSystem waves = null!;
        PlayerCombat? player;

        public void Set(FightDirector owner, EnemyWaveSystem cleared)
        {
            director = owner;
            waves = cleared;
        }

        protected override object? Step()
        {
            switch (Phase)
            {
                case 0:
                    player = Runtime.Current.FindObjectOfType<PlayerCombat>();
                    Menus()?.CloseMenu(ScreenNames.TouchControls);
                    player?.stopNow();
                    outcomeWait.Seconds = director.winScreenDelay;
                    Phase = 1;
                    var slowMotion = Engine.Rendering.Camera.Main?.GetComponent<CamSlowMotionDelay>();
                    if (waves.activateSlowMotionOnLastHit && slowMotion != null)
                    {
                        slowMotion.StartSlowMotionDelay(waves.effectDuration);
                        slowMotionWait.Seconds = waves.effectDuration;
                        return slowMotionWait;
                    }
                    Phase = 2;
                    return outcomeWait;
                case 1:
                    Phase = 2;
                    return outcomeWait;
                default:
                    if (waves.loadNewLevel)
                    {
                        if (waves.levelName != "") Runtime.Current.Scenes.LoadScene(waves.levelName);
                    }
                    else director.ShowWin(player);
                    return Done;
            }
        }
    }
}

/// <summary>How a fight ended: won or lost, the coins it earned, and its stars (1 to 3 for a win).</summary>
public readonly record struct FightOutcome(bool Won, int Coins, int Stars);
