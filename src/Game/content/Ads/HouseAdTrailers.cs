using Game.Services.Audio;
using System.Numerics;
using Engine.Core;
using Game.Content.Figures;
using Game.Content.ScriptedScenes;
using Game.Content.Fighters;
using Game.UIKit;
using Game.Content.Weapons;
using E = Game.Content.Enemies.EnemyClips;
using F = Game.Content.Animation.FighterClips;
using H = Game.Content.Animation.HumanoidClips;
using R = Game.Content.ScriptedScenes.BlowReaction;
using S = Game.Services.Audio.SoundNames;
using W = Game.Content.Sounds.WeaponSounds;

namespace Game.Content.Ads;

/// <summary>
/// The house video ads, as trailers of the game: scripted scenes played by its own figures on
/// the night market street, a fighter of the roster, a roster weapon, and the other modes. Each
/// runs <see cref="Length"/> seconds and loops; the fight line is x (smaller x to the right of the screen, as in
/// the levels), the camera sits on the +z side.
/// </summary>
public static class HouseAdTrailers
{
    public const float Length = 10f;

    public static readonly FighterDefinition FeaturedFighter = FighterDefinitions.Mika;
    public static readonly WeaponDefinition FeaturedWeapon = WeaponDefinitions.RivetHammer;

    static readonly Color White = Color.White;
    static readonly Vector2 Title = new(0.5f, 0.2f), Subtitle = new(0.5f, 0.31f), Shout = new(0.5f, 0.74f), Call = new(0.5f, 0.82f);

    /// <summary>In creative order: the fighter, the weapon, the modes.</summary>
    public static readonly ScriptedScene[] All = [Fighter(), Weapon(), Modes()];

    static string Upper(string name) => name.ToUpperInvariant();

    /// <summary>The call to play on the orange band, from <paramref name="at"/> to the end of the film.</summary>
    static ScriptedScene Closing(ScriptedScene t, float at, string call) =>
        t.Caption(at, t.Length - 0.1f, call, Call, 0.075f, White, UITheme.Accent.WithAlpha(0.95f));

    /// <summary>The featured fighter walks up to a brawler, throws three punches and a side kick that floors him.</summary>
    static ScriptedScene Fighter()
    {
        var t = new ScriptedScene("HouseAd Fighter", Length);
        int hero = t.Actor("Hero", FeaturedFighter.Look, 4.4f, facesRight: true);
        int thug = t.Actor("Brawler", FigureLooks.Thug, -0.2f, facesRight: false);

        t.Shot(0f, 3.1f, new(0.6f, 2.3f, 9.5f), new(0.9f, 1.9f, 7.4f), new(1.2f, 1.1f, 0f), new(0.5f, 1.1f, 0f))
            .Shot(3.1f, 3.6f, new(-1.5f, 1.5f, 4.2f), new(-2.2f, 1.6f, 5.6f), new(0.2f, 1.1f, 0f), new(-1.4f, 0.9f, 0f), 44f)
            .Shot(6.7f, 3.3f, new(-1.3f, 1.0f, 4.6f), new(-0.9f, 1.2f, 5.4f), new(0.9f, 1.0f, 0f), new(0.8f, 1.1f, 0f), 42f);

        t.Walk(0.3f, hero, 0.9f, 1.7f)
            .Attack(3.2f, hero, F.Punch1, thug, R.Hit, S.PunchHit)
            .Attack(3.65f, hero, F.Punch2, thug, R.Hit, S.PunchHit)
            .Attack(4.15f, hero, F.Punch3, thug, R.Hit, S.PunchHit)
            .Attack(4.85f, hero, F.Kick3, thug, R.KnockDown, S.HeavyHit)
            .Play(7.0f, hero, E.Win)
            .Play(7.6f, thug, H.StandUp);

        t.Caption(0.5f, 3.0f, "UNLOCK " + Upper(FeaturedFighter.Name), Title, 0.1f, White, UITheme.Secondary.WithAlpha(0.9f))
            .Caption(1.0f, 3.0f, "QUICK HANDS. LONG LEGS.", Subtitle, 0.055f, UITheme.AccentBright)
            .Caption(4.3f, 5.3f, "3-HIT COMBO!", Shout, 0.09f, UITheme.Gold)
            .Caption(5.2f, 6.6f, "KNOCKDOWN!", Shout, 0.1f, White, UITheme.Danger.WithAlpha(0.85f))
            .Caption(7.0f, 9.9f, "STREET BRAWL", Title, 0.13f, UITheme.AccentBright);
        return Closing(t, 7.6f, "PLAY FREE NOW");
    }

