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

    /// <summary>Vertical field of view of the fight camera here: a fighter fills about a third of the screen, with room above for a jump.</summary>
    public const float CameraFieldOfView = 34f;
    /// <summary>The camera limits are worked out for this window shape.</summary>
    public const float ReferenceAspect = 16f / 9f;

    public const float FighterX = 0f;
    public const float DummyX = 2.4f;
    public static readonly float[] CrateX = [5.6f, 6.7f, -4.4f, -5.5f, -11.5f];
    public const float CrateSize = 1f;

    /// <summary>
    /// The camera's x limits (MaxRight, MinLeft): the view's edge meets the inner face of an end
    /// wall at the front of the lane, the depth nearest the camera and so the narrowest, when
    /// the camera stands this far in front of the fight line. A fighter against an end wall is
    /// then whole on screen wherever it stands in depth.
    /// </summary>
    public static (float MaxRight, float MinLeft) CameraLimits(float cameraDistance, float fieldOfView = CameraFieldOfView, float aspect = ReferenceAspect)
    {
        float nearest = MathF.Max(1f, MathF.Abs(cameraDistance) - LaneFront);
        float halfWidth = nearest * MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f) * aspect;
        float limit = MathF.Max(0f, LaneHalfLength - halfWidth);
        return (-limit, limit);
    }
}
