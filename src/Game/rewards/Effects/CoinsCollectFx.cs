using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Game.Rewards.Wheel;
using Game.Services.Audio;

namespace Game.Rewards.Effects;

/// <summary>
/// Makes a payment visible: copies of an icon spawn one after another where the reward came
/// from and fly to the counter it goes to. The flights only show the reward; the callers change
/// the counters. They run on real time, so a paused or slowed game still sees them.
/// </summary>
public sealed class CoinsCollectFx : Component
{
    /// <summary>The current source of a flight, chosen by the call that starts it.</summary>
    public SceneObject? origin;
    public SceneObject?[] origins = [];
    /// <summary>Where egg icons fly to (the eggs counter).</summary>
    public SceneObject? destination;
    /// <summary>The egg icon copied for every flying egg.</summary>
    public SceneObject? coin;
    /// <summary>Where the flying copies live during the flight.</summary>
    public SceneObject? parent;
    public Ease Easetype = Ease.InOutCubic;
    public Vector3 offsetOrigin;
    public Vector3 offsetDestination;
    /// <summary>Egg flights run for counter values 0 through this, so one more icon flies.</summary>
    public int amount = 10;
    public float time = 0.5f;
    public float rate = 0.2f;

    /// <summary>Extra time a copy lives after its flight.</summary>
    public const float LingerSeconds = 0.5f;

    public void ButtonPressed(int i)
    {
        if (i >= 0 && i < origins.Length) origin = origins[i];
        StartRoutine(EggFlight());
    }

    /// <summary>From the first of the first three sources whose animation runs (a reward button that is offered).</summary>
    public void ButtonPressed()
    {
        for (int i = 0; i < Math.Min(3, origins.Length); i++)
            if (origins[i]?.GetComponent<Engine.Animation.Animator>() is { Enabled: true })
            {
                origin = origins[i];
                break;
            }
        StartRoutine(EggFlight());
    }

    /// <summary>One spin icon (<paramref name="i"/> 0) or two (1) fly from the wheel's spin sector to the spin counter.</summary>
    public void spawnSpins(int i)
    {
        var wheel = GetComponent<FortuneWheelManager>();
        if (wheel == null || i < 0 || i >= wheel.origion.Length) return;
        origin = wheel.origion[i];
        StartRoutine(Flight(origin, wheel.dest, i + 1));
    }

    IEnumerator EggFlight()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.GotEggs);
        return Flight(coin, destination, amount + 1);
    }

    IEnumerator Flight(SceneObject? icon, SceneObject? to, int count)
    {
        var from = origin;
        if (icon == null || from == null || to == null) yield break;
        // Each copy sets off at its own time from the start, so frame steps never add up to a drift.
        float start = Time.unscaledTime;
        for (int n = 0; n < count; n++)
        {
            while (Time.unscaledTime - start < n * rate - 0.0001f) yield return null;
            Spawn(icon, from, to);
        }
    }

    void Spawn(SceneObject icon, SceneObject from, SceneObject to)
    {
        var copy = SceneObject.Instantiate(icon, from.Transform.Position, Quaternion.Identity, from.Transform);
        copy.SetActive(true);
        copy.Transform.Position = from.Transform.Position + offsetOrigin;
        if (parent != null) copy.Transform.SetParent(parent.Transform, worldPositionStays: true);
        copy.Transform.TweenMove(to.Transform.Position + offsetDestination, time).SetEase(Easetype).SetUpdate(true);
        SceneObject.Destroy(copy, time + LingerSeconds);
    }
}
