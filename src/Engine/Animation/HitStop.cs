using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// What a landed blow does to the look of a figure (or any animated object): its pose stands
/// still for a moment of real time, and it washes white and fades back. Only what is drawn
/// changes: the game clock, the animator's playback, its events and every timed rule run on
/// untouched, and when the hold ends the pose picks up wherever the animation has got to.
/// </summary>
/// <remarks>
/// The pose is taken in the late update of the frame the blow lands (after the animators have
/// posed everything) and put back in each late update while the hold lasts.
/// </remarks>
public sealed class HitStop : Component
{
    Transform[] parts = [];
    Vector3[] heldPositions = [];
    Quaternion[] heldRotations = [];
    // What the animation (or anything else) set while the hold covered it, put back when it ends.
    Vector3[] livePositions = [];
    Quaternion[] liveRotations = [];
    MeshRenderer[] renderers = [];
    float holdLeft, flashLeft, flashLength;
    bool capture, livePending;

    /// <summary>Whether the pose is being held now.</summary>
    public bool Holding => holdLeft > 0f || capture;

    protected internal override void PrepareToWake() => Collect();

    protected internal override void Start()
    {
        if (parts.Length == 0) Collect();
    }

    /// <summary>Holds the pose the figure has at the end of this frame, for <paramref name="seconds"/> of real time (a longer hold already running is kept).</summary>
    public void Freeze(float seconds)
    {
        if (seconds <= 0f) return;
        if (!Holding) capture = true;
        holdLeft = MathF.Max(holdLeft, seconds);
    }

    /// <summary>Washes the figure white, fading back over <paramref name="seconds"/> of real time.</summary>
    public void Flash(float seconds)
    {
        if (seconds <= 0f) return;
        flashLength = seconds;
        flashLeft = seconds;
        if (parts.Length == 0) Collect();
        SetFlash(1f);
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        if (capture)
        {
            capture = false;
            if (parts.Length == 0) Collect();
            for (int i = 0; i < parts.Length; i++)
            {
                heldPositions[i] = parts[i].LocalPosition;
                heldRotations[i] = parts[i].LocalRotation;
            }
        }
        else if (holdLeft > 0f)
        {
            holdLeft -= dt;
            bool last = holdLeft <= 0f;
            for (int i = 0; i < parts.Length; i++)
            {
                var t = parts[i];
                if (!livePending || t.LocalPosition != heldPositions[i] || t.LocalRotation != heldRotations[i])
                {
                    livePositions[i] = t.LocalPosition;
                    liveRotations[i] = t.LocalRotation;
                }
                if (last)
                {
                    t.LocalPosition = livePositions[i];
                    t.LocalRotation = liveRotations[i];
                }
                else
                {
                    t.LocalPosition = heldPositions[i];
                    t.LocalRotation = heldRotations[i];
                }
            }
            livePending = !last;
        }
        if (flashLeft > 0f)
        {
            flashLeft -= dt;
            SetFlash(flashLeft > 0f ? flashLeft / flashLength : 0f);
        }
    }

    void SetFlash(float amount)
    {
        for (int i = 0; i < renderers.Length; i++) renderers[i].Flash = amount;
    }

    /// <summary>Every transform below this one (the bones an animator moves) and every renderer drawn with them.</summary>
    void Collect()
    {
        var found = new List<Transform>();
        Gather(Transform, found);
        parts = found.ToArray();
        heldPositions = new Vector3[parts.Length];
        heldRotations = new Quaternion[parts.Length];
        livePositions = new Vector3[parts.Length];
        liveRotations = new Quaternion[parts.Length];
        renderers = SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
    }

    static void Gather(Transform t, List<Transform> into)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            into.Add(child);
            Gather(child, into);
        }
    }
}
