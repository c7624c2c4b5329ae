/*
 * Builds the story's level screen in code and returns the LevelsManager that runs it. Build lays
 * out the headings and one grid for each of four modes, Level makes a level's button with its
 * stars and locker, and Knockout and Previews make the fight panel. The grids, titles and star
 * sums of the modes share the same places, so the screen only reads properly once the manager's
 * OnEnable has hidden them and switched on those of the selected mode. Builder and manager rely on
 * the same layout of arrays and child objects, so a change to either has to be made in both.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Progression.Story;
using Game.Services.Screens;
using Game.UIKit;
using Game.UIKit.Animations;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Menus.Story;

/// <summary>
/// The story level list's layout: a panel per mode (practice's four levels in a row, an
/// episode's fifteen in three rows of five), each level a button with its number, three stars
/// and a locker; the mode's title and its star sum; and the knockout panel, the chosen fighter
/// facing the drawn rival with the fight button between them.
/// </summary>
public static class StoryLevelScreen
{
    static readonly Vector2 LevelSize = new(200f, 176f);
    const float LevelGap = 26f;
    /// <summary>
    /// Indexed by mode, so the order must agree with modePanels, the lockers and StoryProgress:
    /// practice is 0 and the episodes are 1 to 3.
    /// </summary>
    static readonly string[] ModeTitles = ["PRACTICE", "EPISODE 1 - STREET", "EPISODE 2 - SCHOOL", "EPISODE 3 - NIGHT MODE"];

    /// <summary>The list; <paramref name="fighters"/> are the six fighters' portraits and names, in roster order (the rivals are the same six).</summary>
    public static LevelsManager Build((Sprite Portrait, string Name)[] fighters)
    {
        var (_, screen) = Frame(ScreenNames.LevelSelection, sortOrder: 5);
        // The manager is added before its fields are filled. Its arrays start empty and its
        // references null, and its methods check lengths and nulls, so they can run on a
        // half-built list.
        var list = screen.SceneObject.AddComponent<LevelsManager>();
        var root = screen.Transform;
        var buttons = new List<Button>();

        var back = BackButton(root, list.OnClickBackBTN);
        // On a dark pill of its own: the city's signs pass behind this line.
        var pill = UIFactory.Panel(root, "HeadingPill", new Vector2(560f, 66f), dark: true);
        // The pill is only a backdrop, so it must not take pointer hits from what lies under it.
        pill.RaycastTarget = false;
        pill.RectTransform.Place(Anchor.Top, new Vector2(560f, 66f), new Vector2(0f, -212f));
        var heading = UIFactory.Label(root, "Heading", "CHOOSE A LEVEL", UITheme.BodySize, color: UITheme.TextMuted, box: new Vector2(900f, 60f));
        heading.RectTransform.Place(Anchor.Top, new Vector2(900f, 60f), new Vector2(0f, -215f));
        list.heading = heading;
        list.headingBack = pill.SceneObject;

        var starsPill = UIFactory.Rect(root, "StarSums", new Vector2(300f, 90f));
        starsPill.Place(Anchor.TopRight, starsPill.SizeDelta, new Vector2(-50f, -150f));
        // img1 and img2 are the star pill and the gold rule. ActiveModeLevels hides both for a
        // knockout, which has neither a star sum nor this heading.
        list.img1 = starsPill.SceneObject;
        // A gold rule under the heading.
        var rule = UIFactory.Image(root, "Rule", Icon.BarFill, 1f);
        rule.RectTransform.Place(Anchor.Top, new Vector2(520f, 6f), new Vector2(0f, -272f));
        rule.PreserveAspect = false;
        rule.Color = UITheme.Gold.WithAlpha(0.7f);
        list.img2 = rule.SceneObject;

        var panels = new SceneObject[4];
        var titles = new Text[4];
        var sums = new Text[4];
        var lockers = new SceneObject[4][];
        var stars = new Image[4][];
        // One sprite serves twice: every star is built with it, and ShowStarsInMenu puts it back
        // on stars not earned.
        var dim = GameIcons.Get(Icon.StarEmpty);
        for (int mode = 0; mode < 4; mode++)
        {
            var title = UIFactory.Label(root, "Mode" + mode, ModeTitles[mode], UITheme.HeadingSize + 6f, color: UITheme.AccentBright, box: new Vector2(1200f, 90f));
            title.RectTransform.Place(Anchor.Top, new Vector2(1200f, 90f), new Vector2(0f, -140f));
            titles[mode] = title;
            // ShowSum switches the parent of each sum's text, not the text itself. Each text
            // therefore needs a parent of its own; directly under the shared pill, hiding one
            // mode's sum would hide them all.
            var sum = UIFactory.IconLabel(starsPill.Transform, "Sum" + mode, Icon.Star, "", new Vector2(300f, 90f));
            sum.Root.Place(Anchor.Center, new Vector2(300f, 90f), Vector2.Zero);
            sums[mode] = sum.Value;

            int count = StoryProgress.LevelsIn(mode);
            // At most five columns, and fewer when a mode has fewer levels, so a short row stays
            // centred. The row count rounds up: 4 levels give 4 columns and (4 + 3) / 4 = 1 row,
            // 15 give 5 columns and (15 + 4) / 5 = 3 rows.
            int columns = Math.Min(count, 5);
            int rows = (count + columns - 1) / columns;
            // Gaps lie only between buttons, so there is one fewer than the columns or rows. Five
            // by three comes to 5 * 200 + 4 * 26 = 1104 wide and 3 * 176 + 2 * 26 = 580 high.
            var grid = UIFactory.Rect(root, "Levels" + mode, new Vector2(columns * LevelSize.X + (columns - 1) * LevelGap, rows * LevelSize.Y + (rows - 1) * LevelGap));
            grid.Place(Anchor.Center, grid.SizeDelta, new Vector2(0f, -60f));
            panels[mode] = grid.SceneObject;
            // Each grid sits in a well of its own size.
            var well = UIFactory.Panel(grid.Transform, "Well", grid.SizeDelta + new Vector2(80f, 80f), dark: true);
            well.Color = new Color(1f, 1f, 1f, 0.8f);
            well.RaycastTarget = false;
            lockers[mode] = new SceneObject[count];
            // Stars lie flat, three to a level, because ShowStarsInMenu finds the level as i / 3
            // and the star as i % 3.
            stars[mode] = new Image[count * 3];
            var levelButtons = new Button[count];
            for (int level = 0; level < count; level++)
            {
                int column = level % columns, row = level / columns;
                // Offsets run from the grid's centre to the button's centre, starting at the top
                // left and going down by rows. Level index 7 of fifteen is column 2, row 1: x =
                // -552 + 100 + 452 = 0 and y = 290 - 88 - 202 = 0, the middle of the grid.
                var at = new Vector2(-grid.SizeDelta.X / 2f + LevelSize.X / 2f + column * (LevelSize.X + LevelGap), grid.SizeDelta.Y / 2f - LevelSize.Y / 2f - row * (LevelSize.Y + LevelGap));
                levelButtons[level] = Level(grid.Transform, list, level, at, dim, out lockers[mode][level], stars[mode], mode);
            }
            // Each mode's grid has its own focus order, kept on the grid; only the shown one is usable.
            buttons.AddRange(levelButtons);
        }
        (list.modePanels, list.ModeLevelsHeading, list.starsAchievedTXT) = (panels, titles, sums);
        (list.lockers1, list.lockers2, list.lockers3, list.lockers4) = (lockers[0], lockers[1], lockers[2], lockers[3]);
        list.levelStars = stars;
        list.glowSprite = GameIcons.Get(Icon.Star);
        list.dimSprite = dim;

        // Built after the grids, and its button is returned so that it can join the screen's focus
        // order below.
        var fight = Knockout(root, list, fighters);
        var message = UIFactory.Label(root, "Message", "", UITheme.BodySize, color: UITheme.Gold, box: new Vector2(1200f, 60f));
        message.RectTransform.Place(Anchor.Bottom, new Vector2(1200f, 60f), new Vector2(0f, 70f));
        // LevelsManager.Say writes here when a locked level is clicked, and EraseMessage empties
        // it after messageSeconds.
        list.message = message;

        KeyHelp(root, "ARROWS MOVE  ·  ENTER FIGHTS  ·  ESC GOES BACK");
        var focus = Focus(screen.SceneObject, 5, false, [.. buttons, fight, back]);
        focus.columns = 5;
        return list;
    }

    /// <summary>
    /// Builds one level's button at the given offset, writes its three stars into the mode's shared
    /// array and hands the locker back for the manager to switch.
    /// </summary>
    static Button Level(Transform grid, LevelsManager list, int level, Vector2 at, Sprite dim, out SceneObject locker, Image[] stars, int mode)
    {
        var b = UIFactory.Button(grid, "Level" + (level + 1), "", null, ButtonStyle.Secondary, LevelSize);
        b.RectTransform.Place(Anchor.Center, LevelSize, at);
        var number = UIFactory.Label(b.Transform, "Number", (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UITheme.HeadingSize, box: new Vector2(LevelSize.X, 90f));
        number.RectTransform.Place(Anchor.Top, new Vector2(LevelSize.X, 90f), new Vector2(0f, -22f));
        for (int s = 0; s < 3; s++)
        {
            var star = UIFactory.Image(b.Transform, "Star" + (s + 1), dim, new Vector2(46f));
            // The three stars sit at x = -50, 0 and 50, with the middle one raised by 6 to form a
            // shallow arc.
            star.RectTransform.Place(Anchor.Bottom, new Vector2(46f), new Vector2((s - 1) * 50f, 22f + (s == 1 ? 6f : 0f)));
            stars[level * 3 + s] = star;
        }
        int n = level;
        // The click passes the zero-based index that IsPlayable and FightRequest.Story receive,
        // while the label and object name show it plus one.
        b.OnClick.AddListener(() => list.OnClickLevel(n));

        // The locker: a lock over the button, or (the level to play next) its first child, a glowing ring.
        var cover = UIFactory.Panel(b.Transform, "Locker", LevelSize, dark: true);
        cover.Color = new Color(1f, 1f, 1f, 0.72f);
        // Clicks must pass through the cover to the button, or a locked level could not answer
        // with its message.
        cover.RaycastTarget = false;
        // The ring has to be made before the padlock: LevelsManager.Marker takes child 0 as the
        // play-next marker and treats every later child as part of the lock. It also turns off the
        // Image on the locker itself, so the cover must stay on that object.
        var ring = UIFactory.Image(cover.Transform, "Next", Icon.FocusRing, 1f);
        ring.RectTransform.Stretch(-10f, -10f, -10f, -10f);
        ring.PreserveAspect = false;
        ring.Color = UITheme.Gold;
        Grow(ring.SceneObject, 0.4f);
        ring.SceneObject.SetActive(false);
        var padlock = UIFactory.Image(cover.Transform, "Lock", Icon.Lock, 80f);
        padlock.RectTransform.Place(Anchor.Center, new Vector2(80f), new Vector2(0f, 10f));
        locker = cover.SceneObject;
        return b;
    }

    static Button Knockout(Transform root, LevelsManager list, (Sprite Portrait, string Name)[] fighters)
    {
        var panel = UIFactory.Panel(root, "VS Mode", new Vector2(1500f, 640f));
        panel.RectTransform.Place(Anchor.Center, new Vector2(1500f, 640f), new Vector2(0f, -40f));
        var title = UIFactory.Label(panel.Transform, "Title", "", UITheme.HeadingSize + 6f, color: UITheme.AccentBright, box: new Vector2(1200f, 100f));
        title.RectTransform.Place(Anchor.Top, new Vector2(1200f, 100f), new Vector2(0f, -24f));
        list.knockoutTitle = title;
        // Both sides are built from the same roster, so characterSelected and the drawn rival
        // index their arrays directly. At x = -450 and 450 the 420-wide groups end 240 from the
        // centre, which leaves room for the 380-wide fight button.
        list.Players = Previews(panel.Transform, "Player", fighters, -450f, UITheme.Sky);
        list.Enemies = Previews(panel.Transform, "Rival", fighters, 450f, UITheme.Danger);
        var vs = UIFactory.Label(panel.Transform, "Vs", "VS", UITheme.TitleSize * 1.2f, color: UITheme.Gold, box: new Vector2(300f, 160f));
        vs.RectTransform.Place(Anchor.Center, new Vector2(300f, 160f), new Vector2(0f, 60f));
        var fight = Wide(panel.Transform, "Fight", "FIGHT", Icon.Fist, ButtonStyle.Primary, new Vector2(380f, 120f), list.OnclickKnockout);
        fight.RectTransform.Place(Anchor.Bottom, new Vector2(380f, 120f), new Vector2(0f, 50f));
        UIFactory.KeyBadge(fight.Transform, "Enter", new Vector2(0.96f, 0.92f));
        list.knockoutPanel = panel.SceneObject;
        return fight;
    }

    /// <summary>
    /// Makes one preview per fighter, all at the same spot, and returns them in roster order. The
    /// order matters because ActiveCharacters shows the one whose index equals the chosen fighter
    /// or rival.
    /// </summary>
    static SceneObject[] Previews(Transform panel, string side, (Sprite Portrait, string Name)[] fighters, float x, Color rim)
    {
        var shown = new SceneObject[fighters.Length];
        for (int i = 0; i < fighters.Length; i++)
        {
            var group = UIFactory.Rect(panel, side + i, new Vector2(420f, 420f));
            // Low enough that the frames clear the title above them.
            group.Place(Anchor.Center, group.SizeDelta, new Vector2(x, -10f));
            var frame = UIFactory.Panel(group.Transform, "Frame", new Vector2(320f, 320f), dark: true);
            frame.RectTransform.Place(Anchor.Top, new Vector2(320f, 320f), Vector2.Zero);
            frame.Color = UITheme.Lighten(rim, 0.2f);
            var portrait = UIFactory.Image(frame.Transform, "Portrait", fighters[i].Portrait, new Vector2(280f));
            portrait.RectTransform.Place(Anchor.Center, new Vector2(280f), Vector2.Zero);
            var name = UIFactory.Label(group.Transform, "Name", fighters[i].Name.ToUpperInvariant(), UITheme.BodySize, color: UITheme.Text, box: new Vector2(420f, 70f));
            name.RectTransform.Place(Anchor.Bottom, new Vector2(420f, 70f), new Vector2(0f, 10f));
            // Hidden until ActiveCharacters picks one; otherwise the whole roster would be stacked
            // here.
            group.SceneObject.SetActive(false);
            shown[i] = group.SceneObject;
        }
        return shown;
    }
}
