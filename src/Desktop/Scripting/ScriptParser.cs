/*
 * Turns the text of a script into a Script that ScriptRunner can play, or into a bounded list of
 * faults. ParseFile reads the file and hands its text to Parse, which walks it line by line;
 * ParseLine splits a line into tokens, picks the command by its first word and checks the
 * arguments with small helpers. Each helper returns false and sets a fault text, which ParseLine
 * passes up as a null command, and Parse adds the file name and line number. Nothing is played
 * while reading, and one faulty line is enough for the whole script to be refused. Apart from
 * tables built once and then only read, no state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Storage;

namespace Desktop.Scripting;

/// <summary>
/// Reads the line-based script format. One command per line; blank lines and lines starting
/// with '#' are skipped. Arguments are separated by spaces; an argument with spaces is written
/// in double quotes. The last argument of the expect commands is the rest of the line.
/// </summary>
public static class ScriptParser
{
    /// <summary>Wall-clock seconds a wait-log may hold the script before it fails.</summary>
    public const float WaitLogLimit = 10f;

    /// <summary>Far above any script a person writes; a larger file is refused unread.</summary>
    public const long SizeLimit = 4 << 20;

    /// <summary>The script in the file, or null with what is wrong in <paramref name="errors"/>. Only a regular file is read, so a FIFO never holds the program.</summary>
    public static Script? ParseFile(string path, List<string> errors)
    {
        var file = RegularFile.Read(path, SizeLimit);
        switch (file.Outcome)
        {
            case RegularFile.ReadOutcome.Read:
                // The byte order mark has to go before parsing: GetString would keep it as a
                // character that Trim does not remove, and the first command would then be
                // unknown. Bytes that are not valid UTF-8 become replacement characters instead of
                // stopping the read.
                return Parse(Encoding.UTF8.GetString(RegularFile.WithoutByteOrderMark(file.Bytes)), path, errors);
            case RegularFile.ReadOutcome.Missing:
                errors.Add($"{path}: cannot read the script: it does not exist");
                return null;
            default:
                errors.Add($"{path}: cannot read the script: {file.Problem}");
                return null;
        }
    }

    /// <summary>Faults reported one by one; the rest are counted.</summary>
    public const int ReportedFaults = 10;

    /// <summary>Longest fault message, and longest piece of a script line quoted in one.</summary>
    public const int MessageWidth = 240, QuotedWidth = LogText.QuotedWidth;

    /// <summary>
    /// The script, or null with its faults in <paramref name="errors"/>: one line (file:line: message)
    /// for each of the first <see cref="ReportedFaults"/>, then one that counts the rest.
    /// </summary>
    public static Script? Parse(string text, string name, List<string> errors)
    {
        var commands = new List<ScriptCommand>();
        int faults = 0;
        int number = 0;
        // The bound is <= so that the text after the last line break, even if empty, gets its own
        // pass: "quit\n" gives "quit" and then an empty line, after which start is 6 and the loop
        // ends. The count goes up in the loop header, so skipped lines count too and the reported
        // numbers match an editor's.
        for (int start = 0; start <= text.Length; number++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            // Trim also takes the '\r' of Windows line ends, and lets an indented '#' still start
            // a comment.
            var span = text.AsSpan(start, end - start).Trim();
            start = end + 1;
            if (span.Length == 0 || span[0] == '#') continue;
            string line = span.ToString();
            var command = ParseLine(line, number + 1, out string? fault);
            if (command != null)
            {
                // After the first fault the result will be null, so later commands are not kept,
                // but their lines are still parsed to find further faults.
                if (faults == 0) commands.Add(command);
            }
            else if (++faults <= ReportedFaults)
            {
                // The quoted line is cut first and put last, so when the whole message is cut as
                // well, the file, the line number and the start of the fault stay readable.
                errors.Add(LogText.Cut($"{name}:{number + 1}: {fault} (in \"{LogText.Cut(line, QuotedWidth)}\")", MessageWidth));
            }
        }
        // With 13 faulty lines, ten are reported above and this adds "3 more faulty lines not
        // shown (13 in all)".
        if (faults > ReportedFaults)
            errors.Add($"{name}: {faults - ReportedFaults} more faulty lines not shown ({faults} in all)");
        // A script with no commands is valid: it gives an empty Script, which the runner finishes
        // at its first frame.
        return faults > 0 ? null : new Script(name, commands);
    }

    /// <summary>
    /// Reads one command, or returns null with the reason in fault. The line must hold at least one
    /// token, since tokens[0] is read without a check: Parse skips blank lines, and WaitUntil
    /// passes text that starts at a token.
    /// </summary>
    static ScriptCommand? ParseLine(string line, int number, out string? fault)
    {
        // The whole line is split before the verb is known, so an argument that opens with a quote
        // and never closes it is a fault even in the free text of expect-log.
        if (!Tokenize(line, out var tokens, out fault)) return null;
        string verb = tokens[0].Text;
        int args = tokens.Count - 1;
        fault = null;

        // Verbs match exactly, in lower case. A new verb also needs a ScriptOp and a case in
        // ScriptRunner.Advance, because an op without a case there is handed to the checks as an
        // expectation.
        switch (verb)
        {
            case "wait":
                if (!Arity(verb, args, 1, "wait SECONDS", out fault)) return null;
                if (!Seconds(tokens[1].Text, out float wait, out fault)) return null;
                return new ScriptCommand { Line = number, Op = ScriptOp.Wait, Source = line, Seconds = wait };

            case "tap":
                if (!Arity(verb, args, 1, "tap PATH", out fault)) return null;
                return new ScriptCommand { Line = number, Op = ScriptOp.Tap, Source = line, Path = tokens[1].Text };

            case "hold":
                if (!Arity(verb, args, 2, "hold PATH SECONDS", out fault)) return null;
                if (!Seconds(tokens[2].Text, out float hold, out fault)) return null;
                return new ScriptCommand { Line = number, Op = ScriptOp.Hold, Source = line, Path = tokens[1].Text, Seconds = hold };

            case "drag":
                if (!Arity(verb, args, 4, "drag PATH DX DY SECONDS", out fault)) return null;
                if (!Number(tokens[2].Text, "DX", out float dx, out fault) || !Number(tokens[3].Text, "DY", out float dy, out fault)) return null;
                if (!Seconds(tokens[4].Text, out float drag, out fault)) return null;
                // "drag Slider 40 -10 0.5" gives Delta (40, -10) over half a second. The offset
                // counts from where the path is found, and the runner moves the pointer along it
                // in proportion to the time passed.
                return new ScriptCommand { Line = number, Op = ScriptOp.Drag, Source = line, Path = tokens[1].Text, Delta = new Vector2(dx, dy), Seconds = drag };

            case "key":
                if (!Arity(verb, args, 2, "key NAME down|up", out fault)) return null;
                if (!InputName(tokens[1].Text, out var input, out fault)) return null;
                string state = tokens[2].Text;
                // The state must be written in lower case, although the key name before it may be
                // in any case.
                if (state != "down" && state != "up")
                {
                    fault = $"key: the state must be down or up, not \"{state}\"";
                    return null;
                }
                return new ScriptCommand { Line = number, Op = ScriptOp.Key, Source = line, Input = input, Down = state == "down" };

            case "press":
                if (!Arity(verb, args, 2, "press NAME SECONDS", out fault)) return null;
                if (!InputName(tokens[1].Text, out var pressed, out fault)) return null;
                if (!Seconds(tokens[2].Text, out float press, out fault)) return null;
                return new ScriptCommand { Line = number, Op = ScriptOp.Press, Source = line, Input = pressed, Seconds = press };

            case "screenshot":
                if (!Arity(verb, args, 1, "screenshot FILE", out fault)) return null;
                return new ScriptCommand { Line = number, Op = ScriptOp.Screenshot, Source = line, Path = tokens[1].Text };

            case "expect-screen":
                if (!Arity(verb, args, 1, "expect-screen NAME", out fault)) return null;
                return new ScriptCommand { Line = number, Op = ScriptOp.ExpectScreen, Source = line, Target = tokens[1].Text };

            case "expect-sound":
                if (!Arity(verb, args, 1, "expect-sound NAME", out fault)) return null;
                return new ScriptCommand { Line = number, Op = ScriptOp.ExpectSound, Source = line, Target = tokens[1].Text };

            case "wait-log":
                if (args < 1)
                {
                    fault = "wait-log needs the text to wait for: wait-log TEXT";
                    return null;
                }
                // The line cannot set its own limit. WaitLogLimit travels in Seconds, which the
                // runner compares with a stopwatch and not with game time.
                return new ScriptCommand { Line = number, Op = ScriptOp.WaitLog, Source = line, Target = Rest(line, tokens, 1), Seconds = WaitLogLimit };

            case "wait-until":
                return WaitUntil(line, tokens, number, out fault);

            case "expect-log":
                if (args < 1)
                {
                    fault = "expect-log needs the text to look for: expect-log TEXT";
                    return null;
                }
                return new ScriptCommand { Line = number, Op = ScriptOp.ExpectLog, Source = line, Target = Rest(line, tokens, 1) };

            case "expect-pref":
                if (args < 2)
                {
                    fault = "expect-pref needs a key and a value: expect-pref KEY VALUE";
                    return null;
                }
                return new ScriptCommand { Line = number, Op = ScriptOp.ExpectPref, Source = line, Target = tokens[1].Text, Value = Rest(line, tokens, 2) };

            case "expect-field":
                if (args < 3)
                {
                    fault = "expect-field needs a target, a member and a value: expect-field TARGET TYPE.FIELD VALUE";
                    return null;
                }
                if (!MemberName(tokens[2].Text, out fault)) return null;
                // In "expect-field tag:Door Door.Open true" the tokens after the verb are target,
                // member and value. The value starts at token 3 and runs to the end of the line,
                // so it may hold spaces without quotes.
                return new ScriptCommand { Line = number, Op = ScriptOp.ExpectField, Source = line, Target = tokens[1].Text, Member = tokens[2].Text, Value = Rest(line, tokens, 3) };

            case "expect-static":
                if (args < 2)
                {
                    fault = "expect-static needs a member and a value: expect-static TYPE.FIELD VALUE";
                    return null;
                }
                if (!MemberName(tokens[1].Text, out fault)) return null;
                return new ScriptCommand { Line = number, Op = ScriptOp.ExpectStatic, Source = line, Member = tokens[1].Text, Value = Rest(line, tokens, 2) };

            case "clock":
                if (!Arity(verb, args, 1, ClockForm, out fault)) return null;
                return ClockCommand(line, tokens[1].Text, number, out fault);

            case "focus":
                if (!Arity(verb, args, 1, "focus lost|gained", out fault)) return null;
                if (tokens[1].Text != "lost" && tokens[1].Text != "gained")
                {
                    fault = $"focus: the window either lost or gained it, not \"{tokens[1].Text}\"";
                    return null;
                }
                return new ScriptCommand { Line = number, Op = ScriptOp.Focus, Source = line, Down = tokens[1].Text == "gained" };

            case "quit":
                if (!Arity(verb, args, 0, "quit", out fault)) return null;
                return new ScriptCommand { Line = number, Op = ScriptOp.Quit, Source = line };

            default:
                // The list of known commands is written by hand and has to follow the cases above.
                fault = $"unknown command \"{verb}\" (known: wait, tap, hold, drag, key, press, focus, screenshot, wait-log, wait-until, clock, expect-screen, expect-pref, expect-log, expect-sound, expect-field, expect-static, quit)";
                return null;
        }
    }

    /// <summary>wait-until SECONDS EXPECTATION: the expectation is any expect- line.</summary>
    static ScriptCommand? WaitUntil(string line, List<Token> tokens, int number, out string? fault)
    {
        const string form = "wait-until SECONDS expect-...";
        // The count includes the verb, so this asks for a time and at least one word of the
        // expectation. Whether the expectation has its own arguments is left to ParseLine:
        // "wait-until 5 expect-screen" gets the fault of expect-screen.
        if (tokens.Count < 3)
        {
            fault = "wait-until needs a time and an expectation: " + form;
            return null;
        }
        // A limit of 0 is allowed: the runner still asks once before it gives up.
        if (!Seconds(tokens[1].Text, out float limit, out fault)) return null;
        // Checked before the rest is read: a wait-until inside a wait-until, thousands deep, would
        // otherwise be read level by level before the innermost one is found wanting.
        if (!tokens[2].Text.StartsWith("expect-", StringComparison.Ordinal))
        {
            fault = $"wait-until waits for an expectation, not \"{LogText.Cut(tokens[2].Text)}\": {form}";
            return null;
        }
        // Parsed from the original text, not from the tokens, so quotes and spacing reach the
        // expectation as written. The prefix check above keeps this recursion one level deep. The
        // inner command has the same line number, and its Source starts at "expect-".
        var inner = ParseLine(line.Substring(tokens[2].Start), number, out fault);
        if (inner == null) return null;
        return new ScriptCommand { Line = number, Op = ScriptOp.WaitUntil, Source = line, Seconds = limit, Inner = inner };
    }

    const string ClockForm = "clock +25h | clock -30m | clock +90s | clock +2d | clock 2027-01-02T08:00[:ss]";

    /// <summary>Furthest one clock line may move the wall clock.</summary>
    public const int ClockReachDays = 36500;

    /// <summary>
    /// The T is quoted so that it is matched as a plain letter; the seconds may be left out.
    /// </summary>
    static readonly string[] LocalTimeFormats = ["yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss"];

    /// <summary>clock: a signed amount of days, hours, minutes or seconds, or a local date and time.</summary>
    static ScriptCommand? ClockCommand(string line, string value, int number, out string? fault)
    {
        fault = null;
        if (value.Length > 0 && value[0] is '+' or '-')
        {
            // A move needs a sign, a digit and a unit, so three characters at least. Anything
            // shorter gets a blank unit and thus perUnit 0, which ends the test below before
            // AsSpan could be given a negative length for a lone "+".
            char unit = value.Length > 2 ? value[^1] : ' ';
            double perUnit = unit switch { 'd' => 86400, 'h' => 3600, 'm' => 60, 's' => 1, _ => 0 };
            // The amount is what lies between sign and unit, "30" in "-30m". It may have a decimal
            // point, but no second sign, space or exponent, so "+-5h" is refused.
            if (perUnit == 0 || !double.TryParse(value.AsSpan(1, value.Length - 2), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double amount))
            {
                fault = $"clock: \"{value}\" is not a sign, a number and a unit of d, h, m or s: {ClockForm}";
                return null;
            }
            // "-30m" gives -30 * 60 = -1800 seconds, and "+1.5h" gives 5400.
            double seconds = (value[0] == '-' ? -amount : amount) * perUnit;
            // The limit is 3,153,600,000 seconds, more than an int holds, hence the double factor.
            // "+36500d" still passes and "+36501d" does not.
            if (Math.Abs(seconds) > ClockReachDays * 86400.0)
            {
                fault = $"clock: {value} moves the clock more than {ClockReachDays} days";
                return null;
            }
            return new ScriptCommand { Line = number, Op = ScriptOp.Clock, Source = line, ClockShift = TimeSpan.FromSeconds(seconds) };
        }
        if (DateTime.TryParseExact(value, LocalTimeFormats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var at))
            return new ScriptCommand { Line = number, Op = ScriptOp.Clock, Source = line, ClockSetTo = at };
        fault = $"clock: \"{value}\" is neither a move nor a local time: {ClockForm}";
        return null;
    }

    /// <summary>
    /// An argument and its place in the line. Text has no surrounding quotes, while Start is the
    /// index of the first character including an opening quote, so that Rest and WaitUntil can take
    /// the line up again from there.
    /// </summary>
    readonly record struct Token(string Text, int Start, bool Quoted);

    /// <summary>
    /// Splits at white space. A quote opens a quoted argument only at the start of a token; inside
    /// a word it is an ordinary character, so a"b stays one token.
    /// </summary>
    static bool Tokenize(string line, out List<Token> tokens, out string? fault)
    {
        tokens = new List<Token>();
        fault = null;
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }
            int start = i;
            if (line[i] == '"')
            {
                // There is no escape: the next quote closes the argument, and text directly after
                // it starts a new token. An empty pair of quotes gives an empty argument, not a
                // missing one.
                int close = line.IndexOf('"', i + 1);
                if (close < 0)
                {
                    fault = "a quoted argument is not closed";
                    return false;
                }
                tokens.Add(new Token(line.Substring(i + 1, close - i - 1), start, true));
                i = close + 1;
                continue;
            }
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            tokens.Add(new Token(line.Substring(start, i - start), start, false));
        }
        return true;
    }

    /// <summary>The rest of the line from token <paramref name="from"/>, without quotes when it is one quoted argument.</summary>
    static string Rest(string line, List<Token> tokens, int from)
    {
        // For expect-log, "saved ok" in quotes gives the bare words, but "saved" ok is more than
        // one token and keeps its quotes and spacing. The caller must have checked that token from
        // exists.
        if (from == tokens.Count - 1 && tokens[from].Quoted) return tokens[from].Text;
        return line.Substring(tokens[from].Start).Trim();
    }

    /// <summary>
    /// Checks the exact number of arguments, the verb not counted. On a mismatch the fault shows
    /// the expected form.
    /// </summary>
    static bool Arity(string verb, int given, int wanted, string form, out string? fault)
    {
        fault = given == wanted ? null : $"{verb} takes {wanted} argument{(wanted == 1 ? "" : "s")}, not {given}: {form}";
        return fault == null;
    }

    static bool Number(string text, string what, out float value, out string? fault)
    {
        // The invariant culture makes the point the decimal sign on every machine. The finite test
        // refuses NaN and infinity, which TryParse accepts and which would upset the runner's
        // timing and pointer positions.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
        {
            fault = null;
            return true;
        }
        fault = $"{what} must be a number, not \"{text}\"";
        return false;
    }

    static bool Seconds(string text, out float value, out string? fault)
    {
        if (!Number(text, "SECONDS", out value, out fault)) return false;
        // Zero is allowed: "wait 0" is done within the same frame.
        if (value >= 0f) return true;
        fault = $"SECONDS must be 0 or more, not {text}";
        return false;
    }

    /// <summary>
    /// Checks the shape alone, with text needed on both sides of the last dot: "Game.Door.Open"
    /// passes, while "Open", ".Open" and "Door." do not. Whether such a type or field exists is not
    /// looked up here.
    /// </summary>
    static bool MemberName(string text, out string? fault)
    {
        int dot = text.LastIndexOf('.');
        fault = dot > 0 && dot < text.Length - 1 ? null : $"\"{text}\" is not TYPE.FIELD";
        return fault == null;
    }

    /// <summary>
    /// The names a script may give an input: each key's own name (A, Space, LeftShift, F11, D7),
    /// the digits 0 to 9, and Pad. with a gamepad button's name. Any case; nothing else, so no
    /// number or list of names ever stands for a key.
    /// </summary>
    static readonly Dictionary<string, ScriptInput> InputNames = BuildInputNames();

    static Dictionary<string, ScriptInput> BuildInputNames()
    {
        // Ignoring case here is what lets a script write "space" or "pad.a". Entries are set
        // through the indexer, so a name that comes up twice overwrites instead of throwing.
        var names = new Dictionary<string, ScriptInput>(StringComparer.OrdinalIgnoreCase);
        // Count is left out because it is the size of the device's arrays, and using it as an
        // index would run past their end. The same holds for PadButton.Count below.
        foreach (var key in Enum.GetValues<Key>())
            if (key is not (Key.None or Key.Count)) names[key.ToString()] = new ScriptInput(false, key, default);
        // Makes "7" mean the same key as "D7". Adding d to D0 relies on the ten digit keys having
        // consecutive values.
        for (int d = 0; d <= 9; d++) names[d.ToString(CultureInfo.InvariantCulture)] = new ScriptInput(false, Key.D0 + d, default);
        foreach (var button in Enum.GetValues<PadButton>())
            if (button != PadButton.Count) names["Pad." + button] = new ScriptInput(true, Key.None, button);
        return names;
    }

    /// <summary>
    /// Looks the name up in the prebuilt table. On failure input is left at its default value, so
    /// the caller must go by the result; the prefix decides whether the fault lists buttons or
    /// keys.
    /// </summary>
    public static bool InputName(string text, out ScriptInput input, out string? fault)
    {
        fault = null;
        if (InputNames.TryGetValue(text, out input)) return true;
        fault = text.StartsWith("Pad.", StringComparison.OrdinalIgnoreCase)
            ? $"unknown gamepad button \"{text}\" (known: {string.Join(", ", PadNames())})"
            : $"unknown key \"{text}\" (keys: A-Z, 0-9, Space, Enter, Escape, Tab, Backspace, Left, Right, Up, Down, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, F1-F12; gamepad: Pad.A, Pad.B, ...)";
        return false;
    }

    static IEnumerable<string> PadNames()
    {
        // Counts up by value, so it relies on the buttons being consecutive from A up to Count.
        for (var b = PadButton.A; b < PadButton.Count; b++) yield return "Pad." + b;
    }
}
