/*
 * Builds the hen panel's object tree in code and returns its manager with the root inactive, so
 * opening the panel means activating that root. Three components share the root: HenEgssManager
 * closes it, DailyRewardEggs runs the wait and the payout, and CoinsCollectFx flies the eggs.
 * Build hands them the labels, buttons and groups they drive. DailyRewardEggs looks the effect up
 * with GetComponent, so the two must stay on the same object.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menus.Hub;
using Game.Rewards.Effects;
using Game.UIKit;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Rewards.Hen;

/// <summary>
/// The hen panel over the main menu: the hen on her nest, the status (eggs ready, or the
/// countdown), COLLECT while the eggs are ready, and a video that cuts the wait while she waits.
/// </summary>
public static class HenPanel
{
    public const string Name = "HenPanel";
    static readonly Vector2 PanelSize = new(1180f, 760f);
    static readonly Vector2 ButtonSize = new(440f, 130f);

    public static HenEgssManager Build(HeadingPlayerData? heading)
    {
        var canvas = UIFactory.Canvas(Name, sortOrder: 40);
        var root = canvas.SceneObject;
        var manager = root.AddComponent<HenEgssManager>();
        var hen = root.AddComponent<DailyRewardEggs>();
        var fx = root.AddComponent<CoinsCollectFx>();
        UIFactory.Fill(canvas.Transform, "Dim", new Color(0.03f, 0.02f, 0.08f, 0.6f), blocksTouches: true);

        var card = UIFactory.Panel(canvas.Transform, "Panel", PanelSize);
        card.RectTransform.Place(Anchor.Center, PanelSize, new Vector2(0f, -30f));
        Grow(card.SceneObject, 0.35f);
        manager.main = card.SceneObject;
        var panel = card.Transform;
        Ribbon(panel, "DAILY HEN");

        var nest = UIFactory.Rect(panel, "Nest", new Vector2(460f, 460f));
        nest.Place(Anchor.Left, nest.SizeDelta, new Vector2(50f, -30f));
        var glow = UIFactory.Image(nest.Transform, "Glow", Icon.Burst, 460f);
        glow.RaycastTarget = false;
        glow.Color = UITheme.Gold.WithAlpha(0.35f);
        for (int i = 0; i < 3; i++)
        {
            var egg = UIFactory.Image(nest.Transform, "Egg" + i, Icon.Egg, 110f);
            egg.RaycastTarget = false;
            // The eggs stand at x -100, 0 and 100 with heights 40, 60 and 40, so the middle one
            // sits higher.
            egg.RectTransform.Place(Anchor.Bottom, new Vector2(110f), new Vector2((i - 1) * 100f, 40f + (i == 1 ? 20f : 0f)));
        }
        var bird = UIFactory.Image(nest.Transform, "Hen", Icon.Hen, 330f);
        bird.RaycastTarget = false;
        bird.RectTransform.Place(Anchor.Center, new Vector2(330f), new Vector2(0f, 40f));
        // Added after the placing, because HenIdle keeps the position found at its first enable as
        // the rest point of its bob.
        bird.SceneObject.AddComponent<HenIdle>();

        var side = UIFactory.Rect(panel, "Side", new Vector2(560f, 520f));
        side.Place(Anchor.Right, side.SizeDelta, new Vector2(-50f, -40f));
        // The payout adds HenClock.Eggs, not this text, so a change of that amount has to be
        // repeated here.
        var prize = UIFactory.IconLabel(side.Transform, "Prize", Icon.Egg, "700", new Vector2(300f, 96f));
        prize.Root.Place(Anchor.Top, new Vector2(300f, 96f), new Vector2(20f, 0f));
        var timer = UIFactory.Rect(side.Transform, "Timer", new Vector2(560f, 60f));
        timer.Place(Anchor.Top, timer.SizeDelta, new Vector2(0f, -120f));
        UIFactory.Image(timer.Transform, "Clock", Icon.Clock, 56f).RectTransform.Place(Anchor.Left, new Vector2(56f), new Vector2(70f, 0f));
        var caption = UIFactory.Label(timer.Transform, "Caption", "NEXT EGGS IN", UITheme.SmallSize, color: UITheme.TextMuted, box: new Vector2(380f, 56f));
        caption.RectTransform.Place(Anchor.Left, new Vector2(380f, 56f), new Vector2(140f, 0f));
        // The status label stays outside this group, as it must still show that the eggs are ready
        // when the group is hidden.
        hen.timer2 = timer.SceneObject;
        var status = UIFactory.Label(side.Transform, "Status", "", UITheme.HeadingSize, color: UITheme.Gold, box: new Vector2(560f, 90f));
        status.RectTransform.Place(Anchor.Top, new Vector2(560f, 90f), new Vector2(0f, -190f));
        hen.remainingTime = status;

        var collect = Wide(side.Transform, "Collect", "COLLECT", Icon.Egg, ButtonStyle.Success, ButtonSize, hen.playHenEggsBTN);
        collect.RectTransform.Place(Anchor.Bottom, ButtonSize, new Vector2(0f, 40f));
        var video = Wide(side.Transform, "Video", "-2 HOURS", Icon.Video, ButtonStyle.Primary, ButtonSize, hen.WatchAdToDeductTime);
        video.RectTransform.Place(Anchor.Bottom, ButtonSize, new Vector2(0f, 40f));
        // Video shares COLLECT's spot, so only one may show. DailyRewardEggs swaps them, going to
        // the waiting layout after WaitingLayoutDelay; until then a press on COLLECT does nothing
        // unless the eggs are ready.
        video.SceneObject.SetActive(false);
        hen.CollectEggs = collect;
        hen.watchAdBTN = video;

        var back = Round(panel, "Back", "", Icon.Close, manager.OnClickBack, 104f);
        back.SceneObject.GetComponent<Image>()!.Sprite = GameIcons.Get(Icon.RoundDanger);
        back.RectTransform.Place(Anchor.TopRight, new Vector2(104f), new Vector2(26f, 26f));
        // Collecting locks these for 4 seconds, longer than the 3-second count-up, so the back
        // button cannot close the panel during it.
        hen.btns = [collect, video, back];

        RewardParts.EggFlight(fx, canvas.Transform, root, heading);
        // The payout calls ButtonPressed(0), so the bird must be at index 0 for the eggs to fly
        // from the hen.
        fx.origins = [bird.SceneObject];
        hen.updateEggs = heading?.totalEggs;

        Focus(root, 1, true, collect, video, back);
        root.SetActive(false);
        return manager;
    }
}
