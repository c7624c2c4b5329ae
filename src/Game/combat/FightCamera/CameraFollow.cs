using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Combat.FightCamera;

/// <summary>
/// Keeps the camera rig on the player (or the middle of several players) with damping per
/// axis, inside the level's left and right limits. The shake moves the camera under the rig.
/// An enemy of the fight walking in at an edge is kept in view before it reaches the player:
/// the rig leans toward it as far as the player stays well inside the view.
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
    public float MinLeft;
    public float MaxRight;
    public bool UseWaveAreaCollider;
    public BoxCollider? CurrentAreaCollider;
    public float AreaColliderViewOffset;
    public bool firstFrameActive;
    /// <summary>Lean toward the fight's enemies that would be cut off at an edge of the view.</summary>
    public bool FrameEnemies = true;
    /// <summary>How far from the middle of the view an enemy's centre may show, as a share of the half width (its body then stays whole).</summary>
    public float EnemyFrame = 0.8f;
    /// <summary>How far from the middle the player may be moved to frame an enemy, as a share of the half width.</summary>
    public float PlayerFrame = 0.35f;

    Camera? view;
    // The enemies to frame, nearest first: room for a crowded wave, so framing makes nothing.
    readonly float[] enemyX = new float[16];
    readonly float[] enemyHalf = new float[16];

    protected override void Start()
    {
        UpdatePlayerTargets();
        firstFrameActive = true;
        view = GetComponentInChildren<Camera>();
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
            y = MiddlePosition.Y - heightOffset;
            z = FollowZAxis ? MiddlePosition.Z + distanceToTarget : distanceToTarget;
            x = Framed(MiddlePosition.X, z);
            firstFrameActive = false;
        }
        else
        {
            y = MathEx.Lerp(pos.Y, MiddlePosition.Y - heightOffset, DampY * dt);
            z = FollowZAxis ? MathEx.Lerp(pos.Z, MiddlePosition.Z + distanceToTarget, DampZ * dt) : distanceToTarget;
            x = MathEx.Lerp(pos.X, Framed(MiddlePosition.X, z), DampX * dt);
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
        Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, 180f, viewAngle, 0f));
    }

    /// <summary>
    /// The x to follow: the followed point's, moved as little as frames the fight's enemies
    /// (nearest first, each as far as the player and the nearer ones stay framed).
    /// </summary>
    float Framed(float followX, float cameraZ)
    {
        if (!FrameEnemies || view == null || view.IsDestroyed) return followX;
        var screen = SceneObject.Runtime.Input.ScreenSize;
        float slope = MathF.Tan(view.FieldOfView * 0.5f * MathEx.Deg2Rad) * (screen.X / MathF.Max(1f, screen.Y));
        float player = HalfWidth(cameraZ, MiddlePosition.Z, slope) * PlayerFrame;
        float lo = followX - player, hi = followX + player;

        int n = 0;
        var enemies = EnemyRoster.ActiveEnemies;
        for (int i = 0; i < enemies.Count && n < enemyX.Length; i++)
        {
            var e = enemies[i];
            if (e == null || !e.IsAlive || !e.ActiveInHierarchy) continue;
            if (e.GetComponent<HealthSystem>() is { } health && health.isDead()) continue;
            var at = e.Transform.Position;
            float half = HalfWidth(cameraZ, at.Z, slope) * EnemyFrame;
            // Kept in order of distance as they come.
            int j = n++;
            for (; j > 0 && MathF.Abs(enemyX[j - 1] - followX) > MathF.Abs(at.X - followX); j--)
            {
                enemyX[j] = enemyX[j - 1];
                enemyHalf[j] = enemyHalf[j - 1];
            }
            enemyX[j] = at.X;
            enemyHalf[j] = half;
        }
        for (int i = 0; i < n; i++)
        {
            float elo = MathF.Max(lo, enemyX[i] - enemyHalf[i]);
            float ehi = MathF.Min(hi, enemyX[i] + enemyHalf[i]);
            // One that cannot be framed with the player and the nearer ones is left out.
            if (elo > ehi) continue;
            lo = elo;
            hi = ehi;
        }
        return Math.Clamp(followX, lo, hi);
    }

    /// <summary>Half the view's width at a depth, seen from the camera's depth.</summary>
    static float HalfWidth(float cameraZ, float depth, float slope) => MathF.Max(0.5f, MathF.Abs(cameraZ - depth)) * slope;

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
