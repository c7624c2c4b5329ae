using Engine.Core;
using Game.Progression;

namespace Game.Combat.FightCamera;

/// <summary>Slows the game for a span of real time, then restores the speed from the settings.</summary>
public sealed class CamSlowMotionDelay : Component
{
    public float slowMotionTimeScale = 0.2f;

    // A new slow motion starts the running one over.
    readonly SlowMotionRoutine slowMotion = new();

    // The first slow motion comes mid-fight; its room is made now.
    protected override void Awake() => ReserveRoutines(1);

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
                Time.timeScale = owner.slowMotionTimeScale;
                start = Time.unscaledTime;
                Phase = 1;
            }
            if (Time.unscaledTime - start < duration) return null;
            var settings = Resources.Load<GameSettings>("GameSettings");
            Time.timeScale = settings != null ? settings.timeScale : 1f;
            return Done;
        }
    }

    /// <summary>Starts a slow motion on the main camera if it carries one.</summary>
    public static void OnMainCamera(float duration) =>
        Engine.Rendering.Camera.Main?.GetComponent<CamSlowMotionDelay>()?.StartSlowMotionDelay(duration);
}
