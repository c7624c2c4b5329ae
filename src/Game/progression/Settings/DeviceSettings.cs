using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;

namespace Game.Progression.Settings;

/// <summary>When the fight's on-screen stick and buttons show.</summary>
public enum OnScreenControls
{
    /// <summary>Until a key or pad is used, and again on the next touch or click.</summary>
    OnTouch,
    Always,
    Never,
}

/// <summary>
/// The player's window, pacing, sound levels and on-screen controls, each stored under a key of
/// its own. A stored value the game cannot use is logged once and its default applies. The
/// music and sound volumes sit under the on/off switches, which stay what they were.
/// </summary>
public sealed class DeviceSettings
{
    public const string WindowSizePref = "windowSize";
    public const string FullScreenPref = "fullScreen";
    public const string VSyncPref = "vsync";
    public const string FrameRateCapPref = "frameRateCap";
    public const string MusicVolumePref = "musicVolume";
    public const string SoundVolumePref = "soundVolume";
    public const string OnScreenControlsPref = "onScreenControls";

    /// <summary>The window sizes offered, 16:9 from the start size up.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Frame-rate caps offered; 0 is none (the display's refresh paces the game when vertical sync is on).</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, 144, 240, 0];

    public int WindowWidth = 1280, WindowHeight = 720;
    public bool FullScreen;
    public bool VSync = true;
    /// <summary>Frames a second at most; 0 for none; null while the player has chosen none (the game's own rate holds).</summary>
    public int? FrameRateCap;
    public float MusicVolume = 1f, SoundVolume = 1f;
    public OnScreenControls OnScreenControls = OnScreenControls.OnTouch;

    public WindowMode Window => new(WindowWidth, WindowHeight, FullScreen, VSync);

    public static DeviceSettings Load() => Load(Prefs.Current);

    static DeviceSettings? current;
    static PreferenceStore? currentStore;

    /// <summary>
    /// The settings of the store in use, read once and then shared by the screens that change
    /// them, so one screen's save never puts back what another changed (and opening them again
    /// makes nothing).
    /// </summary>
    public static DeviceSettings Current
    {
        get
        {
            var store = Prefs.Current;
            if (current == null || currentStore != store) (current, currentStore) = (Load(store), store);
            return current;
        }
    }

    public static DeviceSettings Load(PreferenceStore store)
    {
        var s = new DeviceSettings();
        if (store.HasKey(WindowSizePref))
        {
            string text = store.GetString(WindowSizePref, "");
            if (TryParseSize(text, out int w, out int h)) (s.WindowWidth, s.WindowHeight) = (w, h);
            else Ignored(WindowSizePref, text);
        }
        s.FullScreen = Switch(store, FullScreenPref, s.FullScreen);
        s.VSync = Switch(store, VSyncPref, s.VSync);
        if (store.HasKey(FrameRateCapPref))
        {
            int cap = store.GetInt(FrameRateCapPref, -1);
            if (Array.IndexOf(FrameRateCaps, cap) >= 0) s.FrameRateCap = cap;
            else Ignored(FrameRateCapPref, cap.ToString(CultureInfo.InvariantCulture));
        }
        s.MusicVolume = Volume(store, MusicVolumePref);
        s.SoundVolume = Volume(store, SoundVolumePref);
        if (store.HasKey(OnScreenControlsPref))
        {
            string text = store.GetString(OnScreenControlsPref, "");
            if (Enum.TryParse<OnScreenControls>(text, ignoreCase: true, out var mode) && char.IsLetter(text[0]) && Enum.IsDefined(mode)) s.OnScreenControls = mode;
            else Ignored(OnScreenControlsPref, text);
        }
        return s;
    }

    public void Save() => Save(Prefs.Current);

    public void Save(PreferenceStore store)
    {
        store.SetString(WindowSizePref, string.Create(CultureInfo.InvariantCulture, $"{WindowWidth}x{WindowHeight}"));
        store.SetInt(FullScreenPref, FullScreen ? 1 : 0);
        store.SetInt(VSyncPref, VSync ? 1 : 0);
        if (FrameRateCap is int cap) store.SetInt(FrameRateCapPref, cap);
        store.SetFloat(MusicVolumePref, MusicVolume);
        store.SetFloat(SoundVolumePref, SoundVolume);
        store.SetString(OnScreenControlsPref, OnScreenControls.ToString());
    }

