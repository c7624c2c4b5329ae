/*
 * Builds the wheel screen and its free-spin popup in code and wires the parts into the components
 * that run them. Build adds the managers first, then makes each picture, label and button and
 * hands it to the field FortuneWheelManager or CoinsCollectFx reads during a turn. Prize asks
 * WheelRules for each sector's angle and prize, so the figures drawn on the wheel are the ones a
 * turn pays. FreeSpinPopup makes the separate canvas that SpinnerManager shows after a watched
 * video.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menus.Hub;
using Game.Rewards.Effects;
using Game.Services.Screens;
using Game.UIKit;
using Game.UIKit.Animations;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Rewards.Wheel;

/// <summary>
/// "SpinnerMenu": the wheel on the left with its seven prizes and the arrow over it; the spins
/// left, SPIN and a free spin for a video on the right; back at the top left. The popup that
/// hands over a video's spin is the template "GotFreeSpin".
/// </summary>
public static class SpinnerScreen
{
    const float WheelSide = 700f;
    static readonly Vector2 WideSize = new(440f, 130f);

    public static SpinnerManager Build(HeadingPlayerData? heading)
    {
        var (_, screen) = Frame(ScreenNames.SpinnerMenu, sortOrder: 5);
        var obj = screen.SceneObject;
        var spinner = obj.AddComponent<SpinnerManager>();
        var wheel = obj.AddComponent<FortuneWheelManager>();
        var fx = obj.AddComponent<CoinsCollectFx>();
        var root = screen.Transform;

        var stand = UIFactory.Rect(root, "Wheel", new Vector2(WheelSide));
        stand.Place(Anchor.Center, stand.SizeDelta, new Vector2(-300f, -40f));
        Grow(stand.SceneObject, 0.4f);
        // The prizes hang under this circle and turn with it, while the pointer hangs under the
        // stand and stays in place as the wheel moves.
        var circle = UIFactory.Image(stand.Transform, "Circle", GameIcons.Get(Icon.WheelFace), new Vector2(WheelSide));
        circle.RaycastTarget = false;
        wheel.Circle = circle.SceneObject;
        var prizeIcons = new SceneObject[WheelRules.SectorCount];
        for (int i = 0; i < WheelRules.SectorCount; i++) prizeIcons[i] = Prize(circle.Transform, i);
        // Fly-over sources by the wheel's eggs index: 10, 20, 50, 25, 15 eggs; then the spin sectors.
        fx.origins = [prizeIcons[6], prizeIcons[5], prizeIcons[4], prizeIcons[1], prizeIcons[3]];
        // Index 0 is the one-spin icon and index 1 the two-spin icon, the same order as the
        // numbers GiveSpinReward passes to spawnSpins.
        wheel.origion = [prizeIcons[0], prizeIcons[2]];

        var pointer = UIFactory.Image(stand.Transform, "Pointer", GameIcons.Get(Icon.WheelPointer), new Vector2(120f));
        pointer.RaycastTarget = false;
        pointer.RectTransform.Place(Anchor.Top, new Vector2(120f), new Vector2(0f, 50f));
        // Puts the pivot near the arrow's upper end, so the flick of up to 16 degrees in SetAngle
        // swings the tip and not the whole arrow.
        pointer.RectTransform.Pivot = new Vector2(0.5f, 0.8f);
        wheel.pointer = pointer.SceneObject;

        var side = UIFactory.Rect(root, "Side", new Vector2(WideSize.X, 560f));
        side.Place(Anchor.Right, side.SizeDelta, new Vector2(-170f, -40f));
        Slide(side.SceneObject, TransitionType.SlideFromRight, 0.4f);
        var title = UIFactory.Label(side.Transform, "Title", "LUCKY WHEEL", UITheme.HeadingSize, color: UITheme.Gold, box: new Vector2(WideSize.X + 120f, 90f));
        title.RectTransform.Place(Anchor.Top, title.RectTransform.SizeDelta, Vector2.Zero);
        // The "0" shows only until the wheel's first Update, which writes the stored spin count
        // here every frame.
        var spins = UIFactory.IconLabel(side.Transform, "Spins", Icon.Wheel, "0", new Vector2(300f, 96f));
        spins.Root.Place(Anchor.Top, new Vector2(300f, 96f), new Vector2(20f, -120f));
        wheel.spinsText = spins.Value;
        wheel.dest = spins.Icon.SceneObject;
        var turn = Wide(side.Transform, "Turn", "SPIN", Icon.Wheel, ButtonStyle.Primary, WideSize, wheel.TurnWheel);
        turn.RectTransform.Place(Anchor.Top, WideSize, new Vector2(0f, -260f));
        wheel.TurnButton = turn;
        var free = Wide(side.Transform, "FreeSpin", "FREE SPIN", Icon.Video, ButtonStyle.Success, WideSize, spinner.OnClickFreeSpinAd);
        free.RectTransform.Place(Anchor.Top, WideSize, new Vector2(0f, -410f));

        var back = BackButton(root, spinner.OnClickBackBTN);
        // SPIN is left out because ShowTurnButton sets its state every frame from its own shorter
        // lock and the spins left; these two wait for LockButtons.
        wheel.buutons = [free, back];

        RewardParts.EggFlight(fx, root, obj, heading);
        // Without a heading this stays null, and the count-up after an eggs prize has no figure to
        // write to.
        wheel.updateEggs = heading?.totalEggs;

        KeyHelp(root, "Arrows  choose     Enter  select     Esc  back");
        // LockButtons switches this blocker on and off around a turn, and SpinnerManager.OnBack
        // reads its active state to ignore the back key meanwhile.
        wheel.stopButtonClickImage = RewardParts.Blocker(root);
        Focus(obj, 1, false, turn, free, back);
        obj.PrepareToWake();
        return spinner;
    }

    /// <summary>"GotFreeSpin": CLAIM adds the spin; the popup then takes itself away.</summary>
    public static SceneObject FreeSpinPopup()
    {
        // The name is the constant AddOneSpin loads the template by, so both sides must keep using
        // it.
        var canvas = UIFactory.Canvas(SpinnerManager.FreeSpinPopup, sortOrder: 70);
        // There is no close button, so CLAIM, which adds and saves the spin before hiding the
        // popup, is the button offered.
        var popup = UIFactory.Popup(canvas.Transform, "Popup", "FREE SPIN", "Thanks for watching! Here is a spin of the wheel for you.",
            [new PopupButton("Claim", "CLAIM", ButtonStyle.Success, Icon.Wheel)], closeButton: false, size: new Vector2(940f, 560f));
        var got = canvas.SceneObject.AddComponent<GotFreeSpins>();
        popup.Buttons[0].OnClick.AddListener(got.ClaimOneSpin);
        Grow(popup.Panel.SceneObject);
        Focus(canvas.SceneObject, 1, true, popup.Buttons[0]);
        return canvas.SceneObject;
    }

    /// <summary>Prize <paramref name="sector"/>'s icon and figure, on a spoke turned to its angle; the icon is the fly-over source.</summary>
    static SceneObject Prize(Transform wheel, int sector)
    {
        // Runs the sector through the same steps as a real turn: sector 0 ends at -1851.5, rests
        // at -51.5, is moved to -51 and pays one spin.
        var (eggs, spins) = WheelRules.PrizeAt(WheelRules.RestingAngle(WheelRules.FinalAngle(sector)));
        var spoke = UIFactory.Rect(wheel, "Prize" + sector, new Vector2(WheelSide));
        spoke.Place(Anchor.Center, spoke.SizeDelta, Vector2.Zero);
        // The spoke is turned by the positive sector angle and the wheel ends at the negative one,
        // so the two cancel and the drawn prize stands upright at the top, under the arrow.
        spoke.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, WheelRules.SectorAngle(sector) * MathF.PI / 180f);
        var icon = UIFactory.Image(spoke.Transform, "Icon", spins > 0 ? Icon.Wheel : Icon.Egg, 92f);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(Anchor.Top, new Vector2(92f), new Vector2(0f, -80f));
        // Gives "+1 SPIN", "+2 SPINS" or a bare egg count such as "25".
        string figure = spins > 0 ? "+" + spins + (spins == 1 ? " SPIN" : " SPINS") : eggs.ToString();
        var text = UIFactory.Label(spoke.Transform, "Value", figure, spins > 0 ? UITheme.SmallSize : UITheme.BodySize + 6f, box: new Vector2(200f, 60f));
        text.RectTransform.Place(Anchor.Top, new Vector2(200f, 60f), new Vector2(0f, -178f));
        return icon.SceneObject;
    }
}
