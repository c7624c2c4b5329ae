using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>The sky, fog and light of a scene. The renderer uses the one in the active scene.</summary>
public sealed class SceneLook : Component
{
    public Color SkyTop = new(0.36f, 0.55f, 0.85f);
    public Color SkyHorizon = new(0.85f, 0.78f, 0.70f);
    public Color Ambient = new(0.45f, 0.45f, 0.5f);
    public Color SunColor = new(1f, 0.95f, 0.85f);
    /// <summary>Direction the sunlight travels.</summary>
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.35f));
    public Color FogColor = new(0.8f, 0.76f, 0.72f);
    public float FogStart = 25f;
    public float FogEnd = 80f;
}
