namespace Game.Content.Levels.Classic;

/// <summary>The areas and weapons of the free-mode fight, on the road beyond the jail; its waves come from the three modes.</summary>
public static class FreeMode
{
    public static readonly ClassicMode Mode = new("Free",
        ["Parking Lot", "Depot", "Rail Yard", "Scrapyard"],
        [],
        [
            [("Bat", 5f, -1.6f), ("Box", 10f, 1.6f)],
            [("Pipe", 6f, 1.8f)],
            [("Hammer", 5f, -1.8f), ("Knife", 10f, 0.6f)],
            [("Bottle", 4f, 1.6f), ("Box", 9f, -1.4f)],
        ]);
}
