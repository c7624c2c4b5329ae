/*
 * Describes the game's sounds as data: each row ties a clip name to the function that makes the
 * samples and to suggested playback values, and building the table renders nothing. Fx and Loop
 * turn a row into a SoundEntry that carries either an effect recipe or a song factory.
 * SoundsInstaller.Bank walks Entries to create the clips, and its Validate looks up RequiredNames
 * and the names from ClipNames among the registered resources. Both sides take the names of takes
 * from ClipName, so a change to the naming scheme belongs there.
 */
using Game.Services.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>
/// Decides how SoundsInstaller.Bank makes the clip: an Effect gets one background render per take,
/// while Music gets a single deferred render of its song.
/// </summary>
public enum SoundKind { Effect, Music }

/// <summary>
/// One named sound of the game: what the audio player's table holds under <see cref="Name"/>.
/// Effects may have several takes (one is picked at random per play); their clips are named
/// <see cref="Name"/>, then "Name 2", "Name 3"… Volume and the minimum interval are the
/// suggested item values.
/// </summary>
public sealed class SoundEntry
{
    /// <summary>
    /// Kind must agree with the delegate passed in. The installer calls Effect for SoundKind.Effect
    /// and Song for anything else without a null check, so a mismatched pair would throw there. Fx
    /// and Loop keep this rule, so rows should be made through them.
    /// </summary>
    internal SoundEntry(string name, SoundKind kind, string recipe, int variants, float volume, float minTimeBetweenCall,
        Func<int, float[]>? effect, Func<Song>? song)
    {
        Name = name;
        Kind = kind;
        Recipe = recipe;
        Variants = variants;
        Volume = volume;
        MinTimeBetweenCall = minTimeBetweenCall;
        Effect = effect;
        Song = song;
    }

    /// <summary>
    /// Serves as the table key and as the clip name of the first take. It has to be unique: Find
    /// returns the first match, whereas the bank's dictionary keeps the last clip stored under a
    /// name.
    /// </summary>
    public string Name { get; }
    public SoundKind Kind { get; }
    /// <summary>What the recipe is, in a few words.</summary>
    public string Recipe { get; }
    /// <summary>
    /// Number of takes, and so of clips, for an effect. With 0 the entry would yield no clip names
    /// and nothing would be rendered for it; Loop fixes it at 1.
    /// </summary>
    public int Variants { get; }
    public float Volume { get; }
    public float MinTimeBetweenCall { get; }
    /// <summary>
    /// Derived from Kind, so looping can't be set apart from being music.
    /// </summary>
    public bool Loop => Kind == SoundKind.Music;
    /// <summary>
    /// Takes a seed, not a take index: SoundsInstaller.Render passes take + 1, so three takes run
    /// with seeds 1, 2 and 3. Null for music.
    /// </summary>
    internal Func<int, float[]>? Effect { get; }
    /// <summary>
    /// Null for effects. The bank calls it once while it is being filled, because the song's length
    /// is needed up front, and the samples are rendered from that same Song later.
    /// </summary>
    internal Func<Song>? Song { get; }

    /// <summary>
    /// The variant counts from 0 but the suffix counts from 2: variant 0 of "BatHit" is "BatHit"
    /// and variant 1 is "BatHit 2".
    /// </summary>
    public string ClipName(int variant) => variant == 0 ? Name : $"{Name} {variant + 1}";

    /// <summary>
    /// Lazy: the names are built as the caller enumerates, in take order.
    /// </summary>
    public IEnumerable<string> ClipNames()
    {
        for (int i = 0; i < Variants; i++) yield return ClipName(i);
    }
}

/// <summary>Every sound and music track of the game, name by name.</summary>
public static class SoundTable
{
    /// <summary>
    /// WeaponSounds.Entries calls this while the initializer of Entries is still running, so it
    /// must not read Entries or RequiredNames.
    /// </summary>
    internal static SoundEntry Fx(string name, string recipe, Func<int, float[]> render, int variants = 1, float volume = 1f, float minInterval = 0f) =>
        new(name, SoundKind.Effect, recipe, variants, volume, minInterval, render, null);

    /// <summary>
    /// Music has one take and no minimum interval, which is why neither is a parameter here.
    /// </summary>
    static SoundEntry Loop(string name, string recipe, Func<Song> song, float volume = 1f) =>
        new(name, SoundKind.Music, recipe, 1, volume, 0f, null, song);

