namespace Game.Content.Animation;

/// <summary>What clip events may call, and the check of the clip library against it.</summary>
public static class ClipEvents
{
    /// <summary>Operations the unit animator offers to clip events.</summary>
    public static readonly string[] UnitAnimatorOperations =
    [
        "Ready", "Check4Hit", "PlaySFX", "CamShake", "AddUpForce", "AddForce", "AddForce1", "AddEnemyComboForce",
        "AddKnockDownForce", "KnockitDown", "SpawnProjectile", "SpawnProjectileEnemy", "ShowSwordEffect",
        "ShowHeavyHitEffect", "ShowHitEffect", "ShowDefendEffect", "ShowDustEffectLand", "ShowDustEffectJump",
        "ShowBlackDustEffect", "showReviveEffect", "SetAnimatorTrigger", "SetAnimatorBool", "SetAnimatorFloat",
        "SetAnimatorInt", "resetTrigger",
    ];

    public static bool IsUnitAnimatorOperation(string operation) => Array.IndexOf(UnitAnimatorOperations, operation) >= 0;

    /// <summary>Every event of the humanoid clip library calls a unit animator operation.</summary>
    internal static void CheckLibrary(List<string> faults)
    {
        foreach (var clip in HumanoidClips.All)
            foreach (var e in clip.Events)
                if (!IsUnitAnimatorOperation(e.Operation))
                    faults.Add($"Clip \"{clip.Name}\": event \"{e.Operation}\" at {e.Time:0.###} s names no unit animator operation.");
    }
}
