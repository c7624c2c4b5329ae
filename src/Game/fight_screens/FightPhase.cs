namespace Game.FightScreens;

/// <summary>Where a fight stands, as its director sees it.</summary>
public enum FightPhase
{
    /// <summary>The fight scene has loaded; the fight has not begun.</summary>
    Intro,
    Play,
    Paused,
    /// <summary>The fighter fell; the outcome is on its way.</summary>
    Dying,
    /// <summary>The revive offer is showing over the fallen fighter.</summary>
    ReviveOffer,
    /// <summary>The last wave fell; the win plays out before the outcome screen.</summary>
    Winning,
    /// <summary>The outcome screen is open; the fight is over.</summary>
    Outcome,
}
