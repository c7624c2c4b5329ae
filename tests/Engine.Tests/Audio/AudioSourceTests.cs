/*
 * Exercises audio playback and clip rendering without a sound device. Playback tests take a host,
 * a source, the mixer and a recording output from World, start sounds, step the host in 0.1 s
 * frames, then read the output's live voices, the mixer's voice count or its play history.
 * Rendering tests build clips from delegates that run on another thread, and hold a render open
 * with events so that its order against other work is fixed and not a race. The queue of asked
 * renders is reached through a static call, so a render left blocked can hold up clips made by
 * other tests.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Makes a silent clip, since the tests look at timing and volume and not at samples. The
    /// sample count is cut to a whole number: 0.25 s gives 5512 samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, 22050, new float[(int)(seconds * 22050)]);

    /// <summary>
    /// The caller owns the returned host and has to dispose it. A deconstructed tuple can't carry a
    /// using, which is why the tests declare `using var _h = host` right after the call.
    /// </summary>
    static (HeadlessHost Host, AudioSource Source, AudioSystem Mixer, RecordingAudioOutput Output) World(float frameTime = 0.1f)
    {
        var host = new HeadlessHost(frameTime);
        host.CreateScene();
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        var mixer = host.Runtime.System<AudioSystem>();
        return (host, source, mixer, mixer.Recording!);
    }

    [Fact]
    public void OneShotsOverlapOnOneSourceAndEachEndsWithItsClip()
    {
        var (host, source, _, output) = World();
        using var _h = host;
        source.PlayOneShot(Clip("Hit", 0.5f));
        host.Step();
        // One 0.1 s frame has passed, so the hit has 0.4 s left while the whoosh starts with its
        // full 0.25 s.
        source.PlayOneShot(Clip("Whoosh", 0.25f));
        Assert.Equal(2, output.Live.Count);
        Assert.True(source.IsPlaying);

        host.StepFrames(3); // 0.3 s later: the whoosh is over, the hit (0.1 s left) still sounds
        Assert.Equal(["Hit"], output.Live.Select(v => v.ClipName));
        // Six frames in all put the hit at 0.6 s, past its 0.5 s. IsPlaying counts one-shots too,
        // so it turns false only now that the last one has ended.
        host.StepFrames(2);
        Assert.Empty(output.Live);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StopEndsTheMainVoiceAndEveryOneShot()
    {
        var (host, source, mixer, output) = World();
        using var _h = host;
        source.Clip = Clip("Music", 5f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("Hit", 1f));
        source.PlayOneShot(Clip("Hit", 1f));
        Assert.Equal(3, mixer.ActiveVoiceCount);

        // No frame is stepped in this test, so the count can only drop from three to zero inside
        // Stop itself, not in a later mixer update.
        source.Stop();
        Assert.Equal(0, mixer.ActiveVoiceCount);
        Assert.Empty(output.Live);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayRestartsTheMainVoiceWithoutCuttingOneShots()
    {
        var (host, source, mixer, _) = World();
        using var _h = host;
        source.Clip = Clip("Song", 2f);
        source.Play();
        source.PlayOneShot(Clip("Hit", 2f));
        host.StepFrames(5);
        Assert.Equal(0.5f, source.Time, 3);

        // Playing again rewinds the main voice to 0 and replaces it. The count stays at two: three
        // would mean the old main voice was left sounding, one that the one-shot was cut.
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.Equal(2, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void ALoopingVoiceWrapsAroundInsteadOfEnding()
    {
        var (host, source, _, output) = World();
        using var _h = host;
        source.Clip = Clip("Music", 1f);
        source.Loop = true;
        source.Play();
        // 25 frames are 2.5 s of a 1 s clip: two wraps, then 0.5 s into the third pass.
        host.StepFrames(25);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);
        Assert.True(output.Live.Single().Loop);
    }

    [Fact]
    public void VolumeMuteAndMasterReachTheOutputAtTheEndOfTheFrame()
    {
        var (host, source, mixer, output) = World();
        using var _h = host;
        source.Volume = 0.5f;
        source.PlayOneShot(Clip("Hit", 5f), 0.5f);
        var voice = output.Live.Single();
        // Source volume 0.5 times the one-shot's own scale 0.5 gives 0.25, already set when the
        // voice starts, before a frame is stepped.
        Assert.Equal(0.25f, voice.Volume, 4);

        // One-shots follow the source's volume while they sound, as the sound player expects
        // when it sets the volume right after starting a one-shot.
        source.Volume = 1f;
        mixer.MasterVolume = 0.8f;
        // The new volumes reach the voice with this step: 1 (source) × 0.5 (one-shot) × 0.8
        // (master) = 0.4.
        host.Step();
        Assert.Equal(0.4f, voice.Volume, 4);

        // Muting drops the volume to 0 but keeps the voice alive, so the same voice object is back
        // at 0.4 once the mute is lifted.
        source.Mute = true;
        host.Step();
        Assert.Equal(0f, voice.Volume);
        source.Mute = false;
        host.Step();
        Assert.Equal(0.4f, voice.Volume, 4);
    }

    [Fact]
    public void MusicAndEffectsVolumesEachReachOnlyTheirOwnChannel()
    {
        var (host, effects, mixer, output) = World();
        using var _h = host;
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.Channel = AudioChannel.Music;
        music.Clip = Clip("Theme", 5f);
        music.Play();
        effects.PlayOneShot(Clip("Hit", 5f));
        mixer.PlayOneShot(Clip("Click", 5f));

        mixer.MusicVolume = 0.3f;
        mixer.EffectsVolume = 0.6f;
        host.Step();

        // Single throws unless exactly one live voice has that name, so a missing or doubled voice
        // fails the test as well.
        float Volume(string clip) => output.Live.Single(v => v.ClipName == clip).Volume;
        Assert.Equal(0.3f, Volume("Theme"), 4);
        Assert.Equal(0.6f, Volume("Hit"), 4);
        // A one-shot with no source is an effect.
        Assert.Equal(0.6f, Volume("Click"), 4);
        // A volume above 1 is held to 1 on being set, and reads back that way without a step.
        mixer.MusicVolume = 2f;
        Assert.Equal(1f, mixer.MusicVolume);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void VoicesAdvanceByRealTimeWhateverTheTimeScale(float timeScale)
    {
        // The pause screens stop game time; their clicks and the music must still play out.
        var (host, source, _, _) = World();
        using var _h = host;
        TestSpeed.Set(timeScale);
        source.PlayOneShot(Clip("UIButtonPress", 0.45f));
        // Four frames are 0.4 s of real time, just short of the 0.45 s clip, and the fifth passes
        // its end. Were voices to follow game time, a scale of 0.25 would have moved them only
        // 0.125 s by then.
        host.StepFrames(4);
        Assert.True(source.IsPlaying);
        host.StepFrames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PausedVoicesHoldTheirPlaceAndDoNotCountAsPlaying()
    {
        var (host, source, _, output) = World();
        using var _h = host;
        source.Clip = Clip("Song", 1f);
        source.Play();
        host.StepFrames(3);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(output.Live.Single().Paused);
        // Twenty frames are 2 s, twice the clip's length. A voice that kept advancing while paused
        // would have ended, so finding it at 0.3 s shows that it held its place.
        host.StepFrames(20);
        source.UnPause();
        Assert.Equal(0.3f, source.Time, 3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void AtTheVoiceCapTheOldestOneShotIsTakenOverAndLoopsSurvive()
    {
        var (host, source, mixer, output) = World();
        using var _h = host;
        mixer.MaxVoices = 3;
        source.Clip = Clip("Music", 10f);
        source.Loop = true;
        source.Play();
        // The loop, Hit1 and Hit2 fill the three voices. Hit3 then takes over Hit1's voice and
        // Hit4 takes Hit2's, while the loop, though started before them all, is spared. The step
        // after each start gives every hit a different age.
        for (int i = 1; i <= 4; i++)
        {
            source.PlayOneShot(Clip("Hit" + i, 10f));
            host.Step();
        }
        Assert.Equal(3, mixer.ActiveVoiceCount);
        // Sorted by name, so the check doesn't depend on the order in which the output lists its
        // voices.
        Assert.Equal(["Hit3", "Hit4", "Music"], output.Live.Select(v => v.ClipName).Order());
    }

    [Fact]
    public void DisablingTheObjectStopsItsSound()
    {
        var (host, source, mixer, _) = World();
        using var _h = host;
        source.PlayOneShot(Clip("Hit", 3f));
        source.SceneObject.SetActive(false);
        Assert.Equal(0, mixer.ActiveVoiceCount);
        // A source on an inactive object refuses the one-shot and logs why, and doesn't keep it
        // for later.
        source.PlayOneShot(Clip("Hit", 3f));
        Assert.Equal(0, mixer.ActiveVoiceCount);
        Assert.True(host.LogLines.Contains("is not active"));
    }

    [Fact]
    public void PlayOnAwakePlaysTheClipWhenTheSourceIsEnabled()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var obj = new SceneObject("Music");
        // Play is not called in this test. The clip and loop flag are set inside the build scope,
        // and the source has to start by itself once the scope has closed.
        using (host.Runtime.BeginBuild())
        {
            var s = obj.AddComponent<AudioSource>();
            s.Clip = Clip("Theme", 2f);
            s.Loop = true;
        }
        Assert.True(obj.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(host.Runtime.System<AudioSystem>().WasPlayed("Theme"));
    }

    [Fact]
    public void ThePlayHistoryRecordsNamesTimesAndWhetherTheyWereHeard()
    {
        var (host, source, mixer, output) = World();
        using var _h = host;
        host.StepFrames(10);
        source.PlayOneShot(Clip("GameWin", 1f));
        source.Mute = true;
        // A muted one-shot still starts on the output and enters the history, but is marked as not
        // heard, which only the audibleOnly query takes into account.
        source.PlayOneShot(Clip("FootStep", 1f));

        Assert.True(mixer.WasPlayed("GameWin"));
        Assert.True(mixer.WasPlayed("FootStep"));
        Assert.False(mixer.WasPlayed("FootStep", audibleOnly: true));
        Assert.False(mixer.WasPlayed("GameLoss"));
        // The ten frames stepped before the first one-shot put its history entry at 1 s.
        Assert.Equal(1f, mixer.Played[0].RealTime, 3);
        Assert.Equal(["GameWin", "FootStep"], output.Started);
        Assert.Equal(1, mixer.PlayCount("GameWin"));
    }

    [Fact]
    public void AClipStillRenderingStartsOnTheOutputOnceReady()
    {
        var (host, source, mixer, output) = World();
        using var _h = host;
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.Deferred("Music", 22050, 22050, () =>
        {
            gate.Wait();
            return new float[22050];
        });
        source.Clip = clip;
        source.Play();
        // The render is still held at the gate. The play is in the history already, but nothing
        // reaches the output and Time stays at 0, so the clip will not lose its beginning.
        host.StepFrames(3);
        Assert.Empty(output.Live);
        Assert.Equal(0f, source.Time);
        Assert.True(mixer.WasPlayed("Music"));

        gate.Set();
        _ = clip.Samples; // wait for the worker
        // Being rendered is not enough: the waiting voice is handed to the output when the next
        // frame is stepped.
        host.Step();
        Assert.Equal("Music", output.Live.Single().ClipName);
    }

    [Fact]
    public void DeferredClipsRenderOneAfterAnotherInTheOrderAsked()
    {
        using var firstStarted = new ManualResetEventSlim();
        using var firstMayEnd = new ManualResetEventSlim();
        bool secondStartedEarly = false;
        var first = AudioClip.Deferred("First", 22050, 4, () =>
        {
            firstStarted.Set();
            firstMayEnd.Wait(TimeSpan.FromSeconds(30));
            return new float[4];
        });
        var second = AudioClip.Deferred("Second", 22050, 4, () =>
        {
            // Runs on the rendering thread, where a failed assertion would not reach the test, so
            // it only notes whether the first clip was unfinished.
            secondStartedEarly = !first.IsReady;
            return new float[4];
        });

        first.Prepare();
        // Asking for the second's samples hurries it ahead of loops not yet begun: let the first begin.
        Assert.True(firstStarted.Wait(TimeSpan.FromSeconds(30)));
        second.Prepare();
        Assert.False(second.IsReady);
        firstMayEnd.Set();
        // Reading Samples blocks until the second clip is rendered, so the flag is settled before
        // it is checked.
        _ = second.Samples;
        Assert.True(first.IsReady);
        Assert.False(secondStartedEarly);
    }

    [Fact]
    public void ALoopRendersOnlyOnceAskedForAndIsReadyBeforeItPlays()
    {
        int renders = 0;
        var clip = AudioClip.Deferred("Loop", 22050, 4, () =>
        {
            Interlocked.Increment(ref renders);
            return new float[4];
        });
        // A render of this clip would throw and show up in Failed. Its SampleCount comes from the
        // length given here, so reading it needs no render.
        var unasked = AudioClip.Deferred("Unasked", 22050, 4, float[] () => throw new InvalidOperationException("never asked for"));

        clip.Prepare();
        clip.Prepare();
        // Polls IsReady because reading Samples would itself ask for the render, and the test is
        // to show that Prepare is enough. Two Prepare calls and a Play must still add up to one
        // render.
        SpinWait.SpinUntil(() => clip.IsReady, TimeSpan.FromSeconds(30));
        Assert.True(clip.IsReady);
        Assert.Equal(4, unasked.SampleCount);
        Assert.False(unasked.IsReady);
        Assert.False(unasked.Failed);

        var (host, source, _, output) = World();
        using var _h = host;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        host.Step();
        Assert.Equal("Loop", output.Live.Single().ClipName);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void WaitingForAskedRendersHoldsUntilALoopBeingRenderedIsReadyAndSkipsLoopsNotAskedFor()
    {
        using var started = new ManualResetEventSlim();
        using var mayEnd = new ManualResetEventSlim();
        var slow = AudioClip.Deferred("Slow", 22050, 4, () =>
        {
            started.Set();
            mayEnd.Wait(TimeSpan.FromSeconds(30));
            return new float[4];
        });
        var unasked = AudioClip.Deferred("Unasked", 22050, 4, float[] () => throw new InvalidOperationException("never asked for"));

        slow.Prepare();
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)));
        using var waited = new ManualResetEventSlim();
        // The wait blocks its caller, so it runs on a thread of its own while the test holds the
        // render open. As a background thread it can't keep the process alive if the wait never
        // ends.
        new Thread(() => { AudioClip.WaitForAskedRenders(); waited.Set(); }) { IsBackground = true }.Start();
        Assert.False(waited.Wait(TimeSpan.FromMilliseconds(100)), "the wait ended with the loop still rendering");
        mayEnd.Set();
        Assert.True(waited.Wait(TimeSpan.FromSeconds(30)));
        Assert.True(slow.IsReady);
        Assert.False(unasked.IsReady);
        Assert.False(unasked.Failed);
    }

    [Fact]
    public void ALoopWaitsForTheEffectsStillRendering()
    {
        using var effectStarted = new ManualResetEventSlim();
        using var effectMayEnd = new ManualResetEventSlim();
        bool loopStartedEarly = false;
        var effect = AudioClip.InBackground("Hit", 22050, () =>
        {
            effectStarted.Set();
            effectMayEnd.Wait(TimeSpan.FromSeconds(30));
            return new float[4];
        });
        // The effect starts rendering without being asked, unlike a deferred clip. It must have
        // begun and still be held when the loop is wanted, or there would be nothing for the loop
        // to wait for.
        effectStarted.Wait(TimeSpan.FromSeconds(30));
        var loop = AudioClip.Deferred("Loop", 22050, 4, () =>
        {
            loopStartedEarly = !effect.IsReady;
            return new float[4];
        });
        loop.Want();

        effectMayEnd.Set();
        _ = loop.Pcm16;
        Assert.False(loopStartedEarly);
    }

    [Fact]
    public void ALoopWantedForPlayRendersBeforeTheOnesQueuedAheadOfIt()
    {
        using var firstStarted = new ManualResetEventSlim();
        using var firstMayEnd = new ManualResetEventSlim();
        var order = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // Makes a clip and asks for it at once. Each render enters its name as it begins, so the
        // queue shows the order of rendering and not the order of asking.
        AudioClip Loop(string name, Action? during = null)
        {
            var loop = AudioClip.Deferred(name, 22050, 4, () =>
            {
                order.Enqueue(name);
                during?.Invoke();
                return new float[4];
            });
            loop.Prepare();
            return loop;
        }
        var first = Loop("First", () =>
        {
            firstStarted.Set();
            firstMayEnd.Wait(TimeSpan.FromSeconds(30));
        });
        // First must have begun before the others are queued, otherwise Third could overtake it as
        // well.
        firstStarted.Wait(TimeSpan.FromSeconds(30));
        var second = Loop("Second");
        var third = Loop("Third");

        var (host, source, _, output) = World();
        using var _h = host;
        source.Clip = third;
        // Playing a clip that isn't ready moves it ahead of Second, which was asked for earlier.
        source.Play();
        firstMayEnd.Set();
        _ = second.Pcm16;
        Assert.Equal(["First", "Third", "Second"], order);
        host.Step();
        Assert.Equal("Third", output.Live.Single().ClipName);
    }

    [Fact]
    public void AClipRenderingInTheBackgroundSoundsFromItsFirstPlay()
    {
        var (host, source, _, output) = World();
        using var _h = host;
        using var mayRender = new ManualResetEventSlim();
        var clip = AudioClip.InBackground("Hit", 22050, () =>
        {
            mayRender.Wait(TimeSpan.FromSeconds(30));
            return new float[22050];
        });
        Assert.False(clip.IsReady);
        // The release has to come from another thread, because PlayOneShot holds this one until
        // the render is done. Released after the call, the render would sit out its 30 s limit
        // first.
        ThreadPool.QueueUserWorkItem(_ => mayRender.Set());
        source.PlayOneShot(clip);
        Assert.True(clip.IsReady);
        Assert.Equal("Hit", output.Live.Single().ClipName);
        host.StepFrames(5);
        Assert.Equal("Hit", output.Live.Single().ClipName);
        host.StepFrames(6); // 1.1 s: the one-second clip is over
        Assert.Empty(output.Live);
    }

    [Fact]
    public void AMissingDeviceIsLoggedOnce()
    {
        using var host = new HeadlessHost();
        var mixer = host.Runtime.System<AudioSystem>();
        mixer.ReportDeviceUnavailable();
        // The second report must add no log line. The recording output stays in place, so the
        // mixer goes on working without a device.
        mixer.ReportDeviceUnavailable();
        Assert.Equal(1, host.LogLines.Count("Audio device unavailable; running silently."));
        Assert.False(mixer.DeviceAvailable);
        Assert.NotNull(mixer.Recording);
    }

    [Fact]
    public void NoClipMeansNothingPlays()
    {
        var (host, source, mixer, _) = World();
        using var _h = host;
        source.Play();
        // A null clip is accepted and ignored, like Play with no clip set: no voice starts and the
        // history stays empty.
        source.PlayOneShot(null);
        Assert.Equal(0, mixer.ActiveVoiceCount);
        Assert.Empty(mixer.Played);
    }
}
