using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The geometry each renderer is drawn with, made once and cached: unit primitives centred on
/// their origin (a renderer's Size scales each to its extent), capsules per height-to-diameter
/// ratio (rounded) so their ends stay round, lofts, and compounds merged into one coloured
/// geometry (with their inked parts apart, for the outline). Everything moving is streamed from
/// here into per-frame buffers and the still scenery baked; <see cref="Upload"/> puts a baked
/// batch on the GPU.
/// </summary>
sealed unsafe class PrimitiveMeshes : IDisposable
{
    /// <summary>Capsule ratios are rounded to steps of 1/RatioSteps.</summary>
    const int RatioSteps = 10;
    /// <summary>Moving primitives no larger than this (limbs, heads, fists) draw with fewer corners.</summary>
    public const float SmallSize = 0.6f;
    /// <summary>Parts of compounds no larger than this (eyes, brows, a thumb) take few corners.</summary>
    public const float TinySize = 0.1f;
    /// <summary>Parts of compounds no larger than this (pupils, a nose) take the fewest.</summary>
    public const float SpeckSize = 0.06f;

    readonly PrimitiveGeometry[] geometry = new PrimitiveGeometry[(int)PrimitiveShape.Cone + 1];
    readonly PrimitiveGeometry[] coarseGeometry = new PrimitiveGeometry[(int)PrimitiveShape.Cone + 1];
    readonly Dictionary<int, PrimitiveGeometry> capsules = new();
    readonly Dictionary<(LoftShape, bool Outline), PrimitiveGeometry> lofts = new();
    readonly Dictionary<CompoundShape, CompoundGeometry> compounds = new();
    readonly Dictionary<(PrimitiveShape, float, bool Speck), PrimitiveGeometry> tiny = new();
    long preparedUpTo = -1;

    public PrimitiveMeshes()
    {
        for (int i = 0; i < geometry.Length; i++)
        {
            geometry[i] = PrimitiveGeometry.For((PrimitiveShape)i);
            coarseGeometry[i] = PrimitiveGeometry.For((PrimitiveShape)i, coarse: true);
        }
    }

    /// <summary>
    /// What is drawn for <paramref name="renderer"/>: its compound whole, or its primitive in fewer
    /// corners when small: a moving part by its size, still scenery by how thick its round section
    /// stands in the world (a lamp post, a bulb, a fence post read as round with fewer sides).
    /// </summary>
    public PrimitiveGeometry GeometryOf(MeshRenderer renderer)
    {
        if (renderer.Compound != null) return For(renderer.Compound).Body;
        bool coarse = renderer.Static ? IsThinRound(renderer) : IsSmall(renderer.Size);
        return GeometryFor(renderer.Shape, renderer.Size, coarse);
    }

    static bool IsThinRound(MeshRenderer renderer) => MathF.Abs(RoundSection(renderer.Shape, renderer.Size * renderer.Transform.LossyScale)) <= SmallSize;

    /// <summary>
    /// How wide a shape of <paramref name="size"/> is round: what its corners around are seen on.
    /// A capsule, cylinder or cone is round across, whatever its length; a shape with no round
    /// section gives <see cref="float.MaxValue"/>.
    /// </summary>
    static float RoundSection(PrimitiveShape shape, Vector3 size) => shape switch
    {
        PrimitiveShape.Sphere => MathF.Max(size.X, MathF.Max(size.Y, size.Z)),
        PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Capsule => MathF.Max(size.X, size.Z),
        _ => float.MaxValue,
    };

    /// <summary>What the ink outline of <paramref name="renderer"/> is drawn from: a compound's inked parts, or its primitive.</summary>
    public PrimitiveGeometry InkGeometryOf(MeshRenderer renderer) =>
        renderer.Compound != null ? For(renderer.Compound).Ink : GeometryOf(renderer);

