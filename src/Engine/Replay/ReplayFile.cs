using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Engine.Storage;

namespace Engine.Replay;

/// <summary>
/// A recorded run of frames as one file: a mark, the file format, the build that made it, named
/// parts (the start, the tape, the end) and a SHA-256 of everything before it. Reading checks
/// all of it and refuses, with one line, a file that is cut short, changed, too large, or made by
/// another build of the game (whose frames would not come out the same).
/// </summary>
public sealed class ReplayFile
{
    public const int Format = 1;
    /// <summary>Far above any fight's recording; a larger file is no replay of ours.</summary>
    public const long SizeLimit = 16L << 20;
    static readonly byte[] Mark = "SBREPLAY"u8.ToArray();
    const int HashLength = 32;

    readonly List<(string Name, byte[] Bytes)> parts = new();

    public ReplayFile(string build) => Build = build;

    /// <summary>The build of the game that recorded it.</summary>
    public string Build { get; }

    public IReadOnlyList<(string Name, byte[] Bytes)> Parts => parts;

    public void Add(string name, byte[] bytes) => parts.Add((name, bytes));

    public void Add(string name, string text) => Add(name, Encoding.UTF8.GetBytes(text));

    public byte[]? Part(string name)
    {
        foreach (var (n, b) in parts) if (n == name) return b;
        return null;
    }

    public string? Text(string name) => Part(name) is { } b ? Encoding.UTF8.GetString(b) : null;

    public byte[] ToBytes()
    {
        using var body = new MemoryStream();
        body.Write(Mark);
        WriteInt(body, Format);
        WriteBytes(body, Encoding.UTF8.GetBytes(Build));
        WriteInt(body, parts.Count);
        foreach (var (name, bytes) in parts)
        {
            WriteBytes(body, Encoding.UTF8.GetBytes(name));
            WriteBytes(body, bytes);
        }
        body.Write(SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length)));
        return body.ToArray();
    }

    /// <summary>Reads the replay at <paramref name="path"/> (a regular file of at most <see cref="SizeLimit"/>) made by <paramref name="build"/>; null and one line when it cannot be played.</summary>
    public static ReplayFile? Read(string path, string build, out string problem)
    {
        var read = RegularFile.Read(path, SizeLimit);
        switch (read.Outcome)
        {
            case RegularFile.ReadOutcome.Read: return Parse(read.Bytes!, build, out problem);
            case RegularFile.ReadOutcome.Missing: problem = "no such file"; return null;
            case RegularFile.ReadOutcome.TooLarge: problem = $"larger than {SizeLimit >> 20} MiB, so no replay"; return null;
            default: problem = read.Problem; return null;
        }
    }

    public static ReplayFile? Parse(byte[] bytes, string build, out string problem)
    {
        problem = "";
        if (bytes.Length < Mark.Length + HashLength || !bytes.AsSpan(0, Mark.Length).SequenceEqual(Mark))
        {
            problem = "not a replay file";
            return null;
        }
        var body = bytes.AsSpan(0, bytes.Length - HashLength);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(body.Length)))
        {
            problem = "the file is damaged (its checksum does not match)";
            return null;
        }
        int at = Mark.Length;
        if (!TryInt(body, ref at, out int format) || format != Format)
        {
            problem = $"replay format {format}, this game reads format {Format}";
            return null;
        }
        if (!TryText(body, ref at, out string made) || !TryInt(body, ref at, out int count) || count < 0)
        {
            problem = "the file is damaged (its heading is cut short)";
            return null;
        }
        if (made != build)
        {
            problem = $"recorded by another version of the game ({made}; this is {build})";
            return null;
        }
        var file = new ReplayFile(made);
        for (int i = 0; i < count; i++)
        {
            if (!TryText(body, ref at, out string name) || !TryBytes(body, ref at, out byte[] part))
            {
                problem = "the file is damaged (a part is cut short)";
                return null;
            }
            file.Add(name, part);
        }
        if (at != body.Length)
        {
            problem = "the file is damaged (bytes past its last part)";
            return null;
        }
        return file;
    }

    static void WriteInt(Stream s, int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        s.Write(b);
    }

    static void WriteBytes(Stream s, byte[] bytes)
    {
        WriteInt(s, bytes.Length);
        s.Write(bytes);
    }

    static bool TryInt(ReadOnlySpan<byte> body, ref int at, out int value)
    {
        value = 0;
        if (at > body.Length - 4) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
        at += 4;
        return true;
    }

    static bool TryBytes(ReadOnlySpan<byte> body, ref int at, out byte[] bytes)
    {
        bytes = [];
        if (!TryInt(body, ref at, out int length) || length < 0 || length > body.Length - at) return false;
        bytes = body.Slice(at, length).ToArray();
        at += length;
        return true;
    }

    static bool TryText(ReadOnlySpan<byte> body, ref int at, out string text)
    {
        text = "";
        if (!TryBytes(body, ref at, out byte[] bytes)) return false;
        text = Encoding.UTF8.GetString(bytes);
        return true;
    }
}
