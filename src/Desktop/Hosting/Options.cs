using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Platform.Ads;

namespace Desktop.Hosting;

/// <summary>What the command line asked for. Every option is one row of <see cref="Table"/>.</summary>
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
    /// <summary>The player's fighter plays by itself.</summary>
    public bool Bot;
    public bool Help;
    /// <summary>The game's progress lines go to the console too.</summary>
    public bool Verbose;
    /// <summary>How the desktop ad network behaves this run.</summary>
    public AdNetworkMode Ads = AdNetworkMode.Fill;
    /// <summary>Where the connectivity check goes this run.</summary>
    public NetworkMode Network = NetworkMode.Real;
    /// <summary>A fight to start through the menus, as if chosen there.</summary>
    public Game.Menus.Loading.FightRequest? Fight;
    /// <summary>A recorded fight to play back.</summary>
    public string? Replay;
    /// <summary>The window's size at start.</summary>
    public int Width = WindowLoop.StartWidth, Height = WindowLoop.StartHeight;
    /// <summary>Whether --size set them (it wins over the stored window size).</summary>
    public bool SizeGiven;

    /// <summary>
    /// One option: its name, the kind of value it takes (null for a switch) and how it is stored.
    /// <see cref="Apply"/> gets the value (or "" for a switch) and returns null or what is wrong with it.
    /// </summary>
    public sealed record OptionRule(string Name, string? Value, string ValueWanted, Func<Options, string, string?> Apply)
    {
        public string Form => Value is null ? $"[{Name}]" : $"[{Name} {Value}]";
    }

    static OptionRule Switch(string name, Action<Options> set) => new(name, null, "", (o, _) => { set(o); return null; });

    static OptionRule Valued(string name, string value, string wanted, Func<Options, string, string?> apply) => new(name, value, wanted, apply);

    public static readonly OptionRule[] Table =
    [
        Switch("--headless", o => o.Headless = true),
        Valued("--scene", "NAME", "a scene name", (o, v) => { o.Scene = v; return null; }),
        Valued("--data-dir", "DIR", "a folder", (o, v) => { o.DataDir = v; return null; }),
        Valued("--seed", "N", "a whole number", static (o, v) =>
        {
            if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                return $"--seed needs a whole number, not \"{v}\"";
            o.Seed = seed;
            return null;
        }),
        Valued("--frames", "N", "a number of frames", static (o, v) =>
        {
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                return $"--frames needs a number of frames above 0, not \"{v}\"";
            o.Frames = frames;
            return null;
        }),
        Valued("--screenshot", "FILE", "a file name", (o, v) => { o.Screenshot = v; return null; }),
        Valued("--script", "FILE", "a file name", static (o, v) =>
        {
            if (!File.Exists(v)) return $"--script: no such file: {v}";
            o.Script = v;
            return null;
        }),
        Switch("--stats", o => o.Stats = true),
        Switch("--fps", o => o.Fps = true),
        Switch("--bot", o => o.Bot = true),
        Valued("--ads", "fill|nofill|fail", "fill, nofill or fail", static (o, v) =>
            AdNetworkSettings.TryParseMode(v, out o.Ads) ? null : $"--ads needs fill, nofill or fail, not \"{v}\""),
        Valued("--network", "real|up|down", "real, up or down", static (o, v) =>
            NetworkSimulation.TryParseMode(v, out o.Network) ? null : $"--network needs real, up or down, not \"{v}\""),
        Valued("--fight", "classic:N|free|story:M:L|knockout:K", "a fight", static (o, v) =>
        {
            if (!Game.Menus.Loading.FightRequest.TryParse(v, out var fight, out string problem)) return "--fight: " + problem;
            o.Fight = fight;
            return null;
        }),
        Valued("--size", "WIDTHxHEIGHT", "a window size", static (o, v) =>
        {
            var parts = v.Split('x');
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                || w is < 320 or > 7680 || h is < 180 or > 4320)
                return $"--size needs WIDTHxHEIGHT between 320x180 and 7680x4320, not \"{v}\"";
            (o.Width, o.Height) = (w, h);
            o.SizeGiven = true;
            return null;
        }),
        Valued("--replay", "FILE", "a replay file", (o, v) => { o.Replay = v; return null; }),
        Switch("--verbose", o => o.Verbose = true),
        Switch("--help", o => o.Help = true),
    ];

    public static readonly string Usage = "Usage: StreetFighter " + string.Join(' ', Array.ConvertAll(Table, s => s.Form));

    /// <summary>Reads the arguments. On a fault returns null and one line saying what is wrong.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new Options();
        var given = new HashSet<string>(StringComparer.Ordinal);
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i] == "-h" ? "--help" : args[i];
            var rule = Array.Find(Table, s => s.Name == name);
            if (rule is null)
            {
                error = name.StartsWith('-') ? $"Unknown option {LogText.Cut(name)}. {Usage}" : $"Unexpected argument \"{LogText.Cut(name)}\". {Usage}";
                return null;
            }
            // A second value would silently win over the first; say so instead.
            if (!given.Add(name))
            {
                error = $"{name} is given more than once";
                return null;
            }
            string value = "";
            if (rule.Value is not null && !TakeValue(args, ref i, rule, out value, out error)) return null;
            error = rule.Apply(o, value);
            if (error is not null) return null;
        }
        // A fight goes through the first scene and the menus, as a player's would.
        if (o.Fight != null && o.Scene != null)
        {
            error = "--fight starts from the first scene; leave out --scene";
            return null;
        }
        // A replay brings its own fight, fighter and input.
        if (o.Replay != null && (o.Fight != null || o.Scene != null || o.Bot))
        {
            error = "--replay plays a recorded fight; leave out --fight, --scene and --bot";
            return null;
        }
        return o;
    }

    static bool TakeValue(IReadOnlyList<string> args, ref int i, OptionRule rule, out string value, out string? error)
    {
        value = "";
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            error = $"{rule.Name} needs {rule.ValueWanted}";
            return false;
        }
        if (string.IsNullOrWhiteSpace(args[i + 1]))
        {
            error = $"{rule.Name} needs {rule.ValueWanted}, not only spaces";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
