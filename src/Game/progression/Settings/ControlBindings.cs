using Engine.Core;
using Engine.Storage;

namespace Game.Progression.Settings;

/// <summary>One place a key or pad button is bound: an action, and which of its keys (0 the first, 1 the second).</summary>
public readonly record struct BindingSlot(string Action, int Index, string Label)
{
    /// <summary>The slot's name in the stored text: the action, with ".2" for a second key.</summary>
    public string StoredName => Index == 0 ? Action : Action + ".2";
}

/// <summary>What a rebinding did.</summary>
public enum RebindOutcome
{
    /// <summary>The key was free and is the slot's now.</summary>
    Bound,
    /// <summary>The key was another slot's: the two slots traded keys.</summary>
    Swapped,
    /// <summary>The slot had that key already.</summary>
    Unchanged,
    /// <summary>The key is kept for the game itself (pause, menus, the lab, full screen): nothing changed.</summary>
    Refused,
}

public readonly record struct RebindResult(RebindOutcome Outcome, int OtherSlot, string Message);

/// <summary>
/// Which key raises each fight action, and which pad button: every slot has exactly one key
/// and no two slots share one. A rebinding to a key that another slot holds swaps the two; a
/// key the game keeps for itself is refused. Stored under "keyBindings" and "padBindings" as
/// "Punch=J,Left.2=A,...", by key names; a stored table that names no key, holds a kept one or
/// binds a key twice is ignored with one log line, and the defaults apply.
/// </summary>
public sealed class ControlBindings
{
    public const string KeyboardPref = "keyBindings";
    public const string PadPref = "padBindings";

    public static readonly BindingSlot[] KeySlots =
    [
        new("Left", 0, "MOVE LEFT"), new("Left", 1, "MOVE LEFT"),
        new("Right", 0, "MOVE RIGHT"), new("Right", 1, "MOVE RIGHT"),
        new("Up", 0, "MOVE UP"), new("Up", 1, "MOVE UP"),
        new("Down", 0, "MOVE DOWN"), new("Down", 1, "MOVE DOWN"),
        new("Punch", 0, "PUNCH"), new("Kick", 0, "KICK"), new("Jump", 0, "JUMP"), new("Defend", 0, "DEFEND"),
        new("Combo", 0, "COMBO"), new("DeadlyCombo", 0, "DEADLY COMBO"), new("Run", 0, "RUN"), new("Help", 0, "HELP"),
    ];

    public static readonly Key[] DefaultKeys =
    [
        Key.Left, Key.A, Key.Right, Key.D, Key.Up, Key.W, Key.Down, Key.S,
        Key.J, Key.K, Key.Space, Key.L, Key.I, Key.U, Key.LeftShift, Key.H,
    ];

    public static readonly BindingSlot[] PadSlots =
    [
        new("Jump", 0, "JUMP"), new("Punch", 0, "PUNCH"), new("Kick", 0, "KICK"), new("Defend", 0, "DEFEND"),
        new("Combo", 0, "COMBO"), new("Run", 0, "RUN"),
    ];

    public static readonly PadButton[] DefaultPadButtons =
    [
        PadButton.A, PadButton.X, PadButton.Y, PadButton.B, PadButton.RightBumper, PadButton.LeftBumper,
    ];

    readonly Key[] keys = (Key[])DefaultKeys.Clone();
    readonly PadButton[] pad = (PadButton[])DefaultPadButtons.Clone();

    public Key KeyAt(int slot) => keys[slot];
    public PadButton PadAt(int slot) => pad[slot];

    /// <summary>The first key of an action (None when it has no slot).</summary>
    public Key KeyOf(string action)
    {
        for (int i = 0; i < KeySlots.Length; i++)
            if (KeySlots[i].Action == action) return keys[i];
        return Key.None;
    }

    /// <summary>Keys the game keeps: Escape pauses and goes back, Enter presses in menus, F1 the lab, F11 full screen.</summary>
    public static bool IsKept(Key key) => key is Key.None or Key.Count or Key.Escape or Key.Enter or Key.F1 or Key.F11;

