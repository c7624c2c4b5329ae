using System.Globalization;

namespace Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed class Options
{
    public bool Headless;
    public string? Scene;
    public string? DataDir;
    public int? Seed;
    /// <summary>Stop after this many frames (0: run until quit).</summary>
    public int Frames;
    public string? Screenshot;
    public string? Script;
    public bool Stats;
    public bool Fps;
    public bool Help;

    public const string Usage =
        "Usage: StreetFighter [--headless] [--scene NAME] [--data-dir DIR] [--seed N] [--frames N] [--screenshot FILE] [--script FILE] [--stats] [--fps]";

    /// <summary>Reads the arguments. On a fault returns null and one line saying what is wrong.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new Options();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--stats": o.Stats = true; break;
                case "--fps": o.Fps = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--scene":
                    if (!TakeValue(args, ref i, a, "a scene name", out o.Scene, out error)) return null;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, a, "a folder", out o.DataDir, out error)) return null;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, a, "a file name", out o.Screenshot, out error)) return null;
                    break;
                case "--script":
                    if (!TakeValue(args, ref i, a, "a file name", out o.Script, out error)) return null;
                    if (!File.Exists(o.Script))
                    {
                        error = $"--script: no such file: {o.Script}";
                        return null;
                    }
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, a, "a whole number", out var seedText, out error)) return null;
                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number, not \"{seedText}\"";
                        return null;
                    }
                    o.Seed = seed;
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, a, "a number of frames", out var framesText, out error)) return null;
                    if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                    {
                        error = $"--frames needs a number of frames above 0, not \"{framesText}\"";
                        return null;
                    }
                    o.Frames = frames;
                    break;
                default:
                    error = a.StartsWith('-') ? $"Unknown option {a}. {Usage}" : $"Unexpected argument \"{a}\". {Usage}";
                    return null;
            }
        }
        return o;
    }

    static bool TakeValue(IReadOnlyList<string> args, ref int i, string option, string what, out string? value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = null;
            error = $"{option} needs {what}";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
