using Engine.Core;

namespace Game.Services;

/// <summary>
/// The game's speeds: its kinds of time-scale request, strongest first, and what each place
/// that changes the speed means by it. Nothing writes the scale; everything asks the runtime's
/// <see cref="TimeScaleOwner"/>, which applies the winner once per frame.
///
/// - <see cref="Pause"/> (0) wins over <see cref="Cutscene"/>, which wins over
///   <see cref="SlowMotion"/>; with none held the game runs at the normal speed, the settings
///   record's <c>timeScale</c>, applied when content loads.
/// - A pause screen holds a pause while it is open and paused. Every way out of it releases that
///   pause (the "time scale = 1" of its buttons): the game goes back to what else is asked, a
///   slow motion still running or the normal speed.
/// - A slow motion holds its request for its span of real time; its end releases it, which is its
///   "back to the settings' speed".
/// - "Time scale = 1" on the rating popup, and on the outcome and revive screens of the classic
///   and story flows, means the fight may have ended in slow motion: they end every slow motion
///   (<see cref="EndSlowMotion"/>), never a pause or a cutscene, which only their holders release.
/// - The connectivity check's "time scale = 1" at start-up is the owner's starting state (nothing
///   asked, normal speed): it asks nothing.
/// - A cutscene is to hold its request (at the normal speed) while it plays, so no slow motion
///   slows it and a pause still stops it.
/// - Screens, their animations and the tweens they use run on real time and ask nothing.
/// </summary>
public static class GameSpeed
{
    public static readonly TimeScaleKind Pause = new("pause", 30);
    public static readonly TimeScaleKind Cutscene = new("cutscene", 20);
    public static readonly TimeScaleKind SlowMotion = new("slow motion", 10);

    /// <summary>Asks for the speed until the handle is released or the holder's object is destroyed.</summary>
    public static TimeScaleHandle Request(Component holder, TimeScaleKind kind, float scale) =>
        holder.SceneObject.Runtime.TimeScale.Request(kind, scale, holder.SceneObject);

    /// <summary>The "time scale = 1" of the screens that follow a fight: any slow motion is over.</summary>
    public static void EndSlowMotion(Component caller) => caller.SceneObject.Runtime.TimeScale.ReleaseAll(SlowMotion);
}