    /// <summary>Start pauses a fight and stays the pause button.</summary>
    public static bool IsKept(PadButton button) => button is PadButton.Start or PadButton.Count;

    public RebindResult RebindKey(int slot, Key key) =>
        IsKept(key) ? new(RebindOutcome.Refused, -1, $"{KeyName(key)} IS KEPT FOR {KeptFor(key)}") : Rebind(keys, KeySlots, slot, key, KeyName);

    public RebindResult RebindPad(int slot, PadButton button) =>
        IsKept(button) ? new(RebindOutcome.Refused, -1, $"{PadName(button)} IS KEPT FOR THE PAUSE") : Rebind(pad, PadSlots, slot, button, PadName);

    /// <summary>Gives <paramref name="slot"/> the value; the slot that held it, if any, takes the slot's old one.</summary>
    static RebindResult Rebind<T>(T[] table, BindingSlot[] slots, int slot, T value, Func<T, string> name) where T : struct, Enum
    {
        string label = slots[slot].Label;
        if (EqualityComparer<T>.Default.Equals(table[slot], value)) return new(RebindOutcome.Unchanged, -1, $"{label} IS ALREADY {name(value)}");
        int other = Array.IndexOf(table, value);
        if (other < 0)
        {
            table[slot] = value;
            return new(RebindOutcome.Bound, -1, $"{label} IS NOW {name(value)}");
        }
        (table[other], table[slot]) = (table[slot], value);
        return new(RebindOutcome.Swapped, other, $"{label} IS NOW {name(value)}; {slots[other].Label} TAKES {name(table[other])}");
    }

    public void ResetToDefaults()
    {
        DefaultKeys.CopyTo(keys, 0);
        DefaultPadButtons.CopyTo(pad, 0);
    }

    static string KeptFor(Key key) => key switch
    {
        Key.Escape => "PAUSE AND BACK",
        Key.Enter => "THE MENUS",
        Key.F1 => "THE TRAINING LAB",
        Key.F11 => "FULL SCREEN",
        _ => "THE GAME",
    };

    // Names on screen ------------------------------------------------------------------------

