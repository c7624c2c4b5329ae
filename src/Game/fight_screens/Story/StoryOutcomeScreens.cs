using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Rewards.Effects;
using Game.Services;
using Game.Services.Audio;
using Game.Services.Screens;
using Game.UIKit;

namespace Game.FightScreens.Story;

/// <summary>
/// The layouts of the story's two closing screens: the egg reward (the egg total at the top, the
/// three reward eggs on their frames, claim, then next and the doubling video) and the level-over
/// screen (the heading, the stars with a glow behind them, the mode and level, home, restart and
/// next fight). Both are built closed, ready to open at the end of a fight.
/// </summary>
public static class StoryOutcomeScreens
{
    static readonly Vector2 PanelSize = new(1180f, 760f), WideButton = new(420f, 108f), ReplayButton = new(480f, 108f), RewardFrame = new(270f, 296f);

    /// <summary>Both screens, as the fight's screen list names them.</summary>
    public static UI_Screens[] Build() =>
    [
        new() { UI_Name = ScreenNames.GameOverReward, UI_Gameobject = Reward().SceneObject },
        new() { UI_Name = ScreenNames.GameOverMenu, UI_Gameobject = LevelOver().SceneObject },
    ];

    public static GameOverRewardMEnu Reward()
    {
        var canvas = UIFactory.Canvas("GameOverReward", sortOrder: 30);
        var root = canvas.Transform;
        UIFactory.Fill(root, "Backdrop", UITheme.Backdrop, blocksTouches: true);
        var screen = canvas.SceneObject.AddComponent<GameOverRewardMEnu>();
        var buttons = new List<Button>();

        var total = UIFactory.IconLabel(root, "Eggs", Icon.Egg, "0", new Vector2(340f, 96f));
        total.Root.Place(Anchor.TopRight, new Vector2(340f, 96f), new Vector2(-50f, -50f));
        screen.updateEggs = total.Value;

        var panel = UIFactory.Panel(root, "Panel", PanelSize).Transform;
        // The title, the caption and the eggs each keep a line of their own, the buttons under them.
        Title(panel, "LEVEL COMPLETE!", UITheme.Gold);
        var caption = UIFactory.Label(panel, "Caption", "YOUR REWARD", UITheme.BodySize, color: UITheme.TextMuted, box: new Vector2(900f, 60f));
        caption.RectTransform.Place(Anchor.Top, new Vector2(900f, 60f), new Vector2(0f, -176f));

        // The earned egg's frame turns to the bright panel, tinted gold.
        screen.goldenSprite = GameIcons.Get(Icon.Panel);
        var eggs = new SceneObject[3];
        int[] paid = [.. screen.Eggs];
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 330f;
            var frame = UIFactory.Panel(panel, "Reward" + (i + 1), RewardFrame, dark: true);
            frame.RectTransform.Place(Anchor.Center, RewardFrame, new Vector2(x, -22f));
            var egg = UIFactory.Image(frame.Transform, "Egg", Icon.Egg, 130f);
            egg.RectTransform.Place(Anchor.Center, new Vector2(130f), new Vector2(0f, 60f));
            var animation = egg.SceneObject.AddComponent<RewardEgg>();
            animation.Enabled = false;
            eggs[i] = egg.SceneObject;
            var amount = UIFactory.Label(frame.Transform, "Amount", "+" + paid[i], UITheme.HeadingSize * 0.8f, color: UITheme.Gold, box: new Vector2(260f, 70f));
            amount.RectTransform.Place(Anchor.Bottom, new Vector2(260f, 70f), new Vector2(0f, 100f));
            for (int s = 0; s <= i; s++)
            {
                var star = UIFactory.Image(frame.Transform, "Star" + (s + 1), Icon.Star, 44f);
                star.RectTransform.Place(Anchor.Bottom, new Vector2(44f), new Vector2((s - i / 2f) * 48f, 40f));
            }
        }
        screen.Rewards = eggs;

        var claim = Button(panel, buttons, "Claim", "CLAIM", Icon.Check, ButtonStyle.Success, WideButton, new Vector2(0f, -245f), screen.OnClickClaim);
        UIFactory.KeyBadge(claim.Transform, "Enter", new Vector2(0.96f, 0.92f));
        screen.claimBTN = claim;
        // Once the claim is spent the focus falls to next, then the video.
        var next = Button(panel, buttons, "Next", "NEXT", Icon.Play, ButtonStyle.Secondary, WideButton, new Vector2(240f, -245f), screen.OnClickNext);
        screen.NextBtn = next.SceneObject;
        var watch = Button(panel, buttons, "WatchAd", "2× EGGS", Icon.Video, ButtonStyle.Primary, WideButton, new Vector2(-240f, -245f), screen.OnClickWatchAd);
        screen.watchAdBtn = watch.SceneObject;
        var hint = UIFactory.Label(panel, "DoubleHint", "WATCH A VIDEO FOR TWICE THE EGGS MORE", UITheme.SmallSize, color: UITheme.TextMuted, box: new Vector2(1000f, 50f));
        hint.RectTransform.Place(Anchor.Bottom, new Vector2(1000f, 50f), new Vector2(0f, 36f));
        screen.PrevAdBtn = hint.SceneObject;

        // The doubled eggs fly from the video button (the fourth source, after the three reward eggs) to the total.
        var fx = canvas.SceneObject.AddComponent<CoinsCollectFx>();
        var flying = UIFactory.Image(root, "FlyingEgg", Icon.Egg, 84f);
        flying.RaycastTarget = false;
        flying.SceneObject.SetActive(false);
        (fx.coin, fx.parent, fx.destination) = (flying.SceneObject, canvas.SceneObject, total.Icon.SceneObject);
        fx.origins = [eggs[0], eggs[1], eggs[2], watch.SceneObject];

