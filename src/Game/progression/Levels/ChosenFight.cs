namespace Game.Progression.Levels;

/// <summary>
/// The fight the player chose last, read from the state holders: with the story flow chosen, the
/// knockout fight when one is selected (<see cref="ConstantsManager.IsKnockout"/> 1 with
/// <see cref="ConstantsManager.SelectedKnockout"/> 1 or 2), else the story level selected; with
/// the classic flow, the free mode or the classic level to play. Which flow was chosen is kept
/// for the run only, as the menus' choice of a fight is.
/// </summary>
public static class ChosenFight
{
    /// <summary>True once a story level or knockout fight is chosen, false once a classic level or the free mode is.</summary>
    public static bool Story;

    public static LevelKey Key => Story ? StoryKey : ClassicKey;

    /// <summary>The story fight the holders select; a stored mode or level out of range is brought back into range.</summary>
    public static LevelKey StoryKey
    {
        get
        {
            if (ConstantsManager.IsKnockout == 1 && ConstantsManager.SelectedKnockout is 1 or 2) return LevelKey.Knockout(ConstantsManager.SelectedKnockout);
            int mode = Math.Clamp(ConstantsManager.SelectedMode, 0, 3);
            int last = LevelKey.CountOf((LevelMode)mode)!.Value - 1;
            return LevelKey.Story(mode, Math.Clamp(ConstantsManager.SelectedLevel, 0, last));
        }
    }

    public static LevelKey ClassicKey => NinjaConstants.isPlayingfreeMode ? LevelKey.Free : LevelKey.Classic(NinjaConstants.GameplayLevel);

    /// <summary>Back to a fresh run (tests).</summary>
    internal static void Reset() => Story = false;
}
