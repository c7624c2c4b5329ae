/*
 * Each frame averages the positions of the living targets, moves each axis part of the way there,
 * clamps X, then sets position and rotation. The tag search runs in Start and again while the
 * target array is empty; a filled array is kept, so a change of players needs another call to
 * UpdatePlayerTargets. The first followed frame takes the goal outright, so the rig does not glide
 * in from where it was placed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Combat.FightCamera;

/// <summary>
/// Keeps the camera rig on the player (or the middle of several players) with damping per
/// axis, inside the level's left and right limits. The shake moves the camera under the rig.
/// </summary>
public sealed class CameraFollow : Component
{
    public Vector3 MiddlePosition;
    public SceneObject[] targets = [];
    public float distanceToTarget = 10f;
    public float heightOffset = -2f;
    public float viewAngle = -6f;
    public Vector3 AdditionalOffset;
    public bool FollowZAxis;
    public float DampX = 3f;
    public float DampY = 2f;
    public float DampZ = 3f;
    /// <summary>
    /// World X runs against these names: MinLeft is the highest X allowed and MaxRight the lowest.
    /// With 5 and -20, an x of -25 becomes -20 and an x of 9 becomes 5.
    /// </summary>
    public float MinLeft;
    public float MaxRight;
    public bool UseWaveAreaCollider;
    public BoxCollider? CurrentAreaCollider;
    public float AreaColliderViewOffset;
    public bool firstFrameActive;

    protected override void Start()
    {
        UpdatePlayerTargets();
        firstFrameActive = true;
    }

    public void UpdatePlayerTargets() => targets = SceneObject.FindAllWithTag("Player");

    protected override void Update()
    {
        if (targets.Length == 0) UpdatePlayerTargets();
        if (targets.Length == 0) return;

        MiddlePosition = Middle();
        var pos = Transform.Position;
        float dt = Time.deltaTime;
        float x, y, z;
        if (firstFrameActive)
        {
            x = MiddlePosition.X;
            y = MiddlePosition.Y - heightOffset;
            z = FollowZAxis ? MiddlePosition.Z + distanceToTarget : distanceToTarget;
            firstFrameActive = false;
        }
        else
        {
            x = MathEx.Lerp(pos.X, MiddlePosition.X, DampX * dt);
            y = MathEx.Lerp(pos.Y, MiddlePosition.Y - heightOffset, DampY * dt);
            z = FollowZAxis ? MathEx.Lerp(pos.Z, MiddlePosition.Z + distanceToTarget, DampZ * dt) : distanceToTarget;
        }

        float rightLimit;
        if (CurrentAreaCollider == null || !CurrentAreaCollider.SceneObject.IsAlive)
        {
            UseWaveAreaCollider = false;
            rightLimit = MaxRight;
        }
        else rightLimit = UseWaveAreaCollider ? CurrentAreaCollider.Transform.Position.X + AreaColliderViewOffset : MaxRight;
        if (x < rightLimit) x = rightLimit;
        else if (x > MinLeft) x = MinLeft;

        Transform.Position = new Vector3(x, y, z) + AdditionalOffset;
        // Normalizing leaves only the ratio of the parts, so viewAngle is not in degrees: -6
        // against 180 tilts the view by about 3.8 degrees.
        Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, 180f, viewAngle, 0f));
    }

    Vector3 Middle()
    {
        if (targets.Length == 1) return targets[0] != null && targets[0].IsAlive ? targets[0].Transform.Position : Vector3.Zero;
        var sum = Vector3.Zero;
        int n = 0;
        foreach (var t in targets)
        {
            if (t == null || !t.IsAlive) continue;
            sum += t.Transform.Position;
            n++;
        }
        return n > 0 ? sum / n : Vector3.Zero;
    }
}
