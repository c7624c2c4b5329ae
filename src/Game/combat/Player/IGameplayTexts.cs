namespace Game.Combat.Player;

/// <summary>The fight screen's floating praise texts, as the player's attacks feed them.</summary>
public interface IGameplayTexts
{
    void UpdatePunchTxt(int total);
    void UpdateKickTxt(int total);
    void UpdateHeavyTxt(int total);
    void UpdateComboTxt(int total);
}

/// <summary>The fight screen's pause button, hidden while the player is dead.</summary>
public interface IPauseButtonHolder
{
    void DeactivePauseBtn();
    void ActivePauseBtn();
}
