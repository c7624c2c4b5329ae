/*
 * Builds the settings screen once and wires it to a SettingsManager. Build makes the frame, adds
 * the manager and then creates the controls, passing the manager's own methods as click handlers.
 * In return it hands the manager the sprites, images and texts it will change later. From then on
 * the manager does the work: its OnEnable picks the switch icons and fills in both volume levels,
 * so the labels can start empty here. Link and Level hold the placement sums for the repeated
 * rows.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Services.Screens;
using Game.UIKit;
using Game.UIKit.Animations;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Menus.Hub.Screens;

/// <summary>
/// The story settings' layout: a panel sliding down from the top with the sound and music
/// switches and their volumes, then the community, videos, share and more-games buttons, the
/// controls page, and back.
/// </summary>
public static class SettingsScreen
{
    static readonly Vector2 PanelSize = new(1000f, 880f);
    static readonly Vector2 LinkSize = new(420f, 100f);

    public static SettingsManager Build()
    {
        var (_, screen) = Frame(ScreenNames.Settings, sortOrder: 5);
        var settings = screen.SceneObject.AddComponent<SettingsManager>();
        var root = screen.Transform;
        UIFactory.Fill(root, "Dim", new Color(0.03f, 0.02f, 0.08f, 0.55f), blocksTouches: true);

        var card = UIFactory.Panel(root, "Panel", PanelSize);
        card.RectTransform.Place(Anchor.Center, PanelSize, new Vector2(0f, -50f));
        // OutBack carries the panel slightly past its resting place before it settles; the easing
        // is set on the transition that Slide returns.
        Slide(card.SceneObject, TransitionType.SlideFromTop, 0.45f).openEasingType = EaseType.OutBack;
        var panel = card.Transform;
        Ribbon(panel, "SETTINGS");

        var sound = Round(panel, "Sound", "SOUND", Icon.SoundOn, settings.onClickSoundBtn, 160f);
        sound.RectTransform.Place(Anchor.Top, new Vector2(160f), new Vector2(-150f, -150f));
        var music = Round(panel, "Music", "MUSIC", Icon.MusicOn, settings.onClickMusicBtn, 160f);
        music.RectTransform.Place(Anchor.Top, new Vector2(160f), new Vector2(150f, -150f));
        // The manager swaps these four sprites on the two images below, in Assign when the screen
        // opens and again after each press. It skips a null image without a word, so a lost
        // assignment would leave an icon that stops following its switch.
        settings.OnImg = GameIcons.Get(Icon.SoundOn);
        settings.OffImg = GameIcons.Get(Icon.SoundOff);
        settings.OnMusicImg = GameIcons.Get(Icon.MusicOn);
        settings.OffMusicImg = GameIcons.Get(Icon.MusicOff);
        settings.soundImage = IconOf(sound);
        settings.MusicImage = IconOf(music);

        // The out argument writes the new label straight into the manager's field, which
        // ShowLevels fills on opening and after every step.
        var (soundDown, soundUp) = Level(panel, "SoundVolume", "SOUND VOLUME", 0, settings.SoundVolumeDown, settings.SoundVolumeUp, out settings.soundLevel);
        var (musicDown, musicUp) = Level(panel, "MusicVolume", "MUSIC VOLUME", 1, settings.MusicVolumeDown, settings.MusicVolumeUp, out settings.musicLevel);

        var community = Link(panel, "Community", "COMMUNITY", Icon.Heart, 0, 0, settings.OnClickFb);
        var videos = Link(panel, "Videos", "VIDEOS", Icon.Video, 1, 0, settings.OnClickYoutube);
        var share = Link(panel, "Share", "SHARE", Icon.Share, 0, 1, settings.OnClickShare);
        var more = Link(panel, "MoreGames", "MORE GAMES", Icon.Plus, 1, 1, settings.OnClickMoreGames);
        var controls = Wide(panel, "Controls", "CONTROLS AND DISPLAY", Icon.Gear, ButtonStyle.Primary, new Vector2(LinkSize.X * 2f + 32f, LinkSize.Y), settings.OnClickControls);
        // This is Link's row formula with row 2, giving y = -520 - 2 * 120 = -760; its width of
        // 872 spans both columns and the 32 between them.
        controls.RectTransform.Place(Anchor.Top, controls.RectTransform.SizeDelta, new Vector2(0f, LinksTop - 2 * (LinkSize.Y + 20f)));

        var back = BackButton(root, settings.OnClickNext);
        settings.note = Note(panel, Anchor.Bottom, new Vector2(0f, 30f), PanelSize.X - 80f);

        KeyHelp(root, "Arrows  choose     Enter  switch     Esc  back");
        // The order follows the layout in pairs, matching the 2 passed here: the switches, each
        // volume's minus and plus, the links, then controls beside back. A button added in the
        // middle shifts the pairs after it.
        Focus(screen.SceneObject, 2, false, sound, music, soundDown, soundUp, musicDown, musicUp, community, videos, share, more, controls, back);
        screen.SceneObject.PrepareToWake();
        return settings;
    }

    const float LinksTop = -520f;
    static readonly Vector2 StepSize = new(84f, 60f);

    static Button Link(Transform panel, string name, string label, string icon, int column, int row, Action click)
    {
        var b = Wide(panel, name, label, icon, ButtonStyle.Secondary, LinkSize, click);
        // Columns sit at x = -226 and 226, leaving 32 between buttons 420 wide; rows 0 and 1 start
        // at y = -520 and -640.
        b.RectTransform.Place(Anchor.Top, LinkSize, new Vector2((column == 0 ? -1f : 1f) * (LinkSize.X / 2f + 16f), LinksTop - row * (LinkSize.Y + 20f)));
        return b;
    }

    /// <summary>A volume's line under the switches: its name, a minus, the level and a plus.</summary>
    static (Button Down, Button Up) Level(Transform panel, string name, string label, int row, Action down, Action up, out Text value)
    {
        // Row 0 lies at -340 and row 1 at -415, so the second line ends at -475, above the links
        // at -520.
        float y = -340f - row * 75f;
        var words = UIFactory.Label(panel, name + "Label", label, UITheme.SmallSize, TextAlignment.MiddleLeft, box: new Vector2(360f, 56f));
        words.RectTransform.Place(Anchor.Top, new Vector2(360f, 56f), new Vector2(-230f, y));
        var minus = Wide(panel, name + "Down", "-", null, ButtonStyle.Secondary, StepSize, down);
        minus.RectTransform.Place(Anchor.Top, StepSize, new Vector2(60f, y));
        value = UIFactory.Label(panel, name + "Value", "", UITheme.SmallSize, color: UITheme.Gold, box: new Vector2(140f, 56f));
        value.RectTransform.Place(Anchor.Top, new Vector2(140f, 56f), new Vector2(180f, y));
        var plus = Wide(panel, name + "Up", "+", null, ButtonStyle.Secondary, StepSize, up);
        plus.RectTransform.Place(Anchor.Top, StepSize, new Vector2(300f, y));
        return (minus, plus);
    }
}
