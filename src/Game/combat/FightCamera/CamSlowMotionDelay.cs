using System.Collections;
using Engine.Core;
using Game.Progression;

namespace Game.Combat.FightCamera;

/// <summary>Slows the game for a span of real time, then restores the speed from the settings.</summary>
public sealed class CamSlowMotionDelay : Component
{
    public float slowMotionTimeScale = 0.2f;

    Routine? running;

    public void StartSlowMotionDelay(float duration)
    {
        StopRoutine(running);
        running = StartRoutine(SlowMotion(duration));
    }

    IEnumerator SlowMotion(float duration)
    {
        Time.timeScale = slowMotionTimeScale;
        float start = Time.unscaledTime;
        while (Time.unscaledTime - start < duration) yield return null;
        var settings = Resources.Load<GameSettings>("GameSettings");
        Time.timeScale = settings != null ? settings.timeScale : 1f;
        running = null;
    }

    /// <summary>Starts a slow motion on the main camera if it carries one.</summary>
    public static void OnMainCamera(float duration) =>
        Engine.Rendering.Camera.Main?.GetComponent<CamSlowMotionDelay>()?.StartSlowMotionDelay(duration);
}
