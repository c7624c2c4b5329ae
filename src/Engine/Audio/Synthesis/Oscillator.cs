/*
 * Produces audio samples by stepping a phase, counted in cycles, through a waveform. Next reads
 * the shape at the current phase and then advances it, so one struct variable must be kept for the
 * whole note. PolyBlep smooths only the jumps of saw and square.
 */
namespace Engine.Audio.Synthesis;

public enum Waveform { Sine, Square, Saw, Triangle }

/// <summary>
/// A phase-accumulating oscillator. Square and saw are band-limited with PolyBLEP so high
/// notes do not alias into grit.
/// </summary>
public struct Oscillator
{
    double phase;

    public Oscillator(Waveform shape, float startPhase = 0f, float pulseWidth = 0.5f)
    {
        Shape = shape;
        phase = startPhase - Math.Floor(startPhase);
        PulseWidth = Math.Clamp(pulseWidth, 0.05f, 0.95f);
    }

    public Waveform Shape { get; }
    public float PulseWidth { get; }

    /// <summary>The next sample at <paramref name="frequency"/> Hz.</summary>
    public float Next(float frequency, int sampleRate)
    {
        // Negative frequencies hold the phase still; the half-cycle cap lets one subtraction keep
        // phase below 1.
        double dt = Math.Clamp(frequency / sampleRate, 0.0, 0.5);
        double t = phase;
        float y = Shape switch
        {
            Waveform.Sine => MathF.Sin((float)(t * 2 * Math.PI)),
            Waveform.Saw => (float)(2 * t - 1 - PolyBlep(t, dt)),
            Waveform.Square => Square(t, dt),
            _ => (float)(t < 0.5 ? 4 * t - 1 : 3 - 4 * t),
        };
        phase += dt;
        if (phase >= 1) phase -= 1;
        return y;
    }

    float Square(double t, double dt)
    {
        double pw = PulseWidth;
        double y = t < pw ? 1 : -1;
        y += PolyBlep(t, dt);
        // Phase since the falling edge, wrapped: pw 0.5 and t 0.2 give 0.7.
        double t2 = t - pw;
        if (t2 < 0) t2 += 1;
        y -= PolyBlep(t2, dt);
        return (float)y;
    }

    /// <summary>
    /// Correction within one sample of a jump at phase 0, rising 0 to 1 before it and -1 to 0
    /// after. A saw at t = 0 yields -1 + 1 = 0, mid-jump.
    /// </summary>
    static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteToFrequency(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);
}
