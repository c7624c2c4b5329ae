using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Replay;

/// <summary>
/// The input and real time of a run of frames, kept as bytes: each frame is one byte when
/// nothing changed since the frame before, plus what did change (a key or button going down or
/// up, a press inside the frame, a stick, a touch, the focus, the screen's size, a frame time
/// unlike the last). Recording writes into a buffer kept from one recording to the next, so a
/// frame allocates nothing; the buffer grows only past the longest recording so far.
/// </summary>
public sealed class InputTape
{
    /// <summary>About ten minutes of steady fighting at a few bytes a frame.</summary>
    public const int StartCapacity = 256 * 1024;

    enum Tag : byte { End, KeyToggle, KeyPress, PadToggle, PadPress, Axis, Touch, Focus, Gamepad, Screen }

    const byte TimeChanged = 1, InputChanged = 2;

    readonly InputFrame previous = new(), current = new();
    byte[] bytes;
    int length, position;
    float lastTime = float.NaN;

    public InputTape(int capacity = StartCapacity) => bytes = new byte[Math.Max(64, capacity)];

    /// <summary>Frames on the tape.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames played back so far.</summary>
    public int FramesPlayed { get; private set; }

    public bool AtEnd => FramesPlayed >= Frames;

    /// <summary>The recorded bytes (valid until the next recording).</summary>
    public ReadOnlySpan<byte> Bytes => bytes.AsSpan(0, length);

    /// <summary>Empties the tape for a new recording.</summary>
    public void Clear()
    {
        length = Frames = 0;
        Rewind();
    }

    /// <summary>Puts recorded bytes on the tape, to play from the first frame.</summary>
    public void Load(ReadOnlySpan<byte> recorded, int frames)
    {
        Clear();
        if (bytes.Length < recorded.Length) bytes = new byte[recorded.Length];
        recorded.CopyTo(bytes);
        length = recorded.Length;
        Frames = frames;
    }

    /// <summary>Adds one frame: the real time it took and the input its devices wrote.</summary>
    public void Record(float realSeconds, InputState input)
    {
        Room(64);
        int header = length++;
        byte flags = 0;
        if (BitConverter.SingleToInt32Bits(realSeconds) != BitConverter.SingleToInt32Bits(lastTime))
        {
            flags |= TimeChanged;
            PutFloat(realSeconds);
            lastTime = realSeconds;
        }
        int changesAt = length;
        WriteChanges(input);
        if (length > changesAt)
        {
            flags |= InputChanged;
            Room(1);
            bytes[length++] = (byte)Tag.End;
        }
        bytes[header] = flags;
        Frames++;
    }

    /// <summary>Reads the next frame: the real time it took (its input waits for <see cref="Apply"/>); false past the last.</summary>
    public bool Next(out float realSeconds)
    {
        realSeconds = lastTime;
        if (AtEnd) return false;
        current.CopyFrom(previous);
        Array.Clear(current.KeyPressed);
        Array.Clear(current.PadPressed);
        byte flags = Byte();
        if ((flags & TimeChanged) != 0) lastTime = Float();
        realSeconds = lastTime;
        if ((flags & InputChanged) != 0) ReadChanges();
        previous.CopyFrom(current);
        FramesPlayed++;
        return true;
    }

    /// <summary>Puts the input of the frame read last in place of what the devices wrote.</summary>
    public void Apply(InputState input) => input.CopyFrom(current);

    /// <summary>Reads the whole tape once, so a malformed one is refused before it plays; then rewinds.</summary>
    public bool Check(out string problem)
    {
        problem = "";
        try
        {
            while (Next(out float dt))
                if (!float.IsFinite(dt) || dt < 0f) throw new InvalidDataException($"input tape: frame time {dt} at frame {FramesPlayed}");
            if (position != length) throw new InvalidDataException("input tape: bytes past its last frame");
            return true;
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return false;
        }
        finally
        {
            Rewind();
        }
    }

    void Rewind()
    {
        position = FramesPlayed = 0;
        lastTime = float.NaN;
        Reset(previous);
    }

