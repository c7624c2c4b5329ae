namespace Desktop.Hosting;

/// <summary>
/// How fast a replay plays in the window: 0.25× to 4× of its recorded frames per window frame,
/// paused, or one frame at a time while paused. The window asks it each of its frames how many
/// recorded frames to run (0 redraws the frame as it stands). Its caption changes only with the
/// speed or the pause, so a replay allocates nothing from frame to frame.
/// </summary>
public sealed class ReplayPace
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    const int Normal = 2;

    int speed = Normal;
    float credit;

    public bool Paused { get; private set; }
    public float Speed => Speeds[speed];
    public string Caption { get; private set; } = CaptionOf(Speeds[Normal], false);

    /// <summary>Recorded frames to run in this window frame, given the keys pressed since the last.</summary>
    public int FramesToRun(bool pause, bool step, bool faster, bool slower)
    {
        bool changed = false;
        if (pause)
        {
            Paused = !Paused;
            credit = 0f;
            changed = true;
        }
        if (faster && speed < Speeds.Length - 1) { speed++; changed = true; }
        if (slower && speed > 0) { speed--; changed = true; }
        if (changed) Caption = CaptionOf(Speed, Paused);
        if (Paused) return step ? 1 : 0;
        credit += Speed;
        int frames = (int)credit;
        credit -= frames;
        return frames;
    }

    static string CaptionOf(float speed, bool paused) =>
        paused ? "REPLAY PAUSED   SPACE play   RIGHT one frame   UP/DOWN speed"
               : $"REPLAY {speed.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)}x   SPACE pause   UP/DOWN speed";
}
