using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Mono 16-bit PCM WAV: for exporting clips and for back ends that stream from a WAV in memory.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[HeaderSize + clip.SampleCount * 2];
        Write(clip, bytes);
        return bytes;
    }

    /// <summary>Writes the clip as a WAV image into <paramref name="destination"/>, which holds <see cref="HeaderSize"/> + 2 bytes a sample.</summary>
    public static void Write(AudioClip clip, Span<byte> destination)
    {
        var pcm = clip.Pcm16;
        WriteHeader(destination, pcm.Length, clip.SampleRate);
        var data = destination[HeaderSize..];
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], pcm[i]);
    }

    static void WriteHeader(Span<byte> s, int sampleCount, int sampleRate)
    {
        int dataSize = sampleCount * 2;
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);          // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);          // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);          // block align
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);         // bits
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataSize);
    }

    public static short ToInt16(float x)
    {
        if (float.IsNaN(x)) return 0;
        float v = MathF.Round(Math.Clamp(x, -1f, 1f) * 32767f);
        return (short)v;
    }
}