    // Compares what the devices wrote with the frame before, in place, and keeps each change as the new "before".
    void WriteChanges(InputState input)
    {
        Toggles(input.KeysHeld, previous.Keys, Tag.KeyToggle);
        Presses(input.KeysPressed, Tag.KeyPress);
        Toggles(input.PadHeld, previous.Pad, Tag.PadToggle);
        Presses(input.PadPressed, Tag.PadPress);
        var axes = input.Axes;
        bool sticksMoved = !axes.AsSpan().SequenceEqual(previous.Axes);
        for (int i = 0; sticksMoved && i < axes.Length; i++)
        {
            if (axes[i] == previous.Axes[i]) continue;
            Put(Tag.Axis, i);
            PutFloat(axes[i]);
            previous.Axes[i] = axes[i];
        }
        var touches = input.TouchesHeld;
        var positions = input.TouchPositions;
        bool anyTouch = MemoryMarshal.Cast<bool, byte>(touches.AsSpan()).IndexOfAnyExcept((byte)0) >= 0 || !touches.AsSpan().SequenceEqual(previous.TouchHeld);
        for (int i = 0; anyTouch && i < touches.Length; i++)
        {
            bool held = touches[i];
            if (held == previous.TouchHeld[i] && (!held || positions[i] == previous.TouchPosition[i])) continue;
            Put(Tag.Touch, i);
            Room(9);
            bytes[length++] = held ? (byte)1 : (byte)0;
            PutFloat(positions[i].X);
            PutFloat(positions[i].Y);
            previous.TouchHeld[i] = held;
            previous.TouchPosition[i] = positions[i];
        }
        if (input.HasFocus != previous.HasFocus)
        {
            Put(Tag.Focus, input.HasFocus ? 1 : 0);
            previous.HasFocus = input.HasFocus;
        }
        if (input.GamepadConnected != previous.GamepadConnected)
        {
            Put(Tag.Gamepad, input.GamepadConnected ? 1 : 0);
            previous.GamepadConnected = input.GamepadConnected;
        }
        if (input.ScreenSize != previous.ScreenSize)
        {
            Put(Tag.Screen, 0);
            PutFloat(input.ScreenSize.X);
            PutFloat(input.ScreenSize.Y);
            previous.ScreenSize = input.ScreenSize;
        }
    }

    // Most frames change nothing: one vectorised compare of the whole array settles those.
    void Toggles(bool[] now, bool[] before, Tag tag)
    {
        if (now.AsSpan().SequenceEqual(before)) return;
        for (int i = 0; i < now.Length; i++)
        {
            if (now[i] == before[i]) continue;
            Put(tag, i);
            before[i] = now[i];
        }
    }

    void Presses(bool[] now, Tag tag)
    {
        int first = MemoryMarshal.Cast<bool, byte>(now.AsSpan()).IndexOfAnyExcept((byte)0);
        if (first < 0) return;
        for (int i = first; i < now.Length; i++)
            if (now[i]) Put(tag, i);
    }

    void ReadChanges()
    {
        while (true)
        {
            var tag = (Tag)Byte();
            if (tag == Tag.End) return;
            int i = Byte();
            switch (tag)
            {
                case Tag.KeyToggle: current.Keys[Index(i, current.Keys.Length)] ^= true; break;
                case Tag.KeyPress: current.KeyPressed[Index(i, current.KeyPressed.Length)] = true; break;
                case Tag.PadToggle: current.Pad[Index(i, current.Pad.Length)] ^= true; break;
                case Tag.PadPress: current.PadPressed[Index(i, current.PadPressed.Length)] = true; break;
                case Tag.Axis: current.Axes[Index(i, current.Axes.Length)] = Float(); break;
                case Tag.Touch:
                    int id = Index(i, current.TouchHeld.Length);
                    current.TouchHeld[id] = Byte() != 0;
                    current.TouchPosition[id] = new Vector2(Float(), Float());
                    break;
                case Tag.Focus: current.HasFocus = i != 0; break;
                case Tag.Gamepad: current.GamepadConnected = i != 0; break;
                case Tag.Screen: current.ScreenSize = new Vector2(Float(), Float()); break;
                default: throw new InvalidDataException($"input tape: unknown entry {(int)tag} at byte {position - 2}");
            }
        }
    }

    static int Index(int i, int count) =>
        i < count ? i : throw new InvalidDataException($"input tape: index {i} past {count}");

    static void Reset(InputFrame frame)
    {
        Array.Clear(frame.Keys);
        Array.Clear(frame.KeyPressed);
        Array.Clear(frame.Pad);
        Array.Clear(frame.PadPressed);
        Array.Clear(frame.Axes);
        Array.Clear(frame.TouchHeld);
        Array.Clear(frame.TouchPosition);
        frame.HasFocus = true;
        frame.GamepadConnected = false;
        frame.ScreenSize = Vector2.Zero;
    }

    void Put(Tag tag, int index)
    {
        Room(2);
        bytes[length++] = (byte)tag;
        bytes[length++] = (byte)index;
    }

    void PutFloat(float value)
    {
        Room(4);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(length), value);
        length += 4;
    }

    void Room(int more)
    {
        if (length + more <= bytes.Length) return;
        Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + more));
    }

    byte Byte() => position < length ? bytes[position++] : throw new InvalidDataException("input tape: cut short");

    float Float()
    {
        if (position + 4 > length) throw new InvalidDataException("input tape: cut short");
        float value = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(position));
        position += 4;
        return value;
    }
}
