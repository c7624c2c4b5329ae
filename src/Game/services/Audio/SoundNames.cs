namespace Game.Services.Audio;

/// <summary>
/// Every sound and music name the game plays. The first block are the names the game's code
/// asks for; the rest are the names that fighters, weapons, props and screens carry as data.
/// </summary>
public static class SoundNames
{
    // Asked for by code.
    public const string UIButtonPress = "UIButtonPress";
    public const string UnlockingItem = "UnlockingItem";
    public const string UIItemSelect = "UIItemSelect";
    public const string GameWin = "GameWin";
    public const string GameLoss = "GameLoss";
    public const string BeginFight = "BeginFight";
    public const string SpinWheel = "spinWheel";
    public const string GotEggs = "GotEggs";
    public const string DefendHit = "DefendHit";
    public const string EnemyGroundPunchHit = "EnemyGroundPunchHit";
    public const string Drop = "Drop";
    public const string EnemyDeath = "EnemyDeath";
    public const string FootStep = "FootStep";
    public const string HeavyHit = "HeavyHit";
    /// <summary>The fight scene's default music track.</summary>
    public const string Music = "Music";

    // Carried as data (attack records, animation events, weapons, props, screens).
    public const string PunchHit = "PunchHit";
    public const string KickHit = "KickHit";
    public const string KnockDown = "KnockDown";
    public const string BladeHit = "BladeHit";
    public const string PunchWhoosh = "PunchWhoosh";
    public const string KickWhoosh = "KickWhoosh";
    public const string WeaponWhoosh = "WeaponWhoosh";
    public const string Throw = "Throw";
    public const string Jump = "Jump";
    public const string Land = "Land";
    public const string HitVoice = "HitVoice";
    public const string KnockDownVoice = "KnockDownVoice";
    public const string DeathVoice = "DeathVoice";
    public const string JumpVoice = "JumpVoice";
    public const string BoxBreak = "BoxBreak";
    public const string BoxHit = "BoxHit";
    public const string Pickup = "Pickup";
    public const string Revive = "Revive";
    public const string Coin = "Coin";
    public const string WheelTick = "WheelTick";
    public const string WheelWin = "WheelWin";

    // Music.
    public const string MenuMusic = "MenuMusic";
    public const string FightMusic2 = "FightMusic2";
}
