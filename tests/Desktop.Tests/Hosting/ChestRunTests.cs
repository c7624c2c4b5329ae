namespace Desktop.Tests.Hosting;

/// <summary>The weapon chest through the real program: from the classic menu to a fight carrying the item chosen there.</summary>
public class ChestRunTests
{
    [Fact]
    public void Two_chests_opened_and_the_first_item_chosen_again_is_the_weapon_in_hand_in_the_next_classic_fight()
    {
        using var run = new ProgramRun();
        Directory.CreateDirectory(run.DataFolder);
        File.WriteAllText(Path.Combine(run.DataFolder, "preferences.json"), "{\"userConsent\": 1, \"totalCoins\": 100}");
        var (code, _, error) = run.Run("--headless", "--script", ProgramRun.RepositoryFile("scripts/chest-walk.script"));
        Assert.True(code == 0, $"exit {code}: {error}");
        var stored = File.ReadAllText(Path.Combine(run.DataFolder, "preferences.json"));
        foreach (var (key, value) in new[] { ("openBox", 0), ("itsisfirst", 1), ("spawnobj", 2), ("nextWeapon", 1), ("totalCoins", 0) })
            Assert.Matches($"\"{key}\"\\s*:\\s*{value}\\b", stored);
    }
}