    /// <summary>The lead fighter comes in with the roster's hammer and clears a brawler and a biker.</summary>
    static ScriptedScene Weapon()
    {
        var t = new ScriptedScene("HouseAd Weapon", Length);
        var lead = FighterDefinitions.Dario;
        int hero = t.Actor("Hero", lead.Look, 4.6f, facesRight: true, weapon: FeaturedWeapon.Model);
        int thug = t.Actor("Brawler", FigureLooks.Thug, 0.1f, facesRight: false);
        int biker = t.Actor("Biker", FigureLooks.Biker, -2.2f, facesRight: false, z: -0.4f);

        t.Shot(0f, 3.2f, new(1.2f, 1.5f, 5.2f), new(0.7f, 1.7f, 6.8f), new(2.6f, 1.1f, 0f), new(1.0f, 1.2f, 0f), 42f)
            .Shot(3.2f, 3.7f, new(-0.6f, 2.2f, 7.4f), new(-0.9f, 2.0f, 6.6f), new(0.2f, 1.0f, 0f), new(-0.6f, 1.0f, 0f))
            .Shot(6.9f, 3.1f, new(-0.6f, 0.9f, 3.3f), new(-0.3f, 1.1f, 3.9f), new(1.25f, 1.4f, 0f), new(1.2f, 1.35f, 0f), 40f);

        t.Walk(0.3f, hero, 1.25f, 2.0f)
            .Attack(3.3f, hero, F.WeaponSwing, thug, R.Hit, W.HammerHit)
            .Attack(4.0f, hero, F.WeaponSmash, thug, R.KnockDown, W.HammerHit)
            .Walk(4.6f, biker, -0.05f, 1.0f)
            .Attack(5.75f, hero, F.WeaponSwing, biker, R.KnockDown, W.HammerHit)
            .Play(7.1f, hero, E.Win);

        t.Caption(0.5f, 3.1f, Upper(FeaturedWeapon.Name), Title, 0.11f, White, UITheme.Accent.WithAlpha(0.9f))
            .Caption(1.0f, 3.1f, "SWING IT. SMASH THROUGH GUARDS.", Subtitle, 0.055f, UITheme.AccentBright)
            .Caption(4.4f, 5.6f, "SMASH!", Shout, 0.12f, UITheme.Gold)
            .Caption(6.1f, 6.9f, "TWO DOWN!", Shout, 0.1f, White, UITheme.Danger.WithAlpha(0.85f))
            .Caption(7.0f, 9.9f, "PICK YOUR WEAPON", Title, 0.1f, UITheme.AccentBright);
        return Closing(t, 7.6f, "PLAY FREE NOW");
    }

    /// <summary>The other modes in three beats: a level's combo on a heavy, a boss fight, and the combo finish.</summary>
    static ScriptedScene Modes()
    {
        var t = new ScriptedScene("HouseAd Modes", Length);
        var kicker = FighterDefinitions.Lena;
        int hero = t.Actor("Hero", kicker.Look, 1.6f, facesRight: true);
        int heavy = t.Actor("Heavy", FigureLooks.Brute, 0.55f, facesRight: false);
        int boss = t.Actor("Boss", FigureLooks.Boss, -4.6f, facesRight: false, z: -0.3f);

        t.Shot(0f, 3.4f, new(0.2f, 1.4f, 4.4f), new(-0.9f, 1.8f, 6.2f), new(1.0f, 1.15f, 0f), new(-0.6f, 1.0f, 0f), 44f)
            .Shot(3.4f, 3.4f, new(-0.8f, 2.1f, 7.6f), new(0.6f, 1.8f, 6.4f), new(0.2f, 1.3f, 0f), new(0.9f, 1.2f, 0f))
            .Shot(6.8f, 3.2f, new(0.9f, 1.0f, 3.8f), new(-0.6f, 1.5f, 6.0f), new(-0.3f, 1.4f, 0f), new(-0.9f, 1.1f, 0f), 42f);

        t.Attack(0.4f, hero, F.Combo1, heavy, R.KnockDown, S.HeavyHit)
            .Walk(2.8f, boss, 0.3f, 1.8f)
            .Attack(4.8f, boss, E.Overhead, hero, R.Block, S.HeavyHit)
            .Attack(5.9f, hero, F.Kick2, boss, R.Hit, S.KickHit)
            .Attack(7.0f, hero, F.Kick1, boss, R.Hit, S.KickHit)
            .Attack(7.55f, hero, F.Punch3, boss, R.Hit, S.PunchHit)
            .Attack(8.2f, hero, F.Kick3, boss, R.KnockDown, S.HeavyHit);

        t.Caption(0.4f, 3.3f, "CLASSIC LEVELS", Title, 0.1f, White, UITheme.Secondary.WithAlpha(0.9f))
            .Caption(1.4f, 3.3f, "5-HIT COMBO!", Shout, 0.09f, UITheme.Gold)
            .Caption(3.6f, 6.7f, "BOSS FIGHTS", Title, 0.1f, White, UITheme.Danger.WithAlpha(0.9f))
            .Caption(5.0f, 6.7f, "BLOCK. STRIKE BACK.", Shout, 0.07f, UITheme.AccentBright)
            .Caption(6.9f, 9.9f, "FREE MODE + COMBO CARDS", Title, 0.085f, White, UITheme.Success.WithAlpha(0.9f));
        return Closing(t, 8.6f, "PLAY THEM ALL");
    }
}
