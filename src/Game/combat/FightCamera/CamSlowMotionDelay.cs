using Engine.Core;
using Game.Services;

namespace Game.Combat.FightCamera;

/// <summary>
/// Slows the game for a span of real time by a slow-motion request, released at the span's end
/// (the game goes back to the normal speed of the settings, or stays stopped under a pause).
/// </summary>
public sealed class CamSlowMotionDelay : Component
{
    public float slowMotionTimeScale = 0.2f;

    // A new slow motion starts the running one over.
    readonly SlowMotionRoutine slowMotion = new();
    TimeScaleHandle slowed;

    // The first slow motion comes mid-fight; its room is made now.
    protected override void Awake() => ReserveRoutines(1);

    // A routine stopped by a disable never reaches its end, so the request ends here.
    protected override void OnDisable() => slowed.Release();

    public void StartSlowMotionDelay(float duration)
    {
        slowMotion.Set(this, duration);
        StartRoutine(slowMotion);
    }

    sealed class SlowMotionRoutine : KeptRoutine
    {
        CamSlowMotionDelay owner = null!;
        float duration, start;

        public void Set(CamSlowMotionDelay delay, float seconds)
        {
            owner = delay;
            duration = seconds;
        }

        protected override object? Step()
        {
            if (Phase == 0)
            {
                owner.slowed.Release();
                owner.slowed = GameSpeed.Request(owner, GameSpeed.SlowMotion, owner.slowMotionTimeScale);
                start = Time.unscaledTime;
                Phase = 1;
            }
            if (Time.unscaledTime - start < duration) return null;
            owner.slowed.Release();
            return Done;
        }
    }

    /// <summary>Starts a slow motion on the main camera if it carries one.</summary>
    public static void OnMainCamera(float duration) =>
        Engine.Rendering.Camera.Main?.GetComponent<CamSlowMotionDelay>()?.StartSlowMotionDelay(duration);
}