    public PrimitiveGeometry GeometryFor(PrimitiveShape shape, Vector3 size, bool coarse)
    {
        if (shape == PrimitiveShape.Capsule) return CapsuleFor(size, coarse);
        return coarse ? coarseGeometry[(int)shape] : geometry[(int)shape];
    }

    /// <summary>
    /// Makes the geometry of every renderer in the open scenes, awake or asleep, when objects
    /// were made since the last call: a level builds its waves asleep, so an enemy's first sight
    /// in the fight costs no merge (and no allocation).
    /// </summary>
    public void PrepareNewObjects(Runtime runtime)
    {
        if (runtime.ObjectsCreated == preparedUpTo) return;
        preparedUpTo = runtime.ObjectsCreated;
        var scenes = runtime.Scenes.OpenScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (int r = 0; r < roots.Count; r++) Prepare(roots[r].Transform);
        }
    }

    void Prepare(Engine.Core.Transform t)
    {
        var components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer mr) continue;
            GeometryOf(mr);
            if (mr.Ink > 0f) InkGeometryOf(mr);
        }
        for (int i = 0; i < t.ChildCount; i++) Prepare(t.GetChild(i));
    }

    static bool IsSmall(Vector3 size) => MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= SmallSize;

    /// <summary>
    /// A compound, merged on first use: every part in place with its colour, and the inked parts
    /// alone for the outline pass.
    /// </summary>
    public CompoundGeometry For(CompoundShape compound)
    {
        if (compounds.TryGetValue(compound, out var merged)) return merged;
        merged = new CompoundGeometry(Merge(compound, inkOnly: false), Merge(compound, inkOnly: true));
        compounds[compound] = merged;
        return merged;
    }

    /// <summary>The compound's parts (or only its inked ones) merged into one batch, in the compound's local space.</summary>
    public BakedBatch Bake(CompoundShape compound, bool inkOnly)
    {
        var batch = new BakedBatch();
        foreach (var part in compound.Parts)
        {
            if (inkOnly && !part.Ink) continue;
            var c = part.Color;
            var color = new Raylib_cs.Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), (byte)255);
            StaticBatchBaker.Append(batch, new StaticPart(GeometryFor(part, outline: inkOnly), part.Placement, color, false));
        }
        return batch;
    }

    /// <summary>
    /// <see cref="Bake"/> as geometry of its own. The batch is in render space; streaming and
    /// baking place geometry by the same mirrored matrices, so it lands where the parts belong.
    /// </summary>
    PrimitiveGeometry Merge(CompoundShape compound, bool inkOnly)
    {
        var b = Bake(compound, inkOnly);
        var colors = new uint[b.VertexCount];
        for (int i = 0; i < colors.Length; i++)
            colors[i] = (uint)(b.Colors[i * 4] | b.Colors[i * 4 + 1] << 8 | b.Colors[i * 4 + 2] << 16 | b.Colors[i * 4 + 3] << 24);
        return new PrimitiveGeometry(b.Positions.ToArray(), b.Normals.ToArray(), b.Indices.ToArray(), colors);
    }

    /// <summary>
    /// A part's geometry: a loft's own (for an ink hull, its outline loft, see
    /// <see cref="PrimitiveGeometry.OutlineLoft"/>), or the primitive in as few corners as its
    /// size allows. A hull takes a step fewer corners than its part: pushed out by the ink width,
    /// its facets still hold the part inside and do not show in a line a couple of pixels wide.
    /// </summary>
    PrimitiveGeometry GeometryFor(in ShapePart part, bool outline)
    {
        if (part.Loft != null)
        {
            if (!lofts.TryGetValue((part.Loft, outline), out var g))
            {
                g = outline ? PrimitiveGeometry.OutlineLoft(part.Loft) : PrimitiveGeometry.Loft(part.Loft);
                lofts[(part.Loft, outline)] = g;
            }
            return g;
        }
        // A thumb or a spike of hair is as fine as it is thick, not as it is long.
        float size = MathF.Min(RoundSection(part.Shape, part.Size), MathF.Max(part.Size.X, MathF.Max(part.Size.Y, part.Size.Z)));
        // 0 full, 1 coarse, 2 tiny, 3 a speck.
        int detail = size > SmallSize ? 0 : size > TinySize ? 1 : size > SpeckSize ? 2 : 3;
        if (outline) detail = Math.Min(detail + 1, 3);
        if (detail < 2) return GeometryFor(part.Shape, part.Size, coarse: detail == 1);
        bool speck = detail == 3;
        float ratio = part.Shape == PrimitiveShape.Capsule ? MathF.Round(MathF.Max(1f, part.Size.Y / MathF.Max(part.Size.X, 1e-4f)) * RatioSteps) / RatioSteps : 0f;
        var key = (part.Shape, ratio, speck);
        if (!tiny.TryGetValue(key, out var t))
        {
            t = speck
                ? PrimitiveGeometry.For(part.Shape, MathF.Max(1f, ratio), PrimitiveGeometry.SpeckSlices, PrimitiveGeometry.SpeckRings)
                : PrimitiveGeometry.For(part.Shape, MathF.Max(1f, ratio), PrimitiveGeometry.TinySlices, PrimitiveGeometry.TinyRings);
            tiny[key] = t;
        }
        return t;
    }

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    PrimitiveGeometry CapsuleFor(Vector3 size, bool coarse)
    {
        float diameter = MathF.Max(size.X, 1e-4f);
        int ratio = (int)MathF.Round(MathF.Max(1f, size.Y / diameter) * RatioSteps);
        int key = ratio * 2 + (coarse ? 1 : 0);
        if (!capsules.TryGetValue(key, out var g))
        {
            g = PrimitiveGeometry.Capsule(ratio / (float)RatioSteps, coarse);
            capsules[key] = g;
        }
        return g;
    }

    /// <summary>
    /// Uploads positions, normals and indices (and per-vertex colours, RGBA, when given) as a
    /// static mesh straight from the spans, keeping no copy on the CPU side (the GL driver holds
    /// its own; under a software driver that copy is in this process already). Texture
    /// coordinates are zero: the scene shaders read the first one as a per-part value of streamed
    /// draws (see <see cref="ShaderSources"/>). Free it with <see cref="Unload"/>.
    /// </summary>
    public static Mesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<byte> colors, ReadOnlySpan<ushort> indices, int vertexCount, int indexCount)
    {
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = indexCount / 3 };
        var uv = (float*)NativeMemory.AllocZeroed((nuint)vertexCount * 2, sizeof(float));
        try
        {
            fixed (Vector3* p = positions)
            fixed (Vector3* n = normals)
            fixed (byte* c = colors)
            fixed (ushort* i = indices)
            {
                mesh.Vertices = (float*)p;
                mesh.Normals = (float*)n;
                mesh.TexCoords = uv;
                mesh.Colors = colors.IsEmpty ? null : c;
                mesh.Indices = i;
                Raylib.UploadMesh(&mesh, false);
            }
        }
        finally
        {
            NativeMemory.Free(uv);
        }
        mesh.Vertices = mesh.Normals = mesh.TexCoords = null;
        mesh.Colors = null;
        mesh.Indices = IndexedDraw.Marker;
        return mesh;
    }

    /// <summary>Frees a mesh made by <see cref="Upload"/>: its GPU buffers only, it has nothing else.</summary>
    public static void Unload(Mesh mesh)
    {
        mesh.Indices = null;
        Raylib.UnloadMesh(mesh);
    }

    public void Dispose()
    {
        capsules.Clear();
        compounds.Clear();
        lofts.Clear();
        tiny.Clear();
    }
}

/// <summary>A compound shape merged: all of it, and the parts that take the ink outline.</summary>
sealed record CompoundGeometry(PrimitiveGeometry Body, PrimitiveGeometry Ink);
