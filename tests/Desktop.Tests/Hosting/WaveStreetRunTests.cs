namespace Desktop.Tests.Hosting;

/// <summary>WaveStreet played headless by the real program: by the bot to a win and to its last wave, and with nobody at the controls to a loss.</summary>
public class WaveStreetRunTests
{
    /// <summary>
    /// Climbs from the test's output folder until a parent has scripts/name. It throws when none
    /// has, so a missing script is reported by name and not as a failed run.
    /// </summary>
    static string Script(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "scripts", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"scripts/{name} was not found above {AppContext.BaseDirectory}");
    }

    /// <summary>The script waits on the fight every frame, and neither it nor the fight allocates once warm.</summary>
    [Fact]
    public void The_bot_wins_the_level_and_is_paid_by_the_health_it_has_left()
    {
        using var run = new ProgramRun();
        var (code, output, error) = run.Run("--headless", "--scene", "WaveStreet", "--bot", "--seed", "1", "--script", Script("wavestreet-bot-win.script"), "--stats");
        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Contains(" alloc_bytes_per_frame=0 ", output);
    }

    [Fact]
    public void The_window_run_of_the_wave_of_four_reaches_its_wave_headless_too()
    {
        using var run = new ProgramRun();
        var (code, _, error) = run.Run("--headless", "--scene", "WaveStreet", "--bot", "--seed", "1", "--script", Script("wavestreet-wave-of-four.script"));
        Assert.True(code == 0, $"exit {code}: {error}");
    }

    [Fact]
    public void In_the_weapon_showcase_the_bikers_throw_a_box_and_knives_and_the_boss_breathes_fire()
    {
        using var run = new ProgramRun();
        var (code, _, error) = run.Run("--headless", "--scene", "WeaponShowcase", "--seed", "1", "--script", Script("weapons-enemies.script"));
        Assert.True(code == 0, $"exit {code}: {error}");
    }

    [Fact]
    public void Left_alone_the_fighter_dies_and_the_level_is_lost()
    {
        using var run = new ProgramRun();
        // No --bot here: the fighter is left to the enemies, and the script expects the loss.
        var (code, _, error) = run.Run("--headless", "--scene", "WaveStreet", "--seed", "1", "--script", Script("wavestreet-idle-loss.script"));
        Assert.True(code == 0, $"exit {code}: {error}");
    }

    // Fights that once went on for ever: an enemy caught by the deadly combo while knocked into
    // the air took no blow again, so its wave never fell. A fighter and weapon chosen in the data
    // folder change the fight as a seed does.
    [Theory]
    [InlineData(2, null, null)]
    [InlineData(7, null, null)]
    [InlineData(15, null, null)]
    [InlineData(1, 3, -1)]
    [InlineData(1, 0, 4)]
    public void Every_bot_fight_reaches_the_outcome_screen(int seed, int? fighter, int? weapon)
    {
        using var run = new ProgramRun();
        if (fighter != null)
        {
            Directory.CreateDirectory(run.DataFolder);
            File.WriteAllText(Path.Combine(run.DataFolder, "preferences.json"), $"{{ \"characterSelected\": {fighter}, \"weaponSelected\": {weapon} }}");
        }
        string script = run.WriteScript("wait-until 300 expect-screen gameOver\nquit\n");
        var (code, _, error) = run.Run("--headless", "--scene", "WaveStreet", "--bot", "--seed", seed.ToString(), "--script", script);
        Assert.True(code == 0, $"exit {code}: {error}");
    }

    [Fact]
    public async Task The_bot_wins_on_most_seeds()
    {
        // All ten runs read this one file, so it lies outside their own folders, which are deleted
        // as each run ends. The random name keeps two test runs apart.
        string script = Path.Combine(Path.GetTempPath(), "wavestreet-win-" + Guid.NewGuid().ToString("N") + ".script");
        // The 400 seconds are game time. ProgramRun gives up after a minute of real time, so the
        // headless run has to go much faster than the clock.
        File.WriteAllText(script, "wait 400\nexpect-static ConstantsManager.LevelStatus 1\nexpect-screen gameOver\nquit\n");
        try
        {
            // ToArray starts all the runs at once. Each has its own ProgramRun, so none shares a
            // data folder with another. A run that times out throws, which fails the test at
            // WhenAll and is not counted as a loss.
            var runs = Enumerable.Range(1, 10).Select(seed => Task.Run(() =>
            {
                using var run = new ProgramRun();
                return (seed, run.Run("--headless", "--scene", "WaveStreet", "--bot", "--seed", seed.ToString(), "--script", script));
            })).ToArray();
            var results = await Task.WhenAll(runs);
            var lost = results.Where(r => r.Item2.Code != 0).Select(r => $"seed {r.seed}: {r.Item2.Error.Trim()}").ToList();
            // Eight wins out of ten are enough; with three losses the test fails and lists each
            // losing seed with its error.
            Assert.True(lost.Count <= 2, "The bot lost on:\n" + string.Join("\n", lost));
        }
        finally { File.Delete(script); }
    }
}
