namespace Game.Progression;

/// <summary>
/// One fighter of the fighter list, stored as JSON text under "playerData" + (index + 1).
/// Ratings run from 0 to 100.
/// </summary>
public sealed class PlayerInfo
{
    public string name = "";
    public float price = 0;
    public int health = 30;
    public int punchPower = 30;
    public int kickPower = 30;
    public int comboPower = 30;
    public int defenceSkills = 30;
    /// <summary>1 locked, 0 unlocked; refreshed from the lock keys.</summary>
    public int locked = 0;

    /// <summary>Brings every rating into 0 to 100 (a damaged or hand-edited text may hold anything).</summary>
    internal void KeepRatingsInRange()
    {
        health = Math.Clamp(health, 0, 100);
        punchPower = Math.Clamp(punchPower, 0, 100);
        kickPower = Math.Clamp(kickPower, 0, 100);
        comboPower = Math.Clamp(comboPower, 0, 100);
        defenceSkills = Math.Clamp(defenceSkills, 0, 100);
    }
}
