using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Mono 16-bit PCM WAV: for exporting clips and for back ends that stream from a WAV in memory.</summary>
public static class WavEncoder
{
    const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip) => Encode(clip.Samples, clip.SampleRate);

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        var bytes = new byte[HeaderSize + samples.Length * 2];
        var s = bytes.AsSpan();
        int dataSize = samples.Length * 2;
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
        WriteSamples16(samples, s[HeaderSize..]);
        return bytes;
    }

    /// <summary>Converts float samples to 16-bit little-endian PCM, clamped to full scale.</summary>
    public static void WriteSamples16(ReadOnlySpan<float> samples, Span<byte> destination)
    {
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(destination[(i * 2)..], ToInt16(samples[i]));
    }

    public static short ToInt16(float x)
    {
        if (float.IsNaN(x)) return 0;
        float v = MathF.Round(Math.Clamp(x, -1f, 1f) * 32767f);
        return (short)v;
    }
}