    // Names are made once: the controls page shows them every time it opens.
    static readonly string[] keyNames = Names<Key>((int)Key.Count, k => k switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (k - Key.D0))).ToString(),
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        Key.LeftAlt => "LEFT ALT",
        Key.RightAlt => "RIGHT ALT",
        Key.Escape => "ESC",
        _ => k.ToString().ToUpperInvariant(),
    });

    static readonly string[] shortKeyNames = Names<Key>((int)Key.Count, k => k switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (k - Key.D0))).ToString(),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        _ => k.ToString(),
    });

    static readonly string[] padNames = Names<PadButton>((int)PadButton.Count, b => b switch
    {
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DPadUp => "D-PAD UP",
        PadButton.DPadDown => "D-PAD DOWN",
        PadButton.DPadLeft => "D-PAD LEFT",
        PadButton.DPadRight => "D-PAD RIGHT",
        _ => b.ToString().ToUpperInvariant(),
    });

    static string[] Names<T>(int count, Func<T, string> name) where T : struct, Enum
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = name((T)(object)i);
        return names;
    }

    /// <summary>A key as the controls page writes it: "J", "SPACE", "LEFT SHIFT", "7".</summary>
    public static string KeyName(Key key) => (uint)key < (uint)keyNames.Length ? keyNames[(int)key] : "?";

    /// <summary>A key as the fight's badges and help write it: "J", "Space", "Left Shift", "7".</summary>
    public static string ShortName(Key key) => (uint)key < (uint)shortKeyNames.Length ? shortKeyNames[(int)key] : "?";

    public static string PadName(PadButton button) => (uint)button < (uint)padNames.Length ? padNames[(int)button] : "?";

    // Stored ---------------------------------------------------------------------------------

    /// <summary>The stored bindings, or the defaults where none are stored or what is stored cannot be used.</summary>
    public static ControlBindings Load(PreferenceStore store)
    {
        var bindings = new ControlBindings();
        string keyText = store.GetString(KeyboardPref, "");
        if (keyText.Length > 0 && !TryRead(keyText, KeySlots, DefaultKeys, ParseKey, IsKept, bindings.keys, out string? keyFault))
        {
            WarnOnce(ref keysWarnedFor, keyText, $"The stored key bindings are ignored ({keyFault}); the default keys apply.");
            DefaultKeys.CopyTo(bindings.keys, 0);
        }
        string padText = store.GetString(PadPref, "");
        if (padText.Length > 0 && !TryRead(padText, PadSlots, DefaultPadButtons, ParsePad, IsKept, bindings.pad, out string? padFault))
        {
            WarnOnce(ref padWarnedFor, padText, $"The stored pad bindings are ignored ({padFault}); the default buttons apply.");
            DefaultPadButtons.CopyTo(bindings.pad, 0);
        }
        return bindings;
    }

    // A fight reads the bindings in several places: a bad stored table is told of once.
    static string? keysWarnedFor, padWarnedFor;

    static void WarnOnce(ref string? warnedFor, string text, string line)
    {
        if (warnedFor == text) return;
        warnedFor = text;
        Log.Warning(line);
    }

    public static ControlBindings Load() => Load(Prefs.Current);

    public void Save(PreferenceStore store)
    {
        store.SetString(KeyboardPref, Write(KeySlots, keys));
        store.SetString(PadPref, Write(PadSlots, pad));
    }

    public void Save() => Save(Prefs.Current);

    static string Write<T>(BindingSlot[] slots, T[] values) where T : struct, Enum
    {
        var parts = new string[slots.Length];
        for (int i = 0; i < slots.Length; i++) parts[i] = slots[i].StoredName + "=" + values[i];
        return string.Join(",", parts);
    }

    /// <summary>
    /// Reads "Slot=Name,..." into <paramref name="into"/>. A slot the text leaves out keeps its
    /// default. False, with the fault, for an entry that is not "slot=name", names no slot or no
    /// key, names a kept key, or leaves two slots on one key.
    /// </summary>
    static bool TryRead<T>(string text, BindingSlot[] slots, T[] defaults, Func<string, T?> parse, Func<T, bool> kept, T[] into, out string? fault)
        where T : struct, Enum
    {
        defaults.CopyTo(into, 0);
        foreach (var raw in text.Split(','))
        {
            var entry = raw.Trim();
            if (entry.Length == 0) continue;
            int eq = entry.IndexOf('=');
            string shown = LogText.Cut(entry, 40);
            if (eq <= 0)
            {
                fault = $"'{shown}' is not slot=key";
                return false;
            }
            string slotName = entry[..eq].Trim(), valueName = entry[(eq + 1)..].Trim();
            int slot = Array.FindIndex(slots, s => s.StoredName.Equals(slotName, StringComparison.OrdinalIgnoreCase));
            if (slot < 0)
            {
                fault = $"'{shown}' names no action";
                return false;
            }
            if (parse(valueName) is not T value)
            {
                fault = $"'{shown}' names no key";
                return false;
            }
            if (kept(value))
            {
                fault = $"'{shown}' names a key the game keeps";
                return false;
            }
            into[slot] = value;
        }
        for (int i = 0; i < into.Length; i++)
            for (int j = i + 1; j < into.Length; j++)
                if (EqualityComparer<T>.Default.Equals(into[i], into[j]))
                {
                    fault = $"{slots[i].StoredName} and {slots[j].StoredName} share {into[i]}";
                    return false;
                }
        fault = null;
        return true;
    }

    // By name only: a number would parse as any value of the enum, named or not.
    static T? ParseName<T>(string name) where T : struct, Enum =>
        name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<T>(name, ignoreCase: true, out var v) && Enum.IsDefined(v) ? v : null;

    static Key? ParseKey(string name) => ParseName<Key>(name) is { } k && k is not (Key.None or Key.Count) ? k : null;

    static PadButton? ParsePad(string name) => ParseName<PadButton>(name) is { } b && b != PadButton.Count ? b : null;
}
