/*
 * Turns a fight's starting conditions into "name=value" lines and back, and names the parts of a
 * replay file. FightReplays builds the record with a frame count of 0 and calls Text only when the
 * recording ends and the tape's count is known. Parse reads the lines through Field, which also
 * serves FightReplays for the hash and outcome in the end part.
 */
using System.Globalization;
using Engine.Core;
using Game.Services;

namespace Game.Replays;

/// <summary>The names of a replay file's parts.</summary>
internal static class Parts
{
    public const string Start = "start", Holders = "holders", Stored = "stored", Tape = "tape", End = "end";
}

/// <summary>The start of a recorded fight, as the file's text keeps it.</summary>
internal sealed record RecordedStart(int Seed, bool Bot, bool Network, FightLaunchKind Launch, string Scene, ClockReading Clock, long WallTicks, int Frames)
{
    /// <summary>
    /// The clock's five values stand in the order Parse takes them by index, so both must change
    /// together.
    /// </summary>
    public string Text() => string.Create(CultureInfo.InvariantCulture,
        $"seed={Seed}\nbot={(Bot ? 1 : 0)}\nnetwork={(Network ? 1 : 0)}\nlaunch={(int)Launch}\nscene={Scene}\nclock={Bits(Clock.Time)},{Bits(Clock.RealTime)},{Bits(Clock.PhysicsTime)},{Clock.FrameCount},{Bits(Clock.PhysicsAccumulator)}\nwall={WallTicks}\nframes={Frames}\n");

    /// <summary>
    /// The float's raw bits as a whole number, 1f as 1065353216, so the clock comes back exactly;
    /// the end's hash covers its time.
    /// </summary>
    static int Bits(float x) => BitConverter.SingleToInt32Bits(x);

    static float Float(string s) => BitConverter.Int32BitsToSingle(int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture));

    public static RecordedStart? Parse(string? text, out string problem)
    {
        problem = "";
        if (text == null)
        {
            problem = "the replay has no start";
            return null;
        }
        try
        {
            var clock = Field(text, "clock").Split(',');
            int launch = int.Parse(Field(text, "launch"), NumberStyles.Integer, CultureInfo.InvariantCulture);
            // A missing clock line splits into one empty piece and is refused here too.
            if (clock.Length != 5 || !Enum.IsDefined((FightLaunchKind)launch)) throw new FormatException();
            // A missing number reads as "" and throws, while a missing bot or network line counts
            // as false.
            var start = new RecordedStart(
                int.Parse(Field(text, "seed"), NumberStyles.Integer, CultureInfo.InvariantCulture),
                Field(text, "bot") == "1",
                Field(text, "network") == "1",
                (FightLaunchKind)launch,
                Field(text, "scene"),
                new ClockReading(Float(clock[0]), Float(clock[1]), Float(clock[2]), int.Parse(clock[3], NumberStyles.Integer, CultureInfo.InvariantCulture), Float(clock[4])),
                long.Parse(Field(text, "wall"), NumberStyles.Integer, CultureInfo.InvariantCulture),
                int.Parse(Field(text, "frames"), NumberStyles.Integer, CultureInfo.InvariantCulture));
            if (start.Frames < 0) throw new FormatException();
            return start;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            problem = "the replay's start does not parse";
            return null;
        }
    }

    /// <summary>The value of a "name=value" line of a part's text, or "".</summary>
    public static string Field(string text, string name)
    {
        // The first match wins, and the value may itself contain "=".
        foreach (var line in text.Split('\n'))
            if (line.StartsWith(name + "=", StringComparison.Ordinal)) return line[(name.Length + 1)..];
        return "";
    }
}
