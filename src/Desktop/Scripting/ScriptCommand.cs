using System.Numerics;
using Engine.Core;

namespace Desktop.Scripting;

public enum ScriptOp
{
    Wait, Tap, Hold, Drag, Key, Press, Screenshot,
    WaitLog, WaitUntil, Clock, Focus,
    ExpectScreen, ExpectPref, ExpectLog, ExpectSound, ExpectField, ExpectStatic,
    Quit,
}

/// <summary>A keyboard key or a gamepad button, as a script names it.</summary>
public readonly record struct ScriptInput(bool IsPad, Key Key, PadButton Button)
{
    public override string ToString() => IsPad ? "Pad." + Button : Key.ToString();
}

/// <summary>
/// One line of a script. Which fields are filled depends on <see cref="Op"/>:
/// Wait/Hold/Press/Drag use Seconds; Tap/Hold/Drag use Path; Drag uses Delta; Key/Press use Input
/// (Key also Down); Focus uses Down (true: gained); Screenshot uses Path; expectations use Target, Member and Value; WaitUntil
/// uses Seconds and Inner; Clock uses ClockShift, or ClockSetTo when it sets a time.
/// </summary>
public sealed class ScriptCommand
{
    public required int Line { get; init; }
    public required ScriptOp Op { get; init; }
    /// <summary>The line as written, for messages.</summary>
    public required string Source { get; init; }
    public float Seconds { get; init; }
    public string Path { get; init; } = "";
    public Vector2 Delta { get; init; }
    public ScriptInput Input { get; init; }
    public bool Down { get; init; }
    /// <summary>expect-field: an object path or tag:NAME. expect-screen/sound: the name. expect-pref: the key. expect-log: the text.</summary>
    public string Target { get; init; } = "";
    /// <summary>expect-field/static: TYPE.FIELD.</summary>
    public string Member { get; init; } = "";
    public string Value { get; init; } = "";
    /// <summary>wait-until: the expectation waited for (Seconds is the game-time bound).</summary>
    public ScriptCommand? Inner { get; init; }
    /// <summary>clock +N…/-N…: how far the wall clock moves.</summary>
    public TimeSpan ClockShift { get; init; }
    /// <summary>clock yyyy-MM-ddTHH:mm[:ss]: the local time the wall clock is set to.</summary>
    public DateTime? ClockSetTo { get; init; }

    public override string ToString() => $"line {Line}: {Source}";
}

/// <summary>A parsed script: its commands in order.</summary>
public sealed class Script
{
    public Script(string name, IReadOnlyList<ScriptCommand> commands)
    {
        Name = name;
        Commands = commands;
    }

    public string Name { get; }
    public IReadOnlyList<ScriptCommand> Commands { get; }
}