    /// <summary>The sound levels go to the mixer at once.</summary>
    public void ApplySound(AudioSystem mixer)
    {
        mixer.MusicVolume = MusicVolume;
        mixer.EffectsVolume = SoundVolume;
    }

    /// <summary>The frame-rate target: the player's cap where one is chosen, else the game's own rate.</summary>
    public int FrameRateTarget(int gameRate) => FrameRateCap ?? gameRate;

    /// <summary>Everything that takes effect at once: the window, the pacing and the sound.</summary>
    public void Apply(Runtime runtime, int gameRate)
    {
        GameWindow.Apply(Window);
        runtime.Clock.TargetFrameRate = FrameRateTarget(gameRate);
        ApplySound(runtime.System<AudioSystem>());
    }

    // Choices stepped through on the settings screen ------------------------------------------

    static readonly string[] sizeTexts = Array.ConvertAll(WindowSizes, static s => string.Create(CultureInfo.InvariantCulture, $"{s.Width} × {s.Height}"));
    static readonly string[] capTexts = Array.ConvertAll(FrameRateCaps, static c => c == 0 ? "NONE" : string.Create(CultureInfo.InvariantCulture, $"{c} FPS"));
    static readonly string[] percentTexts = Enumerable.Range(0, 11).Select(static i => (i * 10).ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    /// <summary>The window size as the settings write it, "1280 × 720".</summary>
    public string WindowSizeText => WindowSizeIndex is int i and >= 0 ? sizeTexts[i] : string.Create(CultureInfo.InvariantCulture, $"{WindowWidth} × {WindowHeight}");

    /// <summary>The frame-rate target as the settings write it, "60 FPS" or "NONE".</summary>
    public string FrameRateText(int gameRate)
    {
        int cap = FrameRateTarget(gameRate);
        int i = Array.IndexOf(FrameRateCaps, cap);
        return i >= 0 ? capTexts[i] : string.Create(CultureInfo.InvariantCulture, $"{cap} FPS");
    }

    /// <summary>A volume to the nearest tenth, "70%".</summary>
    public static string PercentText(float volume) => percentTexts[(int)Math.Clamp(MathF.Round(volume * 10f), 0f, 10f)];

    public int WindowSizeIndex
    {
        get
        {
            for (int i = 0; i < WindowSizes.Length; i++)
                if (WindowSizes[i] == (WindowWidth, WindowHeight)) return i;
            return -1;
        }
    }

    public void NextWindowSize()
    {
        var next = WindowSizes[(WindowSizeIndex + 1) % WindowSizes.Length];
        (WindowWidth, WindowHeight) = next;
    }

    public void NextFrameRateCap(int gameRate)
    {
        int now = Array.IndexOf(FrameRateCaps, FrameRateTarget(gameRate));
        FrameRateCap = FrameRateCaps[(now + 1) % FrameRateCaps.Length];
    }

    public void NextOnScreenControls() => OnScreenControls = (OnScreenControls)(((int)OnScreenControls + 1) % 3);

    /// <summary>A volume moved by a tenth, kept to whole tenths within 0..1.</summary>
    public static float Step(float volume, int tenths) => Math.Clamp(MathF.Round(volume * 10f) + tenths, 0f, 10f) / 10f;

    // Reading ---------------------------------------------------------------------------------

    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOf('x');
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 180 and <= 4320;
    }

    static bool Switch(PreferenceStore store, string key, bool fallback)
    {
        if (!store.HasKey(key)) return fallback;
        int v = store.GetInt(key, -1);
        if (v is 0 or 1) return v == 1;
        Ignored(key, v.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    static float Volume(PreferenceStore store, string key)
    {
        if (!store.HasKey(key)) return 1f;
        float v = store.GetFloat(key, -1f);
        if (float.IsFinite(v) && v is >= 0f and <= 1f) return v;
        Ignored(key, v.ToString(CultureInfo.InvariantCulture));
        return 1f;
    }

    // Read at start and by each fight: a bad stored value is told of once.
    static readonly HashSet<string> told = new(StringComparer.Ordinal);

    static void Ignored(string key, string value)
    {
        lock (told)
            if (!told.Add(key + "=" + value)) return;
        Log.Warning($"The stored {key} '{LogText.Cut(value, 40)}' cannot be used; its default applies.");
    }
}