        Focus(canvas.SceneObject, root, buttons, first: 0);
        return Closed(canvas, screen);
    }

    public static LevelOverManager LevelOver()
    {
        var canvas = UIFactory.Canvas("GameOverMenu", sortOrder: 30);
        var root = canvas.Transform;
        UIFactory.Fill(root, "Backdrop", UITheme.Backdrop, blocksTouches: true);
        var screen = canvas.SceneObject.AddComponent<LevelOverManager>();
        var buttons = new List<Button>();

        var panel = UIFactory.Panel(root, "Panel", PanelSize).Transform;
        // The glow sits behind the stars, under the heading.
        var glow = UIFactory.Image(panel, "Glow", Icon.Burst, 400f);
        glow.RectTransform.Place(Anchor.Center, new Vector2(400f), new Vector2(0f, 40f));
        glow.Color = new Color(1f, 0.85f, 0.3f, 0.45f);
        screen.Glow = glow.SceneObject;
        screen.GameOverHeading = Title(panel, "", UITheme.Gold);
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 190f : 150f;
            stars[i] = UIFactory.Image(panel, "Star" + (i + 1), Icon.StarEmpty, size);
            stars[i].RectTransform.Place(Anchor.Center, new Vector2(size), new Vector2((i - 1) * 210f, 40f + (i == 1 ? 30f : 0f)));
            stars[i].SceneObject.AddComponent<RewardEgg>().Enabled = false;
        }
        screen.stars = stars;
        var glowing = GameIcons.Get(Icon.Star);
        var dim = GameIcons.Get(Icon.StarEmpty);
        screen.starSpriteGlow = [glowing, glowing, glowing];
        screen.starSpriteDim = [dim, dim, dim];

        // "Episode 1  Level 5" as one line: the mode ends left of the word, the number starts right of it.
        screen.modeTxt = Line(panel, "Mode", TextAlignment.MiddleRight, new Vector2(420f, 80f), new Vector2(-310f, -120f), UITheme.TextMuted);
        screen.textFight = Line(panel, "Fight", TextAlignment.MiddleCenter, new Vector2(460f, 80f), new Vector2(0f, -120f), UITheme.Text);
        screen.LevelNumberTxt = Line(panel, "Level", TextAlignment.MiddleLeft, new Vector2(200f, 80f), new Vector2(200f, -120f), UITheme.AccentBright);

        var home = Button(panel, buttons, "Home", "", Icon.Home, ButtonStyle.Round, new Vector2(UITheme.RoundButtonSize), new Vector2(-330f, -255f), screen.OnClickHome);
        var restart = Button(panel, buttons, "Restart", "TRY AGAIN", Icon.Play, ButtonStyle.Primary, WideButton, new Vector2(80f, -255f), screen.OnClickRestart);
        var nextFight = Button(panel, buttons, "NextFight", "NEXT FIGHT", Icon.Play, ButtonStyle.Primary, WideButton, new Vector2(80f, -255f), screen.OnClickNextFight);
        UIFactory.KeyBadge(restart.Transform, "Enter", new Vector2(0.96f, 0.92f));
        UIFactory.KeyBadge(nextFight.Transform, "Enter", new Vector2(0.96f, 0.92f));
        screen.Restart = restart;
        screen.NextFight = nextFight;
        _ = home;
        // Under the panel, where fights are recorded: the fight again, frame for frame.
        var replay = Button(root, buttons, "WatchReplay", "WATCH REPLAY", null, ButtonStyle.Secondary, ReplayButton, new Vector2(0f, -450f), WatchReplay);
        replay.SceneObject.SetActive(FightLaunches.Recorded);

        // The fight on (restart or next) is where the focus starts.
        Focus(canvas.SceneObject, root, [restart, nextFight, home, replay], first: 0);
        return Closed(canvas, screen);
    }

    static void WatchReplay()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        FightLaunches.WatchLast();
    }

    static Text Title(Transform panel, string text, Color color)
    {
        var title = UIFactory.Label(panel, "Title", text, UITheme.TitleSize * 0.85f, color: color, box: new Vector2(1060f, 130f));
        title.RectTransform.Place(Anchor.Top, new Vector2(1060f, 130f), new Vector2(0f, -44f));
        return title;
    }

    static Text Line(Transform panel, string name, TextAlignment align, Vector2 box, Vector2 at, Color color)
    {
        var text = UIFactory.Label(panel, name, "", UITheme.HeadingSize * 0.8f, align, color: color, box: box);
        text.RectTransform.Place(Anchor.Center, box, at);
        return text;
    }

    static Button Button(Transform parent, List<Button> buttons, string name, string label, string? icon, ButtonStyle style, Vector2 size, Vector2 at, Action onClick)
    {
        var b = UIFactory.Button(parent, name, label, icon, style, size);
        b.RectTransform.Place(Anchor.Center, size, at);
        b.OnClick.AddListener(onClick);
        buttons.Add(b);
        return b;
    }

    static void Focus(SceneObject screen, Transform root, List<Button> buttons, int first)
    {
        var focus = screen.AddComponent<ScreenFocus>();
        focus.buttons = [.. buttons];
        focus.first = first;
        focus.ring = ScreenFocus.Ring(root);
    }

    static T Closed<T>(Canvas canvas, T screen)
    {
        canvas.SceneObject.SetActive(false);
        // They open at the end of a fight: what opening them needs is made now.
        canvas.SceneObject.PrepareToWake();
        return screen;
    }
}
