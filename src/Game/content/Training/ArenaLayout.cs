namespace Game.Content.Training;

/// <summary>
/// Where things stand in the training arena. The lane runs along x; the camera sits on +z
/// looking back along -z, so greater x shows on the left of the screen.
/// </summary>
public static class ArenaLayout
{
    /// <summary>Inner faces of the end walls are at ±this.</summary>
    public const float LaneHalfLength = 20f;
    /// <summary>The walkable depth runs from <see cref="LaneBack"/> to <see cref="LaneFront"/>.</summary>
    public const float LaneBack = -3f;
    public const float LaneFront = 3f;
    public const float WallThickness = 1f;
    /// <summary>The end walls are deep enough to fill the view past their inner face at the back of the lane.</summary>
    public const float EndWallThickness = 6f;

    /// <summary>How far in front of the fight line the fight camera stands.</summary>
    public const float CameraDistance = 13f;
    /// <summary>Vertical field of view of the fight camera: a fighter stands about a third of the screen high, with room above it for a jump.</summary>
    public const float CameraFieldOfView = 31f;
    /// <summary>The camera limits are worked out for this window shape.</summary>
    public const float ReferenceAspect = 16f / 9f;
    /// <summary>
    /// Where the camera stops at a wall across the lane: the wall's face shows this far from the
    /// middle of the view toward its edge (0 the middle, 1 the edge), at the front of the lane.
    /// A fighter against the wall, and what it fights, then stay clear of the buttons in the
    /// lower corners of the screen.
    /// </summary>
    public const float WallStop = 0.4f;

    public const float FighterX = 0f;
    public const float DummyX = 2.4f;
    public static readonly float[] CrateX = [5.6f, 6.7f, -4.4f, -5.5f, -11.5f];
    public const float CrateSize = 1f;

    /// <summary>
    /// How far the camera's x stays from a wall's face across the lane: <see cref="WallStop"/> of
    /// the view's half width at the front of the lane, the depth nearest the camera and so the
    /// narrowest. A fighter against the wall is then whole on screen wherever it stands in depth.
    /// </summary>
    public static float WallClearance(float cameraDistance = CameraDistance, float fieldOfView = CameraFieldOfView, float aspect = ReferenceAspect)
    {
        float nearest = MathF.Max(1f, MathF.Abs(cameraDistance) - LaneFront);
        return nearest * MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f) * aspect * WallStop;
    }

    /// <summary>The camera's x limits (MaxRight, MinLeft) between the arena's end walls (see <see cref="WallClearance"/>).</summary>
    public static (float MaxRight, float MinLeft) CameraLimits(float cameraDistance = CameraDistance, float fieldOfView = CameraFieldOfView, float aspect = ReferenceAspect)
    {
        float limit = MathF.Max(0f, LaneHalfLength - WallClearance(cameraDistance, fieldOfView, aspect));
        return (-limit, limit);
    }
}
