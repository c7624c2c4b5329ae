using System.Text.Json.Nodes;

namespace Desktop.Tests.Hosting;

/// <summary>A player's way through the game in the real program, in two sittings on one data folder, with what is stored checked on the way.</summary>
public class ProgressionRunTests
{
    [Fact]
    public void From_the_first_start_through_practice_episode_ones_end_its_knockout_and_the_shops_to_a_classic_fight()
    {
        using var run = new ProgramRun();
        var first = run.Run("--headless", "--bot", "--seed", "1", "--script", ProgramRun.RepositoryFile("scripts/progress-first-start.script"));
        Assert.True(first.Code == 0, $"first sitting: exit {first.Code}: {first.Error}");

        // Between the sittings the player won episode 1 up to its last level and gathered eggs
        // (those wins, the hen, the wheel): the store is left as that play leaves it.
        string prefs = Path.Combine(run.DataFolder, "preferences.json");
        var stored = JsonNode.Parse(File.ReadAllText(prefs))!.AsObject();
        Assert.Equal(480, (int)stored["totalEggs"]!);
        stored["totalEpisode1LevelsUnlocked"] = 14;
        stored["totalEggs"] = 480 + 9000;
        File.WriteAllText(prefs, stored.ToJsonString());

        var second = run.Run("--headless", "--bot", "--seed", "1", "--script", ProgramRun.RepositoryFile("scripts/progress-knockout-shops.script"));
        Assert.True(second.Code == 0, $"second sitting: exit {second.Code}: {second.Error}");

        stored = JsonNode.Parse(File.ReadAllText(prefs))!.AsObject();
        Assert.Equal(1, (int)stored["characterSelected"]!);
        Assert.Equal(0, (int)stored["weaponSelected"]!);
        Assert.Equal(0, (int)stored["playercombo1"]!);
        Assert.Equal(1, (int)stored["totalcombos"]!);
        // The second fighter's record, its punch raised once from 40.
        var fighter = JsonNode.Parse((string)stored["playerData2"]!)!;
        Assert.Equal((0, 55), ((int)fighter["locked"]!, (int)fighter["punchPower"]!));
        // 9720 after the two fights, less 2500, 45, 3000 and 3000: what the shops took stays taken after a fight.
        Assert.Equal(1175, (int)stored["totalEggs"]!);
    }
}
