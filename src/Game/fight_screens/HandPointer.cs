using Engine.Core;
using Engine.UI;
using Game.Enemies.Waves;
using Game.Services.Audio;

namespace Game.FightScreens;

/// <summary>The blinking hand that tells the player to walk on to the next area.</summary>
public sealed class HandPointer : Component, IGoOnSign
{
    public Image? sprite;
    /// <summary>Blinks per second: one blink lasts 1 ÷ speed seconds.</summary>
    public float speed = 0.8f;
    public float delayBeforeStart = 1f;
    public string sfx = "";
    /// <summary>The hand's opacity over one blink, from 0 to 1.</summary>
    public Curve alphaCurve = Curve.Smooth((0f, 0f), (0.25f, 1f), (0.7f, 1f), (1f, 0f));
    public bool HandActive;
    float t;
    float startTime;

    protected override void Awake()
    {
        if (sprite != null) sprite.Enabled = false;
    }

    public void ActivateHandPointer()
    {
        HandActive = true;
        startTime = Time.time + delayBeforeStart;
    }

    public void DeActivateHandPointer() => HandActive = false;

    protected override void Update()
    {
        float now = Time.time;
        if (t > 0f && now > startTime)
        {
            t -= Time.deltaTime * speed;
            if (sprite != null)
            {
                sprite.Enabled = true;
                sprite.Color = new Color(1f, 1f, 1f, alphaCurve.Evaluate(1f - t));
            }
        }
        else if (sprite != null) sprite.Enabled = false;

        if (HandActive && t <= 0f && now > startTime)
        {
            t = 1f;
            if (sfx != "") GlobalAudioPlayer.PlaySFX(sfx);
        }
    }
}
