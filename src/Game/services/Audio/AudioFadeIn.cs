using System.Collections;
using Engine.Audio;
using Engine.Core;

namespace Game.Services.Audio;

/// <summary>Fades its object's music in, a small step every tenth of a second.</summary>
public sealed class AudioFadeIn : Component
{
    public AudioSource? mAudio;
    public float Volume = 0.5f;

    static readonly WaitSeconds Step = new(0.1f);

    protected override void Awake()
    {
        mAudio = GetComponent<AudioSource>();
        if (mAudio == null) return;
        mAudio.Volume = 0f;
    }

    protected override void Start()
    {
        if (mAudio != null) StartRoutine(FadeIn());
    }

    // The steps add up in floating point: a sum a hair under the target has arrived, so a fade
    // to 0.5 ends after its hundredth step rather than taking one more.
    const float Arrived = 1e-4f;

    IEnumerator FadeIn()
    {
        while (mAudio!.Volume < Volume - Arrived)
        {
            yield return Step;
            mAudio.Volume += 0.005f;
        }
        mAudio.Volume = Volume;
    }
}
