/*
 * Checks the rendered sounds as numbers: their levels, lengths, clean starts and ends, and the
 * music's loop seam. The clip lists are built from SoundTable as theory data, so a sound added to
 * the table is tested without a change here. Samples takes a finished clip from the installer's
 * bank, while RenderedAlone makes the same clip outside it, for comparison. The last tests install
 * the content in a headless host and follow clips through Resources and an AudioSource.
 */
using Game.Services.Audio;
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Core;
using Game.Content;
using Game.Content.Sounds;

namespace Game.Tests.Content.Sounds;

public class SoundRecipeTests
{
    /// <summary>
    /// Goes by clip name, not by entry, because an entry with several takes yields several clips.
    /// </summary>
    public static TheoryData<string> EffectClips()
    {
        var data = new TheoryData<string>();
        foreach (var e in SoundTable.Entries)
            if (e.Kind == SoundKind.Effect)
                foreach (var n in e.ClipNames()) data.Add(n);
        return data;
    }

    public static TheoryData<string> MusicClips()
    {
        var data = new TheoryData<string>();
        foreach (var e in SoundTable.Entries)
            if (e.Kind == SoundKind.Music) data.Add(e.Name);
        return data;
    }

    static float[] Samples(string clip) => SoundsInstaller.Bank()[clip].Samples;

    /// <summary>
    /// Levels are in decibels below full scale: a peak of −1 dB is about 0.89 of full scale and −12
    /// dB about 0.25. The RMS range keeps clips at a similar loudness, which the peak alone would
    /// not show.
    /// </summary>
    static void AssertSoundAndLevels(float[] s, string clip)
    {
        Assert.NotEmpty(s);
        // Comes before the level checks so that a bad sample is reported as such and not as an odd
        // peak.
        Assert.All(s, x => Assert.True(float.IsFinite(x), $"{clip} has a NaN or infinity"));
        float peak = Pcm.ToDb(Pcm.Peak(s));
        Assert.True(peak <= -1f, $"{clip} peaks at {peak:0.0} dBFS");
        Assert.True(peak > -12f, $"{clip} is nearly silent ({peak:0.0} dBFS peak)");
        float rms = Pcm.ToDb(Pcm.Rms(s));
        Assert.InRange(rms, -26f, -11f);
    }

