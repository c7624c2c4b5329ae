using System.Numerics;
using Engine.Core;

namespace Desktop.Rendering;

public enum ParticleShape { Billboard, Cube }

/// <summary>One particle as the renderer draws it: a camera-facing square or a small cube, unlit.</summary>
public struct ParticleQuad
{
    public Vector3 Position;
    public float Size;
    public Color Color;
    public ParticleShape Shape;
    /// <summary>Turn about the view axis (billboards) or about y (cubes), in degrees.</summary>
    public float Rotation;
}

/// <summary>Fills the frame's particle list (the particle system's bridge to the renderer).</summary>
public interface IParticleSource
{
    void Fill(ParticleBatch batch);
}

/// <summary>The particles of one frame, reused from frame to frame.</summary>
public sealed class ParticleBatch
{
    ParticleQuad[] items = new ParticleQuad[256];

    public int Count { get; private set; }

    public ref ParticleQuad this[int index] => ref items[index];

    public void Clear() => Count = 0;

    public void Add(in ParticleQuad quad)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = quad;
    }
}