    /// <summary>
    /// The last element spreads in WeaponSounds.Entries, so reading this property also initializes
    /// that class. A new weapon sound is added there and reaches the bank, the checks and Find
    /// without a row here.
    /// </summary>
    public static IReadOnlyList<SoundEntry> Entries { get; } =
    [
        // Hits and blocks.
        Fx(SoundNames.PunchHit, "light hit: click, falling body tone, pink slap", CombatSounds.PunchHit, 3),
        Fx(SoundNames.KickHit, "medium hit: deeper body, wider slap", CombatSounds.KickHit, 3),
        Fx(SoundNames.HeavyHit, "heavy hit: crunch, deep drop, short room", CombatSounds.HeavyHit, 2),
        Fx(SoundNames.KnockDown, "knockdown blow: heavy hit with the air of the fall", CombatSounds.KnockDown),
        Fx(SoundNames.BladeHit, "weapon hit: slash hiss and a steel ring", CombatSounds.BladeHit, 2),
        Fx(SoundNames.DefendHit, "block: muffled knock with a short guard ring", CombatSounds.DefendHit, 2),
        Fx(SoundNames.EnemyGroundPunchHit, "ground hit: thump on the floor with dust", CombatSounds.GroundHit, 2, minInterval: 0.05f),
        // Falls and steps.
        Fx(SoundNames.Drop, "body drop: low thud, cloth, one bounce", CombatSounds.Drop, 2, minInterval: 0.1f),
        Fx(SoundNames.EnemyDeath, "KO: big blow, falling tone, room", CombatSounds.EnemyDeath, minInterval: 0.1f),
        Fx(SoundNames.FootStep, "footstep: soft heel thud and grit", CombatSounds.FootStep, 3, 0.8f, 0.08f),
        Fx(SoundNames.Jump, "jump take-off: rising air", CombatSounds.Jump),
        Fx(SoundNames.Land, "landing: heavier step with scuff", CombatSounds.Land),
        // Swings.
        Fx(SoundNames.PunchWhoosh, "punch swing: short bright whoosh", CombatSounds.PunchWhoosh, 3, 0.8f),
        Fx(SoundNames.KickWhoosh, "kick swing: longer, lower whoosh", CombatSounds.KickWhoosh, 2, 0.8f),
        Fx(SoundNames.WeaponWhoosh, "weapon swing: high whoosh with an edge whistle", CombatSounds.WeaponWhoosh, 2, 0.8f),
        Fx(SoundNames.Throw, "throw: long rising whoosh", CombatSounds.Throw),
        // Voices.
        Fx(SoundNames.HitVoice, "grunt \"uh\" (formant voice)", CombatSounds.HitVoice, 3, 0.7f, 0.15f),
        Fx(SoundNames.KnockDownVoice, "cry \"aah\" falling", CombatSounds.KnockDownVoice, 1, 0.7f),
        Fx(SoundNames.DeathVoice, "long falling \"oh\"", CombatSounds.DeathVoice, 1, 0.7f),
        Fx(SoundNames.JumpVoice, "effort \"hup\"", CombatSounds.JumpVoice, 1, 0.6f),
        // Props.
        Fx(SoundNames.BoxHit, "wooden knock", CombatSounds.BoxHit),
        Fx(SoundNames.BoxBreak, "box break: cracks, planks, debris", CombatSounds.BoxBreak),
        Fx(SoundNames.Pickup, "pick-up: two-step blip with a chime", CombatSounds.Pickup),
        // Screens.
        Fx(SoundNames.UIButtonPress, "UI click: tick over a small tone", InterfaceSounds.ButtonPress, minInterval: 0.03f),
        Fx(SoundNames.UIItemSelect, "select: two soft bells up a fourth", InterfaceSounds.ItemSelect),
        Fx(SoundNames.Coin, "coin chime: B5 then E6", InterfaceSounds.Coin),
        Fx(SoundNames.GotEggs, "egg chime: bell run and sparkles", InterfaceSounds.GotEggs),
        Fx(SoundNames.UnlockingItem, "unlock jingle: G major bell arpeggio into a brass chord", InterfaceSounds.UnlockingItem),
        Fx(SoundNames.SpinWheel, "wheel turn: ratchet ticks slowing over 4 s", InterfaceSounds.SpinWheel),
        Fx(SoundNames.WheelTick, "one ratchet tick", InterfaceSounds.WheelTick),
        Fx(SoundNames.WheelWin, "wheel prize fanfare", InterfaceSounds.WheelWin),
        Fx(SoundNames.GameWin, "win stinger: brass pick-up into a C major chord", InterfaceSounds.GameWin),
        Fx(SoundNames.GameLoss, "loss stinger: chromatic fall over a minor drone", InterfaceSounds.GameLoss),
        Fx(SoundNames.BeginFight, "round start: rush, big drum and gong", InterfaceSounds.BeginFight),
        Fx(SoundNames.Revive, "revive: rising pad and climbing bells", InterfaceSounds.Revive),
        // Music.
        Loop(SoundNames.Music, "fight theme A: 140 BPM E minor, octave bass, pentatonic lead", MusicTracks.FightThemeA, 0.8f),
        Loop(SoundNames.FightMusic2, "fight theme B: 128 BPM D minor funk, guitar chops, horns", MusicTracks.FightThemeB, 0.8f),
        Loop(SoundNames.MenuMusic, "menu theme: 96 BPM boom-bap, electric piano, bells", MusicTracks.MenuTheme, 0.8f),
        .. WeaponSounds.Entries,
    ];

    /// <summary>The names the game's code plays directly; each must be in the table.</summary>
    public static IReadOnlyList<string> RequiredNames { get; } =
    [
        SoundNames.UIButtonPress, SoundNames.UnlockingItem, SoundNames.UIItemSelect, SoundNames.GameWin, SoundNames.GameLoss,
        SoundNames.BeginFight, SoundNames.SpinWheel, SoundNames.GotEggs, SoundNames.DefendHit, SoundNames.EnemyGroundPunchHit,
        SoundNames.Drop, SoundNames.EnemyDeath, SoundNames.FootStep, SoundNames.HeavyHit, SoundNames.Music,
    ];

    /// <summary>
    /// Returns null for an unknown name. The match is exact and case-sensitive, and it is made on
    /// the entry's name, so a take's clip name such as "BatHit 2" finds nothing.
    /// </summary>
    public static SoundEntry? Find(string name)
    {
        // A linear scan over the whole table, so a caller that needs an entry often does better to
        // keep it.
        foreach (var e in Entries) if (e.Name == name) return e;
        return null;
    }
}
