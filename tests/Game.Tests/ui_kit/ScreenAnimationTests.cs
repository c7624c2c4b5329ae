/*
 * Checks the components that animate screens, popups, badges and gifts as they open, turn and
 * close. A screen is built in a KitWorld and kept switched off while its component is set up;
 * switching it on starts the opening, and Cancel starts the closing that ends with the object
 * switched off. Time is stepped by hand in seconds, with samples just before and just after a
 * movement should end. Where a PauseHolder is held, the game's time scale is zero, so movement
 * there shows that the tweens run on real time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Game.Services;
using Game.UIKit;
using Game.UIKit.Animations;

namespace Game.Tests.UIKit;

public class ScreenAnimationTests
{
    [Fact]
    public void The_screen_eases_are_the_tween_librarys_by_name_and_order()
    {
        // Enum.GetNames lists names in order of value, so a name added, moved or renamed in only
        // one of the enums fails here.
        Assert.Equal(Enum.GetNames<Ease>(), Enum.GetNames<EaseType>());
        Assert.Equal(30, Enum.GetValues<EaseType>().Length);
    }


    [Fact]
    public void A_slide_from_the_top_plays_in_a_paused_fight_and_comes_to_rest_where_it_was_placed()
    {
        using var w = new KitWorld();
        var popup = UIFactory.Group(w.Root, "Popup");
        // The opening starts when the object is switched on, so it stays off until the fields are
        // set.
        popup.SceneObject.SetActive(false);
        var slide = popup.SceneObject.AddComponent<TweenPosition>();
        // The speed is a length in seconds, not a rate: 0.25 is half way through and 0.25 + 0.3 is
        // past the end.
        slide.speed = 0.5f;
        slide.openEasingType = EaseType.Linear;
        slide.transitionInType = TransitionType.SlideFromTop;
        var rest = popup.Transform.LocalPosition;
        using var pause = new PauseHolder(w);
        w.Host.Step();

        popup.SceneObject.SetActive(true);
        // No frame has run yet, so the popup must jump one canvas height above its rest as it is
        // switched on. Otherwise it would flash in its final place first.
        Assert.Equal(rest.Y + 1080f, popup.Transform.LocalPosition.Y, 1);
        w.Host.Runtime.Step(0.25f);
        float midway = popup.Transform.LocalPosition.Y;
        Assert.InRange(midway, rest.Y + 1f, rest.Y + 1079f);
        w.Host.Runtime.Step(0.3f);
        // Compared without tolerance: the slide has to finish on the placed position itself, or
        // the error would add up over repeated openings.
        Assert.Equal(rest, popup.Transform.LocalPosition);
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>
    /// Only the signs of dx and dy are compared. SlideOutToLeft must give -1 across and 0 up, and
    /// as the sign of zero is 0, the other axis may not move at all.
    /// </summary>
    [Theory]
    [InlineData(TransitionTypeOut.SlideOutToLeft, -1920f, 0f)]
    [InlineData(TransitionTypeOut.SlideOutToRight, 1920f, 0f)]
    [InlineData(TransitionTypeOut.SlideOutToTop, 0f, 1080f)]
    [InlineData(TransitionTypeOut.SlideOutToBottom, 0f, -1080f)]
    public void Cancel_slides_the_screen_off_the_canvas_and_switches_it_off(TransitionTypeOut side, float dx, float dy)
    {
        using var w = new KitWorld();
        var screen = UIFactory.Group(w.Root, "Screen");
        screen.SceneObject.SetActive(false);
        var slide = screen.SceneObject.AddComponent<TweenPosition>();
        slide.transitionOutType = side;
        slide.close_Speed = 0.2f;
        slide.closeEasingType = EaseType.Linear;
        w.Host.Step();
        var rest = screen.Transform.LocalPosition;
        screen.SceneObject.SetActive(true);
        // One second lets the opening finish at its default speed, so the closing starts from
        // rest.
        w.Host.Runtime.Step(1f);
        Assert.Equal(rest, screen.Transform.LocalPosition);

        slide.Cancel();
        // At 0.19 of 0.2 seconds the screen is nearly out but still on; the 0.05 below takes it
        // past the end.
        w.Host.Runtime.Step(0.19f);
        Assert.True(screen.SceneObject.ActiveSelf);
        var almost = screen.Transform.LocalPosition - rest;
        Assert.Equal(MathF.Sign(dx), MathF.Sign(almost.X));
        Assert.Equal(MathF.Sign(dy), MathF.Sign(almost.Y));
        w.Host.Runtime.Step(0.05f);
        Assert.False(screen.SceneObject.ActiveSelf);
        // Switched off, it waits at rest for its next opening.
        Assert.Equal(rest, screen.Transform.LocalPosition);
    }

    [Fact]
    public void Opening_with_an_ease_makes_it_the_ease_of_every_later_tween_until_another_screen_sets_its_own()
    {
        using var w = new KitWorld();
        var a = UIFactory.Group(w.Root, "A");
        a.SceneObject.SetActive(false);
        a.SceneObject.AddComponent<TweenPosition>().openEasingType = EaseType.OutBack;
        var b = UIFactory.Group(w.Root, "B");
        b.SceneObject.SetActive(false);
        b.SceneObject.AddComponent<TweenScaling>().openEasingType = EaseType.InSine;

        a.SceneObject.SetActive(true);
        // The default ease is one static value, set as the screen is switched on and before any
        // frame. Opening B therefore replaces what A left there.
        Assert.Equal(Ease.OutBack, Tweens.DefaultEase);
        b.SceneObject.SetActive(true);
        Assert.Equal(Ease.InSine, Tweens.DefaultEase);
    }

    [Fact]
    public void A_popup_grows_from_nothing_each_opening_and_its_cancel_shuts_it_on_real_time_in_a_pause()
    {
        using var w = new KitWorld();
        var popup = UIFactory.Group(w.Root, "Popup");
        popup.SceneObject.SetActive(false);
        var scaling = popup.SceneObject.AddComponent<TweenScaling>();
        scaling.speed = 0.3f;
        scaling.close_Speed = 0.2f;
        scaling._toSize = Vector3.One;
        using var pause = new PauseHolder(w);

        // The second round starts from the zero scale that the first Cancel left, which shows that
        // a popup can be opened again.
        for (int opening = 0; opening < 2; opening++)
        {
            popup.SceneObject.SetActive(true);
            // The screen manager shows a screen at scale 1; the growth still starts from nothing.
            popup.Transform.LocalScale = Vector3.One;
            w.Host.Runtime.Step(0.05f);
            // After 0.05 of 0.3 seconds the scale must be small, although it was just set to 1.
            // The tween has to write its own value over it.
            Assert.InRange(popup.Transform.LocalScale.X, 0.01f, 0.9f);
            w.Host.Runtime.Step(0.3f);
            Assert.Equal(Vector3.One, popup.Transform.LocalScale);

            scaling.Cancel();
            // Half of the 0.2 second closing: the popup must stay switched on until it has shrunk
            // away.
            w.Host.Runtime.Step(0.1f);
            Assert.True(popup.SceneObject.ActiveSelf);
            w.Host.Runtime.Step(0.15f);
            Assert.False(popup.SceneObject.ActiveSelf);
            Assert.Equal(Vector3.Zero, popup.Transform.LocalScale);
        }
    }

    [Fact]
    public void A_looping_spin_turns_on_until_its_object_is_switched_off()
    {
        using var w = new KitWorld();
        var wheel = UIFactory.Rect(w.Root, "Wheel", new Vector2(100f));
        wheel.SceneObject.SetActive(false);
        var spin = wheel.SceneObject.AddComponent<TweenRotation>();
        spin.isLoop = true;
        spin._toRotation = new Vector3(0f, 0f, 90f);
        spin.speed = 1f;
        wheel.SceneObject.SetActive(true);
        w.Host.Runtime.Step(0.01f);

        float Angle() => MathEx.ToEuler(wheel.Transform.LocalRotation).Z;
        w.Host.Runtime.Step(0.5f);
        float half = Angle();
        // Two seconds are two whole loops at this speed. A motion that starts over on each loop
        // would be back at the same angle, so only a turn that adds up gives a different one.
        w.Host.Runtime.Step(2f);
        // Two and a half turns of 90: 225 degrees, not back at the start as a wobble would be.
        Assert.True(spin.IsTurning);
        Assert.NotEqual(half, Angle(), 1);

        wheel.SceneObject.SetActive(false);
        Assert.False(spin.IsTurning);
        // Switching off also sets the wheel straight, so that its next opening does not start at a
        // leftover angle.
        Assert.Equal(Quaternion.Identity, wheel.Transform.LocalRotation);
    }

    [Fact]
    public void A_wobble_settles_back_and_a_gift_goes_away_seven_tenths_of_a_second_after_its_cancel()
    {
        using var w = new KitWorld();
        var badge = UIFactory.Rect(w.Root, "Badge", new Vector2(100f));
        // The badge is already on, so the wobble begins without being switched on.
        var wobble = badge.SceneObject.AddComponent<TweenRotation>();
        wobble.speed = 0.5f;
        var giftObj = UIFactory.Rect(w.Root, "Gift", new Vector2(100f));
        var gift = giftObj.SceneObject.AddComponent<TweenGift>();
        gift.duration = 0.5f;
        using var pause = new PauseHolder(w);
        w.Host.Runtime.Step(0.1f);
        Assert.NotEqual(Quaternion.Identity, badge.Transform.LocalRotation);
        w.Host.Runtime.Step(0.5f);
        Assert.False(wobble.IsTurning);
        Assert.Equal(0f, MathEx.ToEuler(badge.Transform.LocalRotation).Z, 2);

        gift.Cancel();
        // The gift outlasts its duration of 0.5: it is still there 0.6 seconds after Cancel and
        // gone by 0.75.
        w.Host.Runtime.Step(0.6f);
        Assert.True(giftObj.SceneObject.ActiveSelf);
        w.Host.Runtime.Step(0.15f);
        Assert.False(giftObj.SceneObject.ActiveSelf);
    }

    /// <summary>A fight paused the way the pause screens pause it.</summary>
    sealed class PauseHolder : IDisposable
    {
        readonly TimeScaleHandle handle;

        /// <summary>
        /// The speed request needs a component as its owner, so an empty Holder is made for it. A
        /// frame is stepped before returning, so the pause has taken hold when the test goes on.
        /// </summary>
        public PauseHolder(KitWorld w)
        {
            var holder = new SceneObject("Pause").AddComponent<Holder>();
            handle = GameSpeed.Request(holder, GameSpeed.Pause, 0f);
            w.Host.Step();
        }

        /// <summary>
        /// The pause lasts until this release. Declared after the KitWorld, a holder in a using is
        /// disposed first, while the host still exists.
        /// </summary>
        public void Dispose() => handle.Release();
    }

    sealed class Holder : Component { }
}
