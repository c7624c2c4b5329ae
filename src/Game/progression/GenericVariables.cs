namespace Game.Progression;

/// <summary>Shared values of the fight that nothing stores.</summary>
public static class GenericVariables
{
    /// <summary>Passed to the animation parameter "CombatVariety" by the deadly combos.</summary>
    public static int combatVariety = 0;

    static readonly StaticFieldSnapshot initialValues = new(typeof(GenericVariables));

    /// <summary>Back to the values of a fresh run (tests; nothing in the game calls it).</summary>
    internal static void ResetToInitialValues() => initialValues.Restore();
}