    [Theory]
    [MemberData(nameof(EffectClips))]
    public void EveryEffectIsAudibleWithinLevelsAndStartsAndEndsWithoutAClick(string clip)
    {
        var s = Samples(clip);
        AssertSoundAndLevels(s, clip);
        // A clip that begins or ends away from zero makes the output jump from or to silence,
        // which is heard as a click.
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, $"{clip} starts at {s[0]} and ends at {s[^1]}");
        Assert.InRange(s.Length / (float)SfxKit.Rate, 0.03f, 5f);
    }

    [Theory]
    [MemberData(nameof(MusicClips))]
    public void EveryMusicLoopIsLongEnoughSitsUnderTheEffectsAndJoinsWithoutAClick(string clip)
    {
        var bank = SoundsInstaller.Bank();
        var s = Samples(clip);
        AssertSoundAndLevels(s, clip);
        Assert.InRange(bank[clip].Length, 20f, 40f);
        // Compares RMS, not peak, since the average level decides whether music covers an effect.
        Assert.True(Pcm.ToDb(Pcm.Rms(s)) <= Pcm.ToDb(Pcm.Rms(Samples(SoundNames.HeavyHit))), $"{clip} is louder than a heavy hit");
        // The jump from the last sample to the first is no bigger than the steps the music takes
        // just before and after it (20 ms each side).
        float seam = MathF.Abs(s[0] - s[^1]);
        int span = SfxKit.Rate / 50;
        float localStep = 0f;
        // At i = 1 this takes s[1] − s[0] at the start and s[^1] − s[^2] at the end, then moves
        // inward from both. The step across the seam is left out, or the test would compare it
        // with itself.
        for (int i = 1; i < span; i++)
            localStep = MathF.Max(localStep, MathF.Max(MathF.Abs(s[i] - s[i - 1]), MathF.Abs(s[^i] - s[^(i + 1)])));
        Assert.True(seam <= localStep, $"{clip} loop seam jumps {seam:0.0000} (steps around it up to {localStep:0.0000})");
        // The seam test alone would pass a loop that joins well but begins far from zero, and that
        // would click when the music first starts from silence.
        Assert.True(MathF.Abs(s[0]) < 0.01f, $"{clip} starts at {s[0]:0.000}");
    }

    public static TheoryData<string> AllClips()
    {
        var data = new TheoryData<string>();
        foreach (var e in SoundTable.Entries)
            foreach (var n in e.ClipNames()) data.Add(n);
        return data;
    }

    /// <summary>The bank renders its clips on worker threads, many at once; here one is made alone on the test's thread.</summary>
    static short[] RenderedAlone(string clip)
    {
        // Searches the table for the entry and take that carry this name. Effects render to
        // floating-point samples and need ToPcm, while a music track already renders to 16-bit
        // samples, so both come back in the form of the bank's Pcm16.
        foreach (var e in SoundTable.Entries)
            for (int take = 0; take < e.Variants; take++)
                if (e.ClipName(take) == clip)
                    return e.Kind == SoundKind.Effect ? AudioClip.ToPcm(SoundsInstaller.Render(e, take)) : MusicTracks.Render(e.Song!());
        throw new ArgumentException($"No clip \"{clip}\".", nameof(clip));
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void EveryClipIsTheSameWhicheverThreadRendersItBesideWhichOthers(string clip)
    {
        // Compares sample by sample with no tolerance, so state shared between renders, such as a
        // common random generator, would show up here.
        Assert.Equal(RenderedAlone(clip), SoundsInstaller.Bank()[clip].Pcm16);
    }

    [Fact]
    public void TakesOfOneSoundDiffer()
    {
        // The second take is stored under the sound's name with " 2" after it.
        Assert.NotEqual(Samples(SoundNames.PunchHit), Samples(SoundNames.PunchHit + " 2"));
    }

    [Fact]
    public void EveryNameIsUniqueAndEveryNameTheCodePlaysIsInTheTable()
    {
        var names = SoundTable.Entries.Select(e => e.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        foreach (var required in SoundTable.RequiredNames) Assert.NotNull(SoundTable.Find(required));
    }

    [Fact]
    public void TheInstallerRegistersEveryClipAsAResourceAndFindsNoFault()
    {
        using var host = new HeadlessHost();
        var faults = GameContent.Install(host.Runtime);
        Assert.Empty(faults);
        foreach (var e in SoundTable.Entries)
            foreach (var n in e.ClipNames())
            {
                var clip = Resources.Load<AudioClip>(n);
                Assert.NotNull(clip);
                Assert.Equal(n, clip.Name);
            }
        Assert.True(Resources.Load<AudioClip>(SoundNames.Music)!.Length > 20f);
    }

    [Fact]
    public void AGameSoundPlaysThroughASourceAndIsRecorded()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        GameContent.Install(host.Runtime);
        var source = new SceneObject("AudioPlayer").AddComponent<AudioSource>();
        // The checks at 0.5 s and 2.5 s need a clip whose length lies between the two; a longer or
        // shorter one breaks this test even if playback works.
        source.PlayOneShot(Resources.Load<AudioClip>(SoundNames.BeginFight));
        host.StepSeconds(0.5f);
        var mixer = host.Runtime.System<AudioSystem>();
        Assert.True(mixer.WasPlayed(SoundNames.BeginFight, audibleOnly: true));
        Assert.True(source.IsPlaying);
        host.StepSeconds(2f);
        Assert.False(source.IsPlaying);
    }
}
