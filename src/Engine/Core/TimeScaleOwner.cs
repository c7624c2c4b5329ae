namespace Engine.Core;

/// <summary>A kind of time-scale request; of the requests held, one of the highest priority wins.</summary>
public sealed record TimeScaleKind(string Name, int Priority);

/// <summary>
/// A held time-scale request, as a value. Releasing it ends the request once; releasing it again,
/// or a copy of it, or after its holder is gone, does nothing, and never ends a newer request.
/// </summary>
public readonly struct TimeScaleHandle
{
    readonly TimeScaleOwner? owner;
    readonly int slot, serial;

    internal TimeScaleHandle(TimeScaleOwner owner, int slot, int serial)
    {
        this.owner = owner;
        this.slot = slot;
        this.serial = serial;
    }

    /// <summary>Whether the request is still held.</summary>
    public bool IsHeld => owner != null && owner.Holds(slot, serial);

    /// <summary>Ends the request; false when it had already ended.</summary>
    public bool Release() => owner != null && owner.Release(slot, serial);
}

/// <summary>
/// The one owner of a runtime's time scale. Whoever wants the game to run at another speed asks
/// for it with a kind and a scale and keeps the handle; nobody writes the scale.
///
/// The rule: of the requests held, the one of the highest <see cref="TimeScaleKind.Priority"/>
/// wins; between equal priorities the latest made wins. With none held the game runs at
/// <see cref="NormalScale"/>. The winner is applied once per frame, at its start, before the
/// frame's game time is measured (see <see cref="Runtime"/>): a request made during a frame takes
/// effect from the next, and one made and released within a frame never shows.
///
/// A request made with a holder ends when that object is destroyed (with its scene, too), so a
/// scene left while it pauses or slows the game leaves no stopped clock behind; a request without
/// one lives until it is released. Requests are made at moments, not every frame: making and
/// releasing them allocates nothing once the owner has room for the most held at once.
/// </summary>
public sealed class TimeScaleOwner
{
    struct Slot
    {
        public TimeScaleKind? Kind;
        public float Scale;
        public SceneObject? Holder;
        // Increases with every request: tells a handle's own request from a newer one in the
        // same slot, and the latest of equal priorities.
        public int Serial;
        public bool Held;
    }

    Slot[] slots = new Slot[8];
    int serials;
    int held;
    float normal = 1f;

    /// <summary>The speed with no request held: the game's normal speed, from its settings.</summary>
    public float NormalScale
    {
        get => normal;
        set => normal = Checked(value);
    }

    /// <summary>The scale the next frame runs at, as things stand.</summary>
    public float Requested
    {
        get
        {
            int w = Winner();
            return w < 0 ? normal : slots[w].Scale;
        }
    }

    /// <summary>The kind of the winning request, or null at the normal speed.</summary>
    public TimeScaleKind? RequestedKind
    {
        get
        {
            int w = Winner();
            return w < 0 ? null : slots[w].Kind;
        }
    }

    /// <summary>Requests held now.</summary>
    public int HeldCount => held;

    /// <summary>
    /// Asks for the game to run at <paramref name="scale"/> (0 stops it) until the handle is
    /// released or <paramref name="holder"/>, when given, is destroyed. A holder already gone
    /// gets a handle that holds nothing.
    /// </summary>
    public TimeScaleHandle Request(TimeScaleKind kind, float scale, SceneObject? holder)
    {
        ArgumentNullException.ThrowIfNull(kind);
        scale = Checked(scale);
        if (holder is { IsDestroyed: true }) return default;
        int i = FreeSlot();
        ref var s = ref slots[i];
        s.Kind = kind;
        s.Scale = scale;
        s.Holder = holder;
        s.Serial = ++serials;
        s.Held = true;
        held++;
        return new TimeScaleHandle(this, i, s.Serial);
    }

    /// <summary>Ends every request of the kind, whoever holds it; the count ended.</summary>
    public int ReleaseAll(TimeScaleKind kind)
    {
        int n = 0;
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].Held && slots[i].Kind == kind) { End(i); n++; }
        return n;
    }

    /// <summary>Whether a request of the kind is held.</summary>
    public bool IsRequested(TimeScaleKind kind)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].Held && slots[i].Kind == kind) return true;
        return false;
    }

    internal bool Holds(int slot, int serial) => slot < slots.Length && slots[slot].Held && slots[slot].Serial == serial;

    internal bool Release(int slot, int serial)
    {
        if (!Holds(slot, serial)) return false;
        End(slot);
        return true;
    }

    /// <summary>Called for every object removed: its requests end with it.</summary>
    internal void HolderRemoved(SceneObject obj)
    {
        if (held == 0) return;
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].Held && ReferenceEquals(slots[i].Holder, obj)) End(i);
    }

    /// <summary>Once per frame, at its start: the clock runs the frame at the winner's scale.</summary>
    internal void Apply(Clock clock) => clock.TimeScale = Requested;

    int Winner()
    {
        int best = -1;
        for (int i = 0; i < slots.Length; i++)
        {
            ref var s = ref slots[i];
            if (!s.Held) continue;
            if (best < 0) { best = i; continue; }
            ref var b = ref slots[best];
            if (s.Kind!.Priority > b.Kind!.Priority || (s.Kind.Priority == b.Kind.Priority && s.Serial > b.Serial)) best = i;
        }
        return best;
    }

    int FreeSlot()
    {
        for (int i = 0; i < slots.Length; i++) if (!slots[i].Held) return i;
        int at = slots.Length;
        Array.Resize(ref slots, at * 2);
        return at;
    }

    void End(int i)
    {
        ref var s = ref slots[i];
        s.Held = false;
        s.Kind = null;
        s.Holder = null;
        held--;
    }

    static float Checked(float scale) =>
        float.IsFinite(scale) && scale >= 0f ? scale : throw new ArgumentOutOfRangeException(nameof(scale), scale, "A time scale must be a finite number, 0 or more.");
}
