/*
 * Defines the story's enemy groups and bundles them, with area names and street weapons, into four
 * modes. Distances count from the start of whichever area a wave is fought in, so one recipe can
 * serve at different places in a level. StoryLevels picks the recipes for each level but stores
 * only their names, and LevelsInstaller registers and checks those the modes list. Static fields
 * are set in written order, so recipes must stand above the modes that list them, and the modes
 * above Modes.
 */
using Game.Content.Levels.Classic;
using K = Game.Content.Enemies.EnemyKinds;

namespace Game.Content.Levels.Story;

/// <summary>
/// The waves of the story: practice's lone brawlers; the street episode's brawlers, kickers and
/// bikers on the road after dark; the school episode's quick kickers and heavies in the halls;
/// the night episode's bikers, heavies and bosses at the night market. A recipe with an enemy
/// behind its area's start is never a level's first wave (there is no lane behind the start).
/// </summary>
public static class StoryWaves
{
    // Practice ------------------------------------------------------------------------------

    public static readonly WaveRecipe Lone = new("PracticeLone", [new(K.Brawler.Name, 9f, 0f, Entrance.Walk)]);

    /// <summary>
    /// The walking brawler starts at 8 and the idle one stands at 12, so the two are met one after
    /// the other.
    /// </summary>
    public static readonly WaveRecipe Two = new("PracticeTwo",
    [
        new(K.Brawler.Name, 8f, -0.8f, Entrance.Walk),
        new(K.Brawler.Name, 12f, 1.0f, Entrance.StandIdle),
    ]);

    public static readonly WaveRecipe Kick = new("PracticeKick",
    [
        new(K.Kicker.Name, 9f, 0.6f, Entrance.Crouch),
        new(K.Brawler.Name, 13f, -1.0f, Entrance.StandIdle),
    ]);

    // Episode 1, the street -------------------------------------------------------------------

    public static readonly WaveRecipe Corner = new("StoryStreetCorner",
    [
        new(K.Brawler.Name, 8f, -1.0f, Entrance.RunIn),
        new(K.Kicker.Name, 12f, 1.2f, Entrance.StandIdle),
    ]);

    /// <summary>
    /// A spawn that gives no entrance takes WaveSpawn's default, Walk, as the brawler and the
    /// thrower do here. All three wait ahead of the start, which lets this wave open the street's
    /// even levels.
    /// </summary>
    public static readonly WaveRecipe Crossing = new("StoryStreetCrossing",
    [
        new(K.Kicker.Name, 7f, 1.2f, Entrance.Roll),
        new(K.Brawler.Name, 10f, -1.2f),
        new(K.Thrower.Name, 14f, 0.4f),
    ]);

    /// <summary>
    /// The second brawler waits at -5, five metres behind the area's start and so on the previous
    /// area's ground. That is why this wave comes second at the earliest.
    /// </summary>
    public static readonly WaveRecipe Ambush = new("StoryStreetAmbush",
    [
        new(K.Brawler.Name, 7f, 1.4f, Entrance.JumpIn),
        new(K.Thrower.Name, 11f, -1.4f),
        new(K.Brawler.Name, -5f, 0.2f, Entrance.RunIn),
    ]);

    /// <summary>
    /// Its four enemies outnumber the 3 attackers that even the hardest street rows allow at once.
    /// </summary>
    public static readonly WaveRecipe Crew = new("StoryStreetCrew",
    [
        new(K.Kicker.Name, 6f, -0.8f, Entrance.RunIn),
        new(K.Thrower.Name, 9f, 1.6f),
        new(K.Heavy.Name, 14f, 0.6f, Entrance.SitIdle),
        new(K.Brawler.Name, -5f, -0.4f, Entrance.RunIn),
    ]);

    /// <summary>
    /// The boss stands farthest in, at 14, with the kicker at 7 before him and a thrower running in
    /// from 6 metres behind the start.
    /// </summary>
    public static readonly WaveRecipe StreetBoss = new("StoryStreetBoss",
    [
        new(K.Kicker.Name, 7f, -1.2f, Entrance.Crouch),
        new(K.Boss.Name, 14f, 0f),
        new(K.Thrower.Name, -6f, 0.6f, Entrance.RunIn),
    ]);

    // Episode 2, the school -------------------------------------------------------------------

    public static readonly WaveRecipe Hall = new("StorySchoolHall",
    [
        new(K.Kicker.Name, 8f, 0.8f, Entrance.RunIn),
        new(K.Kicker.Name, 12f, -1.0f, Entrance.Crouch),
    ]);

    /// <summary>
    /// Nobody waits behind the start, so this wave can open a level, as it does on the school's
    /// even levels.
    /// </summary>
    public static readonly WaveRecipe Gym = new("StorySchoolGym",
    [
        new(K.Heavy.Name, 9f, 1.4f, Entrance.SitIdle),
        new(K.Kicker.Name, 11f, -1.2f, Entrance.Roll),
        new(K.Brawler.Name, 14f, 0.2f),
    ]);

    public static readonly WaveRecipe Lockers = new("StorySchoolLockers",
    [
        new(K.Kicker.Name, 6f, 1.4f, Entrance.JumpIn),
        new(K.Brawler.Name, 10f, -1.4f, Entrance.RunIn),
        new(K.Kicker.Name, -5f, 0.4f, Entrance.RunIn),
    ]);

