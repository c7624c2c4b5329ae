namespace Game.Progression;

/// <summary>
/// One weapon of the weapon list, stored as JSON text under "weaponData" + (index + 1).
/// Ratings run from 0 to 100.
/// </summary>
public sealed class WeaponsInfoList
{
    public string name = "";
    public int ID = 0;
    public float price = 0;
    public int Damage = 30;
    public int Durability = 30;
    public int spawnRate = 30;
    /// <summary>1 locked, 0 unlocked; refreshed from the lock keys.</summary>
    public int locked = 0;

    /// <summary>Brings every rating into 0 to 100 (a damaged or hand-edited text may hold anything).</summary>
    internal void KeepRatingsInRange()
    {
        Damage = Math.Clamp(Damage, 0, 100);
        Durability = Math.Clamp(Durability, 0, 100);
        spawnRate = Math.Clamp(spawnRate, 0, 100);
    }
}
