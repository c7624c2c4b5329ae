using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;

#pragma warning disable CS8981 // the lower-case name is the game's own
namespace Game.Menus.Cutscenes;

/// <summary>
/// An actor that walks in and talks: put on its mark it walks on until it meets a volume tagged
/// "stop", then talks, its first line at once and its second 5 s later.
/// </summary>
public sealed class playerMove : Component, ITriggerHandler
{
    public const string StopTag = "stop";
    /// <summary>How far it walks in a frame of 1/60 s.</summary>
    public const float Step = 0.015f;
    public const float SecondLineAfter = 5f;

    public SceneObject? txt3, txt4;
    public bool moving;
    /// <summary>Its mark, in its parent's space (the height is kept).</summary>
    public float markX = 45f, markZ = -26f;

    // When the second line shows, counted down while it waits (no call is scheduled mid-scene).
    float secondLineIn = -1f;

    public void resetValues()
    {
        Fire("move");
        var at = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(markX, at.Y, markZ);
        // The set's rotation: a half turn about the vertical, as (0, -90, 0, w) normalises to.
        Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, -90f, 0f, Transform.Rotation.W));
        moving = true;
    }

    protected override void Update()
    {
        if (secondLineIn >= 0f && (secondLineIn -= Time.deltaTime) < 0f) SecondLine();
        if (!moving) return;
        // At the pace of a step a frame at 60 frames a second, whatever the frame rate.
        Transform.LocalPosition += new Vector3(-Step * 60f * Time.deltaTime, 0f, 0f);
        Transform.LocalRotation = MathEx.Euler(0f, -90f, 0f);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(StopTag) || !moving) return;
        moving = false;
        Animator()?.SetBool("talk1", true);
        txt3?.SetActive(true);
        secondLineIn = SecondLineAfter;
    }

    public void SecondLine() => txt4?.SetActive(true);

    void Fire(string trigger) => Animator()?.SetTrigger(trigger);

    Animator? Animator() => SceneObject.GetComponentInChildren<Animator>();
}
