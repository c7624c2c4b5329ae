namespace Game.Progression.Levels;

/// <summary>
/// Which list a level is in. The story modes carry the numbers of their stored star keys
/// ("stars" + mode + level) and of <see cref="ConstantsManager.SelectedMode"/>.
/// </summary>
public enum LevelMode
{
    Practice = 0,
    Episode1 = 1,
    Episode2 = 2,
    Episode3 = 3,
    /// <summary>The two knockout fights after episodes 1 and 2 (index 1 or 2, as <see cref="ConstantsManager.SelectedKnockout"/>).</summary>
    Knockout = 4,
    /// <summary>The 45 numbered levels of the classic flow (index 1 to 45, as <see cref="NinjaConstants.GameplayLevel"/>).</summary>
    Classic = 5,
    /// <summary>The one free-mode fight (index 0).</summary>
    Free = 6,
    /// <summary>A level that is a scene of its own, opened by its name (the training lane, the first street of waves).</summary>
    Standalone = 7,
}

/// <summary>
/// A level's place in the catalog: its mode and its index within the mode, counted as the
/// stored state counts it (story levels from 0, classic levels and knockout fights from 1).
/// </summary>
public readonly record struct LevelKey(LevelMode Mode, int Index)
{
    /// <summary>Story level <paramref name="level"/> (0-based) of story mode 0 (practice) to 3.</summary>
    public static LevelKey Story(int mode, int level) => mode is >= 0 and <= 3
        ? new((LevelMode)mode, level)
        : throw new ArgumentOutOfRangeException(nameof(mode), mode, "story modes are 0 (practice) to 3");

    public static LevelKey Classic(int level) => new(LevelMode.Classic, level);

    public static LevelKey Knockout(int fight) => new(LevelMode.Knockout, fight);

    public static readonly LevelKey Free = new(LevelMode.Free, 0);

    public static LevelKey Standalone(int index) => new(LevelMode.Standalone, index);

    /// <summary>Story levels keep their best stars.</summary>
    public bool HasStars => Mode is >= LevelMode.Practice and <= LevelMode.Episode3;

    /// <summary>The key the level's best stars are stored under ("stars" + mode + level).</summary>
    public string StarKey => HasStars
        ? PrefKeys.Stars((int)Mode, Index)
        : throw new InvalidOperationException($"Level {this} keeps no stars; only story levels do.");

    /// <summary>The first index of a mode.</summary>
    public static int FirstIndex(LevelMode mode) => mode is LevelMode.Classic or LevelMode.Knockout ? 1 : 0;

    /// <summary>How many levels a mode has; null for the standalone levels, which are as many as are written.</summary>
    public static int? CountOf(LevelMode mode) => mode switch
    {
        LevelMode.Practice => 4,
        LevelMode.Episode1 or LevelMode.Episode2 or LevelMode.Episode3 => 15,
        LevelMode.Knockout => 2,
        LevelMode.Classic => 45,
        LevelMode.Free => 1,
        _ => null,
    };

    /// <summary>Whether the index is one the mode has.</summary>
    public bool InRange => Enum.IsDefined(Mode) && Index >= FirstIndex(Mode) && (CountOf(Mode) is not int n || Index < FirstIndex(Mode) + n);

    public override string ToString() => $"{Mode} {Index}";
}
