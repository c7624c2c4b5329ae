/*
 * Checks how the command line becomes an Options object or a refusal. Options.Parse returns null
 * with a one-line message when an argument is bad, and otherwise the options with a null error.
 * Most tests call it directly; one goes through GameHost.Run to see the same message reach
 * standard error with the usage exit code. The expected messages are spelled out here, so a change
 * to their wording in the parser has to be made in these tables too.
 */
using Game.Progression.Levels;
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class OptionsTests
{
    /// <summary>
    /// A case may give only the beginning of its message, since the check is StartsWith; the longer
    /// ones pin the whole text. In "--scene --headless" the second word is not swallowed as the
    /// scene's name, so a forgotten value is reported at the option that lacks it.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option --bogus")]
    [InlineData("stray", "Unexpected argument \"stray\"")]
    [InlineData("--scene", "--scene needs a scene name")]
    [InlineData("--scene --headless", "--scene needs a scene name")]
    [InlineData("--data-dir", "--data-dir needs a folder")]
    [InlineData("--seed", "--seed needs a whole number")]
    [InlineData("--seed 1.5", "--seed needs a whole number, not \"1.5\"")]
    [InlineData("--frames 0", "--frames needs a number of frames above 0, not \"0\"")]
    [InlineData("--frames -3", "--frames needs a number of frames above 0")]
    [InlineData("--frames many", "--frames needs a number of frames above 0, not \"many\"")]
    [InlineData("--screenshot", "--screenshot needs a file name")]
    [InlineData("--script /no/such/script.txt", "--script: no such file: /no/such/script.txt")]
    [InlineData("--ads sometimes", "--ads needs fill, nofill or fail, not \"sometimes\"")]
    [InlineData("--ads", "--ads needs fill, nofill or fail")]
    [InlineData("--network online", "--network needs real, up or down, not \"online\"")]
    [InlineData("--fight classic:0", "--fight: \"classic:0\" is no fight: give classic:N (N 1 to 45), free, story:M:L (M 0 to 3, L from 1) or knockout:K (K 1 or 2)")]
    [InlineData("--fight classic:46", "--fight: \"classic:46\" is no fight")]
    [InlineData("--fight classic:+3", "--fight: \"classic:+3\" is no fight")]
    [InlineData("--fight story:1", "--fight: \"story:1\" is no fight")]
    [InlineData("--fight story:4:1", "--fight: \"story:4:1\" is no fight")]
    [InlineData("--fight story:0:5", "--fight: \"story:0:5\" is no fight: story mode 0 has levels 1 to 4")]
    [InlineData("--fight story:2:16", "--fight: \"story:2:16\" is no fight: story mode 2 has levels 1 to 15")]
    [InlineData("--fight story:1:0", "--fight: \"story:1:0\" is no fight")]
    [InlineData("--fight story:1:x", "--fight: \"story:1:x\" is no fight")]
    [InlineData("--fight knockout:3", "--fight: \"knockout:3\" is no fight")]
    [InlineData("--fight knockout:0", "--fight: \"knockout:0\" is no fight")]
    [InlineData("--fight free --scene WaveStreet", "--fight starts from the first scene; leave out --scene")]
    [InlineData("--size 1920", "--size needs WIDTHxHEIGHT between 320x180 and 7680x4320, not \"1920\"")]
    [InlineData("--size 100x100", "--size needs WIDTHxHEIGHT between 320x180 and 7680x4320")]
    [InlineData("--size 1920x1080x2", "--size needs WIDTHxHEIGHT")]
    public void A_bad_option_gives_one_line_and_no_options(string line, string message)
    {
        // Splitting at single spaces means no value in this table can contain a space or be blank;
        // such values are tested below with ready-made arrays.
        var options = Options.Parse(line.Split(' '), out string? error);

        Assert.Null(options);
        Assert.NotNull(error);
        // The message is printed as one line by the program, so a line break inside it would break
        // that rule.
        Assert.DoesNotContain('\n', error);
        Assert.StartsWith(message, error);
    }

    /// <summary>
    /// Here the whole message must match. The -h case shows that the short form counts as the same
    /// option as --help and is reported under the long name.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "5", "--frames", "7" }, "--frames is given more than once")]
    [InlineData(new[] { "--headless", "--stats", "--headless" }, "--headless is given more than once")]
    [InlineData(new[] { "-h", "--help" }, "--help is given more than once")]
    [InlineData(new[] { "--data-dir", "   " }, "--data-dir needs a folder, not only spaces")]
    [InlineData(new[] { "--scene", "\t" }, "--scene needs a scene name, not only spaces")]
    public void Repeated_options_and_blank_values_are_refused(string[] args, string message)
    {
        Assert.Null(Options.Parse(args, out string? error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void The_usage_line_names_every_option_of_the_table()
    {
        // An option with no value must appear as [--name], one with a value as [--name VALUE].
        // Walking the table makes a newly added option subject to this check without touching the
        // test.
        foreach (var rule in Options.Table)
            Assert.Contains(rule.Value is null ? $"[{rule.Name}]" : $"[{rule.Name} {rule.Value}]", Options.Usage);
    }

    [Fact]
    public void Every_option_reads()
    {
        // The script has to exist, because Parse refuses a path with no file behind it; an empty
        // temporary file is enough.
        string script = Path.GetTempFileName();
        try
        {
            // --fight is left out because it is refused together with --scene; it has its own test
            // below, along with --size. NoFill and Up are written with capitals although the error
            // messages list them in lower case, so letter case must not matter. The seed of -7
            // shows that a value starting with a single dash is still taken as a value.
            var o = Options.Parse(["--headless", "--scene", "Showcase", "--data-dir", "/tmp/x", "--seed", "-7", "--frames", "120",
                "--screenshot", "a.png", "--script", script, "--stats", "--fps", "--ads", "NoFill", "--network", "Up"], out string? error);

            Assert.Null(error);
            Assert.NotNull(o);
            Assert.True(o.Headless && o.Stats && o.Fps);
            Assert.Equal(Engine.Platform.Ads.AdNetworkMode.NoFill, o.Ads);
            Assert.Equal(Engine.Platform.NetworkMode.Up, o.Network);
            Assert.Equal(("Showcase", "/tmp/x", -7, 120, "a.png", script), (o.Scene, o.DataDir, o.Seed, o.Frames, o.Screenshot, o.Script));
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary file is left behind.
            File.Delete(script);
        }
    }

    [Theory]
    [InlineData(new[] { "--frames", "x" }, "--frames needs a number of frames above 0, not \"x\"")]
    [InlineData(new[] { "--headless", "--data-dir", "   " }, "--data-dir needs a folder, not only spaces")]
    public void The_program_exits_2_on_a_bad_option_with_one_line_on_standard_error(string[] args, string message)
    {
        // The host is called inside the test process, with writers in place of the console
        // streams, so both outputs can be compared exactly.
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = GameHost.Run(args, stdout, stderr);

        Assert.Equal(ExitCodes.Usage, code);
        // Equality with one trailing line break proves that nothing else, such as the usage text,
        // is printed after the message.
        Assert.Equal(message + Environment.NewLine, stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }

    /// <summary>
    /// Story levels are typed from 1 but held from 0, so story:0:4 becomes Practice level 3 and
    /// story:3:15 becomes Episode3 level 14. Classic and knockout numbers are kept as typed, and
    /// free, which has no number, gets 0.
    /// </summary>
    [Theory]
    [InlineData("classic:1", LevelMode.Classic, 1)]
    [InlineData("classic:45", LevelMode.Classic, 45)]
    [InlineData("free", LevelMode.Free, 0)]
    [InlineData("story:0:1", LevelMode.Practice, 0)]
    [InlineData("story:0:4", LevelMode.Practice, 3)]
    [InlineData("story:3:15", LevelMode.Episode3, 14)]
    [InlineData("knockout:2", LevelMode.Knockout, 2)]
    public void A_fight_is_a_classic_story_knockout_or_free_fight(string value, LevelMode mode, int level)
    {
        var options = Options.Parse(["--fight", value, "--size", "1920x1080"], out string? error);
        // Passing the error as the message makes a refused fight show the parser's own reason when
        // the test fails.
        Assert.True(options != null, error);
        Assert.Equal(new Game.Menus.Loading.FightRequest(mode, level), options.Fight);
        Assert.Equal((1920, 1080), (options.Width, options.Height));
    }
}
