namespace Engine.Core;

/// <summary>
/// An engine service that takes part in the frame (physics, animation, tweens, UI events,
/// audio, particles). Systems run in ascending <see cref="Order"/> within each stage.
/// </summary>
public abstract class RuntimeSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    public virtual int Order => 0;

    /// <summary>Stage 1, after the input devices were read: UI pointer events and the like.</summary>
    protected internal virtual void ReadInput() { }

    /// <summary>Stage 2, once per physics step, after the components' physics-step callbacks
    /// and the routines waiting for the step.</summary>
    protected internal virtual void PhysicsStep(float step) { }

    /// <summary>Stage 3, after the frame callbacks, routines and scheduled calls, before the late callbacks.</summary>
    protected internal virtual void Frame() { }

    /// <summary>Stage 3, after the late callbacks.</summary>
    protected internal virtual void LateFrame() { }

    /// <summary>Stage 4, when the host renders (not in headless runs).</summary>
    protected internal virtual void Render() { }

    /// <summary>Stage 5, after routines waiting for the end of the frame, before removals.</summary>
    protected internal virtual void EndOfFrame() { }

    /// <summary>
    /// Called when a scene has replaced the open ones (theirs are gone, the new one is not built
    /// yet): a system drops what it kept of the objects that went with them.
    /// </summary>
    protected internal virtual void ScenesReplaced() { }

    /// <summary>Called when a scene object is about to be removed, so the system can drop references.</summary>
    protected internal virtual void ObjectRemoved(SceneObject obj) { }
}
