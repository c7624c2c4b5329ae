namespace Game.Progression.Story;

/// <summary>
/// The stars of a won story fight, 1 to 3. Health left gives the count: more than half the
/// fighter's health left earns 3, more than a third 2, anything less 1. A fight that took longer
/// than its par time (<see cref="ParSecondsPerWave"/> of fighting for each wave; pauses do not
/// count) loses one, never below 1: a clean, quick win earns all three.
/// </summary>
public static class StarRule
{
    public const float ParSecondsPerWave = 45f;

    public static int Stars(int currentHp, int maxHp, float fightSeconds, int waves)
    {
        int stars = ByHealth(currentHp, maxHp);
        if (fightSeconds > ParSeconds(waves)) stars--;
        return Math.Max(1, stars);
    }

    public static float ParSeconds(int waves) => ParSecondsPerWave * Math.Max(1, waves);

    /// <summary>3 with more than half the health left, 2 with more than a third, else 1.</summary>
    public static int ByHealth(int currentHp, int maxHp)
    {
        if (maxHp <= 0 || currentHp <= 0) return 1;
        if (currentHp * 2 > maxHp) return 3;
        if (currentHp * 3 > maxHp) return 2;
        return 1;
    }
}
