/*
 * Checks ScriptParser.Parse, which turns a script's text into commands or, if any line is faulty,
 * returns null and fills the caller's error list. The fault tests look at the wording and line
 * number of each message, and at the limits that keep huge or deeply nested input cheap to refuse.
 * The remaining tests read the fields of the commands that good lines produce. Parsing needs no
 * host or scene, so each test is a single call and its result.
 */
using Desktop.Scripting;
using Engine.Core;

namespace Desktop.Tests.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// Several cases guard against what .NET parsing would let through. Enum parsing takes numbers
    /// and comma lists, so "12", "A,B" and "Pad.Count,B" must be refused by name, and float parsing
    /// takes "NaN". In the clock cases "25h" lacks the sign that makes it a move, "+1e3h" uses an
    /// exponent, and February 30 is no date.
    /// </summary>
    [Theory]
    [InlineData("wait", "wait takes 1 argument, not 0")]
    [InlineData("wait soon", "SECONDS must be a number, not \"soon\"")]
    [InlineData("wait -1", "SECONDS must be 0 or more")]
    [InlineData("wait NaN", "SECONDS must be a number")]
    [InlineData("tap", "tap takes 1 argument, not 0")]
    [InlineData("tap A B", "tap takes 1 argument, not 2")]
    [InlineData("hold Canvas/Play", "hold takes 2 arguments, not 1")]
    [InlineData("drag Canvas/List 0 x 1", "DY must be a number, not \"x\"")]
    [InlineData("drag Canvas/List 0 10", "drag takes 4 arguments, not 3")]
    [InlineData("key Q sideways", "the state must be down or up, not \"sideways\"")]
    [InlineData("focus away", "focus: the window either lost or gained it, not \"away\"")]
    [InlineData("focus", "focus takes 1 argument, not 0")]
    [InlineData("key Banana down", "unknown key \"Banana\"")]
    [InlineData("key 12 down", "unknown key \"12\"")]
    [InlineData("key Count,A down", "unknown key \"Count,A\"")]
    [InlineData("key A,B down", "unknown key \"A,B\"")]
    [InlineData("key Count down", "unknown key \"Count\"")]
    [InlineData("key None down", "unknown key \"None\"")]
    [InlineData("key Pad.Count,B down", "unknown gamepad button \"Pad.Count,B\"")]
    [InlineData("press Pad.3 1", "unknown gamepad button \"Pad.3\"")]
    [InlineData("press Pad.Count 1", "unknown gamepad button \"Pad.Count\"")]
    [InlineData("press Pad.Z 1", "unknown gamepad button \"Pad.Z\"")]
    [InlineData("press Space", "press takes 2 arguments, not 1")]
    [InlineData("screenshot", "screenshot takes 1 argument, not 0")]
    [InlineData("expect-screen", "expect-screen takes 1 argument, not 0")]
    [InlineData("expect-pref coins", "expect-pref needs a key and a value")]
    [InlineData("expect-log", "expect-log needs the text to look for")]
    [InlineData("wait-log", "wait-log needs the text to wait for")]
    [InlineData("wait-until 5", "wait-until needs a time and an expectation")]
    [InlineData("wait-until soon expect-log Go", "SECONDS must be a number, not \"soon\"")]
    [InlineData("wait-until 5 tap Canvas/Play", "wait-until waits for an expectation, not \"tap\"")]
    [InlineData("wait-until 5 expect-field Canvas/Panel clicks 1", "\"clicks\" is not TYPE.FIELD")]
    [InlineData("expect-field Canvas/Panel ShowcaseCounter.clicks", "expect-field needs a target, a member and a value")]
    [InlineData("expect-field Canvas/Panel clicks 1", "\"clicks\" is not TYPE.FIELD")]
    [InlineData("expect-static Counter. 1", "\"Counter.\" is not TYPE.FIELD")]
    [InlineData("quit now", "quit takes 0 arguments, not 1")]
    [InlineData("tap \"Canvas/Main Menu", "a quoted argument is not closed")]
    [InlineData("jump 3", "unknown command \"jump\"")]
    [InlineData("clock", "clock takes 1 argument, not 0")]
    [InlineData("clock +1h 30m", "clock takes 1 argument, not 2")]
    [InlineData("clock 25h", "\"25h\" is neither a move nor a local time")]
    [InlineData("clock +25x", "\"+25x\" is not a sign, a number and a unit")]
    [InlineData("clock +h", "\"+h\" is not a sign, a number and a unit")]
    [InlineData("clock +1e3h", "\"+1e3h\" is not a sign, a number and a unit")]
    [InlineData("clock +-2h", "\"+-2h\" is not a sign, a number and a unit")]
    [InlineData("clock +36501d", "moves the clock more than 36500 days")]
    [InlineData("clock 2027-02-30T08:00", "\"2027-02-30T08:00\" is neither a move nor a local time")]
    [InlineData("clock 2027-01-02", "is neither a move nor a local time")]
    public void A_malformed_line_is_named_with_its_number_and_fault(string line, string fault)
    {
        var errors = new List<string>();
        // The comment and the blank line count as lines, which puts the tested one at number 4.
        // The lines around it are valid, so exactly one error may come back.
        var script = ScriptParser.Parse("# set-up\n\nwait 1\n" + line + "\nquit\n", "run.txt", errors);

        Assert.Null(script);
        var error = Assert.Single(errors);
        Assert.StartsWith("run.txt:4: ", error);
        Assert.Contains(fault, error);
    }

    [Fact]
    public void Every_fault_of_a_script_is_reported_at_once()
    {
        var errors = new List<string>();
        // The good line in the middle yields no error, and the fault before it does not stop the
        // reading.
        Assert.Null(ScriptParser.Parse("wait x\ntap A\nfly\n", "s", errors));
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("s:1:", errors[0]);
        Assert.StartsWith("s:3:", errors[1]);
    }

    [Fact]
    public void A_huge_bad_script_reports_its_first_faults_with_line_numbers_and_counts_the_rest()
    {
        var text = new System.Text.StringBuilder();
        text.Append("wait 1\n");
        // One line of a million characters tests that a message is cut to MessageWidth instead of
        // quoting the line whole.
        text.Append("jump ").Append('x', 1_000_000).Append('\n');
        for (int i = 0; i < 50_000; i++) text.Append("fly away\n");
        var errors = new List<string>();

        Assert.Null(ScriptParser.Parse(text.ToString(), "big.txt", errors));

        // The extra entry is the closing summary of the faults not shown.
        Assert.Equal(ScriptParser.ReportedFaults + 1, errors.Count);
        Assert.StartsWith("big.txt:2: unknown command \"jump\"", errors[0]);
        Assert.StartsWith("big.txt:3: ", errors[1]);
        Assert.StartsWith($"big.txt:{ScriptParser.ReportedFaults + 1}: ", errors[ScriptParser.ReportedFaults - 1]);
        Assert.Equal($"big.txt: {50_001 - ScriptParser.ReportedFaults} more faulty lines not shown (50001 in all)", errors[^1]);
        Assert.All(errors, e => Assert.True(e.Length <= ScriptParser.MessageWidth, e.Length.ToString()));
    }

    [Fact]
    public void A_wait_until_nested_thousands_deep_is_refused_at_once_without_reading_every_level()
    {
        // Each wait-until takes the rest of the line as its expectation, so this nests 6,000
        // levels in one line.
        string line = string.Concat(Enumerable.Repeat("wait-until 1 ", 6_000)) + "expect-log Go";
        var errors = new List<string>();
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(ScriptParser.Parse(line, "deep.txt", errors));

        // Reading level by level costs the square of the depth (gigabytes at this one).
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8 << 20);
        // The message names the second wait-until, so the refusal comes at the first nested level.
        Assert.StartsWith("deep.txt:1: wait-until waits for an expectation, not \"wait-until\"", Assert.Single(errors));
    }

    [Fact]
    public void A_well_formed_script_reads_into_commands()
    {
        var errors = new List<string>();
        var script = ScriptParser.Parse("""
            # comments and blank lines are skipped

            wait 0.5
            tap "Canvas/Main Menu/Play"
            hold Canvas/Joystick 1.25
            drag Canvas/List 0 -120 0.4
            key LeftShift down
            press 7 0.1
            press Pad.Start 0
            screenshot out/menu.png
            expect-screen MainMenu
            expect-pref SelectedLevel 3
            expect-log Give Rewards
            expect-field tag:Player PlayerCombat.state "a value with spaces"
            expect-static NinjaConstants.coins 100
            quit
            """, "ok.txt", errors);

        Assert.Empty(errors);
        Assert.NotNull(script);
        var c = script.Commands;
        // One command for each line that is neither blank nor a comment.
        Assert.Equal(14, c.Count);
        Assert.Equal((ScriptOp.Wait, 0.5f, 3), (c[0].Op, c[0].Seconds, c[0].Line));
        // Quotes keep the spaces in one argument and are not part of the path.
        Assert.Equal("Canvas/Main Menu/Play", c[1].Path);
        Assert.Equal((ScriptOp.Hold, "Canvas/Joystick", 1.25f), (c[2].Op, c[2].Path, c[2].Seconds));
        Assert.Equal(new System.Numerics.Vector2(0, -120), c[3].Delta);
        Assert.Equal((Key.LeftShift, true), (c[4].Input.Key, c[4].Down));
        // A single digit names a digit key, unlike "12", which is refused.
        Assert.Equal(Key.D7, c[5].Input.Key);
        // The "Pad." prefix is what selects a gamepad button over a key.
        Assert.Equal((true, PadButton.Start), (c[6].Input.IsPad, c[6].Input.Button));
        Assert.Equal("out/menu.png", c[7].Path);
        Assert.Equal("MainMenu", c[8].Target);
        Assert.Equal(("SelectedLevel", "3"), (c[9].Target, c[9].Value));
        // The text to look for runs to the end of the line, so its space needs no quotes.
        Assert.Equal("Give Rewards", c[10].Target);
        Assert.Equal(("tag:Player", "PlayerCombat.state", "a value with spaces"), (c[11].Target, c[11].Member, c[11].Value));
        // A static member belongs to no object, so the line gives only a member and a value.
        Assert.Equal(("NinjaConstants.coins", "100"), (c[12].Member, c[12].Value));
        Assert.Equal(ScriptOp.Quit, c[13].Op);
    }

    /// <summary>
    /// A fraction is allowed: +1.5h is 1.5 * 3600 = 5400 seconds, the same as 90 * 60.
    /// </summary>
    [Theory]
    [InlineData("+25h", 25 * 3600)]
    [InlineData("-30m", -30 * 60)]
    [InlineData("+90s", 90)]
    [InlineData("+2d", 2 * 86400)]
    [InlineData("+1.5h", 90 * 60)]
    public void A_clock_line_moves_by_its_amount_in_its_unit(string move, int seconds)
    {
        var script = ScriptParser.Parse("clock " + move, "t", new List<string>())!;
        var c = Assert.Single(script.Commands);
        // A move fills ClockShift and leaves ClockSetTo null, which is how the two forms of the
        // command differ.
        Assert.Equal((ScriptOp.Clock, TimeSpan.FromSeconds(seconds), (DateTime?)null), (c.Op, c.ClockShift, c.ClockSetTo));
    }

    /// <summary>
    /// The seconds may be left out and then count as 0.
    /// </summary>
    [Theory]
    [InlineData("2027-01-02T08:00", 8, 0, 0)]
    [InlineData("2027-01-02T23:59:30", 23, 59, 30)]
    public void A_clock_line_with_a_date_sets_that_local_time(string text, int hour, int minute, int second)
    {
        var script = ScriptParser.Parse("clock " + text, "t", new List<string>())!;
        var at = Assert.Single(script.Commands).ClockSetTo;
        Assert.Equal(new DateTime(2027, 1, 2, hour, minute, second, DateTimeKind.Local), at);
        // DateTime equality compares ticks and ignores the kind, so the kind needs a check of its
        // own.
        Assert.Equal(DateTimeKind.Local, at!.Value.Kind);
    }
}
