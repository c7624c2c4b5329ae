using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.FightScreens.Hud;

/// <summary>
/// The fight-start text: when its object is enabled it swells in and pulses, and 2 s later the
/// pulsing stops and the text fades away, its object hiding itself. On real time.
/// </summary>
public sealed class gameStartTxt : Component
{
    public const float PulseFor = 2f;
    public float fadeOut = 0.35f;
    /// <summary>The part that swells and pulses (the burst behind the words).</summary>
    public Transform? scaled;
    CanvasGroup? group;
    float age;

    /// <summary>Whether the pulsing still runs.</summary>
    public bool Pulsing => age < PulseFor;

    protected override void OnEnable()
    {
        group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        age = 0f;
        group.Alpha = 0f;
    }

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        if (group != null) group.Alpha = age < 0.15f ? age / 0.15f : age < PulseFor ? 1f : MathF.Max(0f, 1f - (age - PulseFor) / fadeOut);
        if (scaled != null && Pulsing)
        {
            float s = age < 0.25f ? 0.3f + 0.8f * (age / 0.25f) : 1.1f + 0.06f * MathF.Sin((age - 0.25f) * 9f);
            scaled.LocalScale = new Vector3(s, s, 1f);
        }
        if (age >= PulseFor + fadeOut) SceneObject.SetActive(false);
    }
}
