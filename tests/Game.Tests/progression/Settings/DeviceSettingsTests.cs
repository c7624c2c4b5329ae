/*
 * Covers the settings kept for this device: window, frame pacing, volumes and on-screen controls.
 * They are saved to a preference store, loaded into a new object and applied to the runtime, the
 * requested window and the audio mixer. Unlike the key bindings, each stored value is judged
 * alone, so a bad one falls back to its default and the good ones beside it still count.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Game.Progression.Settings;

namespace Game.Tests.Progression.Settings;

public class DeviceSettingsTests
{
    [Fact]
    public void Stored_settings_come_back_and_take_effect_on_the_window_the_pacing_and_the_mixer()
    {
        var store = new PreferenceStore(null);
        var s = new DeviceSettings { FullScreen = true, VSync = false, MusicVolume = 0.3f, SoundVolume = 0.5f, OnScreenControls = OnScreenControls.Never };
        // One step from the default 1280 by 720 gives 1600 by 900.
        s.NextWindowSize();
        // With no cap chosen the stepping starts from the game's own rate, so at 60 the next cap
        // is 120.
        s.NextFrameRateCap(gameRate: 60);
        s.Save(store);

        var loaded = DeviceSettings.Load(store);
        Assert.Equal(new WindowMode(1600, 900, FullScreen: true, VSync: false), loaded.Window);
        Assert.Equal(120, loaded.FrameRateTarget(60));
        Assert.Equal(OnScreenControls.Never, loaded.OnScreenControls);

        using var host = new HeadlessHost();
        try
        {
            loaded.Apply(host.Runtime, gameRate: 60);
            Assert.Equal(loaded.Window, GameWindow.Requested);
            Assert.Equal(120, host.Runtime.Clock.TargetFrameRate);
            var mixer = host.Runtime.System<AudioSystem>();
            Assert.Equal(0.3f, mixer.MusicVolume);
            Assert.Equal(0.5f, mixer.EffectsVolume);
        }
        finally
        {
            // The requested window is static and would otherwise carry over into later tests.
            GameWindow.Reset();
        }
    }

    [Fact]
    public void With_no_cap_chosen_the_games_own_rate_holds_and_the_caps_step_round_to_none_and_back()
    {
        var s = new DeviceSettings();
        Assert.Equal(60, s.FrameRateTarget(60));
        var seen = new List<int>();
        // One step for each cap makes a full round, so the last target is the starting 60 again.
        for (int i = 0; i < DeviceSettings.FrameRateCaps.Length; i++)
        {
            s.NextFrameRateCap(60);
            seen.Add(s.FrameRateTarget(60));
        }
        // 0 stands for no cap and comes after the highest one, before the round goes on at 30.
        Assert.Equal([120, 144, 240, 0, 30, 60], seen);
    }

    /// <summary>
    /// A step lands on a whole tenth: 0.95 down by one gives 0.9 and not 0.85. At either end the
    /// volume stays put.
    /// </summary>
    [Theory]
    [InlineData(0.95f, -1, 0.9f)]
    [InlineData(0.1f, -1, 0f)]
    [InlineData(0f, -1, 0f)]
    [InlineData(1f, 1, 1f)]
    public void A_volume_steps_by_tenths_within_nothing_and_full(float from, int tenths, float to) =>
        Assert.Equal(to, DeviceSettings.Step(from, tenths), 4);

    [Fact]
    public void Stored_values_the_game_cannot_use_are_each_told_once_and_their_defaults_apply()
    {
        var store = new PreferenceStore(null);
        store.SetString(DeviceSettings.WindowSizePref, "huge");
        store.SetInt(DeviceSettings.FullScreenPref, 7);
        store.SetInt(DeviceSettings.FrameRateCapPref, 59);
        store.SetFloat(DeviceSettings.MusicVolumePref, 3f);
        store.SetString(DeviceSettings.OnScreenControlsPref, "Sometimes");
        // The one usable value here. It must take effect among the bad ones, so VSync is off in
        // the window below.
        store.SetInt(DeviceSettings.VSyncPref, 0);
        var log = new CapturingLogSink();
        Log.AddSink(log);
        try
        {
            var first = DeviceSettings.Load(store);
            // Loading again must add no lines: the list below holds five, not ten.
            DeviceSettings.Load(store);

            Assert.Equal(new WindowMode(1280, 720, FullScreen: false, VSync: false), first.Window);
            Assert.Null(first.FrameRateCap);
            Assert.Equal(1f, first.MusicVolume);
            Assert.Equal(OnScreenControls.OnTouch, first.OnScreenControls);
            Assert.Equal(
            [
                "The stored windowSize 'huge' cannot be used; its default applies.",
                "The stored fullScreen '7' cannot be used; its default applies.",
                "The stored frameRateCap '59' cannot be used; its default applies.",
                "The stored musicVolume '3' cannot be used; its default applies.",
                "The stored onScreenControls 'Sometimes' cannot be used; its default applies.",
            ], log.Lines.Select(l => l.Line));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
