namespace Game.Rewards.Wheel;

/// <summary>
/// The fortune wheel's arithmetic, apart from any scene: the seven sector angles, the target of
/// a turn, its ease, and the prize the resting angle pays.
/// </summary>
public static class WheelRules
{
    public const float TurnSeconds = 4f;
    public const float TurnButtonLockSeconds = 6.3f;
    public const float ButtonsLockSeconds = 7.3f;
    public const float CountUpSeconds = 3f;
    public const float CountUpHoldSeconds = 1f;
    /// <summary>Five full turns are added to the drawn sector.</summary>
    public const float ExtraTurnsDegrees = 1800f;

    static readonly float[] sectorAngles = [51.5f, 103f, 154.5f, 206f, 257.5f, 309f, 360f];

    public static int SectorCount => sectorAngles.Length;

    public static float SectorAngle(int sector) => sectorAngles[sector];

    /// <summary>The rotation a turn ends at, turning the negative way.</summary>
    public static float FinalAngle(int sector) => -(sectorAngles[sector] + ExtraTurnsDegrees);

    /// <summary>Smootherstep: 6f⁵ − 15f⁴ + 10f³.</summary>
    public static float Ease(float f) => f * f * f * (f * (6f * f - 15f) + 10f);

    /// <summary>The wheel's rotation <paramref name="elapsed"/> seconds into a turn from <paramref name="start"/> to <paramref name="final"/>.</summary>
    public static float AngleAt(float start, float final, float elapsed)
    {
        float e = Math.Clamp(Ease(Math.Clamp(elapsed / TurnSeconds, 0f, 1f)), 0f, 1f);
        return start + (final - start) * e;
    }

    /// <summary>
    /// The resting angle a turn leaves, in (−360, 0]: the final angle modulo 360 with its sign,
    /// the three half-degree sectors moved onto whole degrees.
    /// </summary>
    public static float RestingAngle(float final)
    {
        float rest = final % 360f;
        return rest switch
        {
            -257.5f => -257f,
            -154.5f => -154f,
            -51.5f => -51f,
            _ => rest,
        };
    }

    /// <summary>The prize of a resting angle, by its whole-number part.</summary>
    public static (int Eggs, int Spins) PrizeAt(float restingAngle) => (int)restingAngle switch
    {
        -51 => (0, 1),
        -103 => (25, 0),
        -154 => (0, 2),
        -206 => (15, 0),
        -257 => (50, 0),
        -309 => (20, 0),
        _ => (10, 0),
    };

    /// <summary>The wheel sector the eggs of a prize fly from.</summary>
    public static int EggsFlyIndex(int eggs) => eggs switch
    {
        15 => 4,
        20 => 1,
        25 => 3,
        50 => 2,
        _ => 0,
    };

    /// <summary>How far past the last peg the wheel is, 0 at a peg to 1 at the next (pegs sit between sectors).</summary>
    public static float PegPhase(float angle)
    {
        float sector = 360f / SectorCount;
        float p = ((-angle - sector * 0.5f) % sector + sector) % sector;
        return p / sector;
    }
}
