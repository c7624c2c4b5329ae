using C = Game.Progression.ConstantsManager;

namespace Game.Progression.Story;

/// <summary>
/// The six cards of the episode screen, in order: practice, episode 1, knockout 1, episode 2,
/// knockout 2, episode 3. Each has its title once open, what it selects, the gate that opens it
/// and the popup shown while it is locked.
/// </summary>
public static class EpisodeCards
{
    public const int Count = 6;

    /// <summary>Stars that open episodes 1, 2 and 3.</summary>
    public static readonly int[] StarGates = [10, 30, 38];

    public static readonly string[] Titles =
        ["PRACTICE", "EPISODE 1 - STREET", "Knockout Fight 1", "EPISODE 2 - SCHOOL", "Knockout Fight 2", "EPISODE 3 - NIGHT MODE"];

    /// <summary>Card 0 has no popup text: it keeps whatever the popup showed last.</summary>
    public static readonly string?[] Popups =
    [
        null,
        "Please play Practice mode and get atleast 10 stars to unlock Episode 1 - STREET.",
        "Please play All Levels of Episode 1 - STREET to Unlock Knockout 1 mode.",
        "Please play Episode 1 - STREET and get atleast 30 stars to unlock Episode 2 - SCHOOL.",
        "Please play All Levels of Episode 2 - SCHOOL to Unlock Knockout 2 mode.",
        "Please play Episode 2 - SCHOOL and get atleast 38 stars to unlock Episode 3 - NIGHT MODE.",
    ];

    /// <summary>The titles a locked mode card and a locked knockout card show.</summary>
    public static readonly string[] LockedModeTitles = ["You Need 10 Stars", "You Need 30 Stars", "You Need 38 Stars"];
    public static readonly string[] LockedKnockoutTitles = ["Complete Episode 1 To Unlock", "Complete Episode 2 To Unlock"];
    public const string LockedStars = "To Unlock";

    public static bool IsKnockout(int card) => card is 2 or 4;

    /// <summary>The knockout fight of a knockout card (1 or 2).</summary>
    public static int KnockoutOf(int card) => card / 2;

    /// <summary>The story mode of a mode card: 0 → 0, 1 → 1, 3 → 2, 5 → 3.</summary>
    public static int ModeOf(int card) => card switch { 0 => 0, 1 => 1, 3 => 2, 5 => 3, _ => throw new ArgumentOutOfRangeException(nameof(card), card, "cards 2 and 4 are knockouts") };

    /// <summary>The card of a story mode (0 → 0, 1 → 1, 2 → 3, 3 → 5).</summary>
    public static int CardOf(int mode) => mode switch { 0 => 0, 1 => 1, 2 => 3, _ => 5 };

    /// <summary>Whether the card's gate holds for the counters and star sums held now.</summary>
    public static bool Opens(int card) => card switch
    {
        0 => C.totalPracticeLevelsUnlocked > 0,
        1 => C.totalEpisode1LevelsUnlocked > 0 || C.totalEpisode1Stars >= StarGates[0],
        2 => C.totalEpisode1LevelsUnlocked >= 14,
        3 => C.totalEpisode2LevelsUnlocked > 0 || C.totalEpisode2Stars >= StarGates[1],
        4 => C.totalEpisode2LevelsUnlocked >= 14,
        5 => C.totalEpisode3LevelsUnlocked > 0 || C.totalEpisode3Stars >= StarGates[2],
        _ => false,
    };
}
