/*
 * Draws particle systems in list order over an already drawn scene, testing depth without writing
 * it. Draw stores the camera axes, switches blending when a system needs it, and passes each
 * system to DrawCubes or DrawQuads. Quads are built on the CPU from those axes and queued in
 * Rlgl's batch, so the batch is flushed before any state it depends on changes. Cubes leave
 * through the caller's CubeSink as world matrices.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// Draws every live particle system after the opaque scene: squares, discs and sparks as
/// camera-facing quads in one batch per system, cubes as meshes. Glows add their colour.
/// Called inside the scene's 3D mode; positions go to render space (z mirrored) here.
/// </summary>
sealed unsafe class ParticleRenderer : IDisposable
{
    readonly Texture2D disc;
    /// <summary>
    /// Camera axes in world space, set by Draw and read by DrawQuads; they are only meaningful
    /// during a Draw call.
    /// </summary>
    Vector3 right, up, forward;

    public ParticleRenderer()
    {
        disc = MakeDisc(64);
        Raylib.SetTextureFilter(disc, TextureFilter.Bilinear);
    }

    /// <summary>Draws the systems (those of <paramref name="onlyScene"/> alone when given); cubes go to <paramref name="cubes"/>, drawn once per system.</summary>
    public void Draw(IReadOnlyList<ParticleSystem>? systems, Scene? onlyScene, Vector3 viewRight, Vector3 viewUp, Vector3 viewForward, CubeSink cubes)
    {
        if (systems == null || systems.Count == 0) return;
        right = viewRight;
        up = viewUp;
        forward = viewForward;
        // With depth writes off, particles are still hidden by the scene but do not cut holes in
        // one another where their transparent parts overlap.
        Rlgl.DisableDepthMask();
        bool additive = false;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.ParticleCount == 0 || !ps.IsActiveAndEnabled) continue;
            if (onlyScene != null && ps.SceneObject.Scene != onlyScene) continue;
            if (ps.Additive != additive)
            {
                // Quads already queued belong to the previous blend mode and must go out before it
                // changes.
                Rlgl.DrawRenderBatchActive();
                additive = ps.Additive;
                if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
                else Raylib.EndBlendMode();
            }
            if (ps.Shape == ParticleShape.Cube) DrawCubes(ps, cubes);
            else DrawQuads(ps);
        }
        // The last quads are still queued here; flushed any later, they would be drawn with normal
        // blending and depth writes on.
        Rlgl.DrawRenderBatchActive();
        if (additive) Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    public delegate void CubeAdder(in Matrix4x4 world, Engine.Core.Color color, bool unlit);

    /// <summary>Where cube particles go: <see cref="Add"/> one (world matrix, colour, unlit), <see cref="Draw"/> those added.</summary>
    public sealed record CubeSink(CubeAdder Add, Action Draw);

    static void DrawCubes(ParticleSystem ps, CubeSink cubes)
    {
        var toWorld = ps.SimulationToWorld;
        bool local = ps.Space == SimulationSpace.Local;
        var live = ps.Live;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            // A particle with no usable axis turns about y, since a zero-length axis cannot define
            // a rotation.
            var axis = p.Axis.LengthSquared() > 1e-6f ? p.Axis : Vector3.UnitY;
            // Row-vector order: scale, then turn, then move. Swapping the last two would swing the
            // cube around the world origin. Unlike the quads' corners, this matrix keeps world z
            // unmirrored.
            var m = Matrix4x4.CreateScale(ps.CubeAspect * p.Size)
                * Matrix4x4.CreateFromAxisAngle(axis, p.Rotation * MathEx.Deg2Rad)
                * Matrix4x4.CreateTranslation(position);
            cubes.Add(m, p.Color, ps.Unlit);
        }
        // Drawn before the next system, so these cubes get this system's blend mode.
        cubes.Draw();
    }

    void DrawQuads(ParticleSystem ps)
    {
        var live = ps.Live;
        var toWorld = ps.SimulationToWorld;
        bool local = ps.Space == SimulationSpace.Local;
        uint texture = ps.Shape == ParticleShape.Circle ? disc.Id : Rlgl.GetTextureIdDefault();
        // Makes room for four corners per particle, 400 for 100 particles, flushing the batch
        // first if it is too full.
        Rlgl.CheckRenderBatchLimit(live.Length * 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            Vector3 axisX, axisY, centre;
            if (ps.Shape == ParticleShape.Spark)
            {
                var velocity = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
                float speed = velocity.Length();
                // The streak's length lies along its flight, seen side-on; its head is at the particle.
                var along = speed > 1e-4f ? velocity / speed : right;
                // Removes the part of the flight direction that points along the view, leaving the
                // streak flat to the camera. A spark flying straight at the viewer has nothing
                // left, so it falls back to the camera's right.
                along -= Vector3.Dot(along, forward) * forward;
                along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : right;
                // Faster sparks are longer: size 0.1, speed 5 and stretch 0.02 give 0.2. The
                // centre then sits 0.1 behind the particle, which puts the front edge exactly on
                // it.
                float length = p.Size + speed * ps.SparkStretch;
                axisX = along * (length * 0.5f);
                axisY = Vector3.Cross(forward, along) * (p.Size * 0.5f);
                centre = position - along * (length * 0.5f);
            }
            else
            {
                float half = p.Size * 0.5f;
                float roll = p.Rotation * MathEx.Deg2Rad, cos = MathF.Cos(roll), sin = MathF.Sin(roll);
                axisX = (right * cos + up * sin) * half;
                axisY = (up * cos - right * sin) * half;
                centre = position;
            }
            var c = p.Color;
            Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
            Corner(centre - axisX + axisY, 0, 0);
            Corner(centre - axisX - axisY, 0, 1);
            Corner(centre + axisX - axisY, 1, 1);
            Corner(centre + axisX + axisY, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Rlgl attaches the current texture coordinate to the next vertex, so it has to be set first.
    /// Negating z is the step from world to render space.
    /// </summary>
    static void Corner(Vector3 world, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(world.X, world.Y, -world.Z);
    }

    /// <summary>
    /// Adding a half rounds to nearest, so 0.5 becomes 128. The clamp comes first because a value
    /// outside 0 to 1 would not fit a byte.
    /// </summary>
    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>A white disc with a soft rim, for round particles.</summary>
    static Texture2D MakeDisc(int size)
    {
        var pixels = new RayColor[size * size];
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                // Distance d is 0 at the centre and 1 at the rim. The first factor stays full
                // until d is 5/6, then falls to 0 at the rim; the second dims gently from about
                // 0.43 outwards. At d = 0.9 they give 0.6 × 0.835, an alpha of 127.
                float a = Math.Clamp((1f - d) * 6f, 0f, 1f) * Math.Clamp(1.15f - d * 0.35f, 0f, 1f);
                pixels[y * size + x] = new RayColor((byte)255, (byte)255, (byte)255, (byte)(a * 255f));
            }
        // The image borrows the managed array, so it must stay pinned during the upload and must
        // not be passed to UnloadImage.
        fixed (RayColor* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    public void Dispose() => Raylib.UnloadTexture(disc);
}