    /// <summary>
    /// School levels 12 to 14 fight this wave twice. That works because each copy is placed from
    /// its own area's start.
    /// </summary>
    public static readonly WaveRecipe Detention = new("StorySchoolDetention",
    [
        new(K.Heavy.Name, 7f, -0.6f),
        new(K.Kicker.Name, 10f, 1.6f, Entrance.Roll),
        new(K.Heavy.Name, 14f, 0.8f, Entrance.SitIdle),
        new(K.Kicker.Name, -5f, -1.0f, Entrance.RunIn),
    ]);

    /// <summary>
    /// Rows and the resource registry know this wave by its string, StorySchoolBoss, not by the
    /// field's name. Two recipes with the same string would claim the same resource name.
    /// </summary>
    public static readonly WaveRecipe Principal = new("StorySchoolBoss",
    [
        new(K.Heavy.Name, 7f, 1.2f),
        new(K.Boss.Name, 14f, 0f),
        new(K.Kicker.Name, -6f, -0.6f, Entrance.RunIn),
    ]);

    // Episode 3, the night --------------------------------------------------------------------

    public static readonly WaveRecipe Stalls = new("StoryNightStalls",
    [
        new(K.Thrower.Name, 8f, -1.2f),
        new(K.Brawler.Name, 11f, 1.0f, Entrance.RunIn),
        new(K.Thrower.Name, 14f, 0.4f, Entrance.StandIdle),
    ]);

    public static readonly WaveRecipe Lanterns = new("StoryNightLanterns",
    [
        new(K.Heavy.Name, 8f, 1.4f, Entrance.SitIdle),
        new(K.Thrower.Name, 11f, -1.4f),
        new(K.Kicker.Name, 14f, 0.2f, Entrance.Roll),
    ]);

    /// <summary>
    /// Two of the three throwers come from behind, at -5 and -3, so the fight closes in from both
    /// sides.
    /// </summary>
    public static readonly WaveRecipe Riders = new("StoryNightRiders",
    [
        new(K.Thrower.Name, 6f, 1.6f, Entrance.JumpIn),
        new(K.Heavy.Name, 10f, -0.8f),
        new(K.Thrower.Name, -5f, 0.4f, Entrance.RunIn),
        new(K.Thrower.Name, -3f, -1.4f, Entrance.RunIn),
    ]);

    /// <summary>
    /// List order does not set the distance: the boss is written first but waits at 12, behind the
    /// heavy at 9. This is an ordinary wave with a boss in it, used from night level 6 on.
    /// </summary>
    public static readonly WaveRecipe Warehouse = new("StoryNightWarehouse",
    [
        new(K.Boss.Name, 12f, 0.4f),
        new(K.Heavy.Name, 9f, -1.4f),
        new(K.Kicker.Name, 14f, 1.6f, Entrance.Crouch),
        new(K.Thrower.Name, -5f, -0.2f, Entrance.RunIn),
    ]);

    /// <summary>
    /// The only story wave with two bosses, at 10 and 15; it closes night levels 10 and 15.
    /// </summary>
    public static readonly WaveRecipe Kingpin = new("StoryNightBoss",
    [
        new(K.Boss.Name, 10f, -0.8f),
        new(K.Heavy.Name, 13f, 1.2f),
        new(K.Boss.Name, 15f, 0.6f, Entrance.StandIdle),
        new(K.Thrower.Name, -6f, 0.2f, Entrance.RunIn),
    ]);

    /// <summary>What each story mode is written with: its areas, recipes and the street weapons of each area.</summary>
    public static readonly ClassicMode Practice = new("Practice", ["Yard", "Alley", "Lot"], [Lone, Two, Kick],
        [[("Bat", 5f, 1.6f)], [("Bottle", 4f, -1.8f)], [("Box", 6f, 1.6f)]]);

    /// <summary>
    /// There is one weapon list for each area name, in the same order: four names and four lists,
    /// with two weapons in the Crossing's. A level with a fifth wave would need a fifth name,
    /// because StoryLevels.Level takes one for each wave.
    /// </summary>
    public static readonly ClassicMode Street = new("StoryStreet", ["Corner", "Crossing", "Underpass", "Depot"], [Corner, Crossing, Ambush, Crew, StreetBoss],
        [[("Bat", 5f, 1.6f)], [("Bottle", 4f, -1.8f), ("Box", 9f, -1.6f)], [("Pipe", 6f, 1.9f)], [("Knife", 5f, -1.6f)]]);

    public static readonly ClassicMode School = new("StorySchool", ["Gate", "Hall", "Gym", "Roof"], [Hall, Gym, Lockers, Detention, Principal],
        [[("Pipe", 5f, -1.6f)], [("Bat", 4f, 1.8f)], [("Box", 6f, -1.6f), ("Bottle", 10f, 1.6f)], [("Hammer", 5f, 1.6f)]]);

    public static readonly ClassicMode Night = new("StoryNight", ["Stalls", "Lanterns", "Docks", "Warehouse"], [Stalls, Lanterns, Riders, Warehouse, Kingpin],
        [[("Bottle", 5f, 1.6f)], [("Knife", 4f, -1.8f), ("Box", 9f, 1.6f)], [("Hammer", 6f, -1.6f)], [("Pipe", 5f, 1.6f)]]);

    /// <summary>
    /// The order is part of the contract: StoryLevels.Level indexes this array with its mode
    /// number. Swapping two entries would give an episode's rows the other's area names and
    /// weapons, while their waves stayed the same.
    /// </summary>
    public static readonly ClassicMode[] Modes = [Practice, Street, School, Night];
}
