/*
 * Checks an on-screen joystick by feeding it touches and recording the directions it sends. The
 * nested Stick builds a canvas with a joystick area and knob, and exposes touch and lift actions
 * that each advance one frame. One test covers dragging, where the knob is held to a radius while
 * the direction has unit length; the other covers the glide home after release, which sends zero
 * directions until the knob arrives.
 */
using System.Numerics;
using Engine.UI;
using Game.Combat.Controls;

namespace Game.Tests.Combat;

public class UIJoystickTests
{
    sealed class Stick : IDisposable
    {
        public readonly FightWorld World = new(withFighter: false);
        public readonly UIJoystick Joystick;
        public readonly RectTransform Handle;
        public readonly Vector2 Centre;
        public readonly InputRecorder Rec = new();

        public Stick()
        {
            // The screen size is fixed before the canvas is created, and Touch uses the same
            // height to convert its points.
            UISystem.ScreenSize = new Vector2(1920, 1080);
            var canvas = Canvas.Create();
            using (World.Host.Runtime.BeginBuild())
            {
                var area = RectTransform.Create("Joystick", canvas.Transform);
                area.SizeDelta = new Vector2(200, 200);
                area.AnchoredPosition = new Vector2(-700, -300);
                area.SceneObject.AddComponent<Image>();
                Handle = RectTransform.Create("Knob", area.Transform);
                Handle.SizeDelta = new Vector2(60, 60);
                Handle.SceneObject.AddComponent<Image>();
                Joystick = area.SceneObject.AddComponent<UIJoystick>();
                Joystick.handle = Handle;
            }
            // The world rectangle is read after one frame has run, and its centre is then the
            // reference for the touches.
            World.Host.Step();
            Centre = Joystick.GetComponent<RectTransform>()!.WorldRect.Center;
        }

        /// <summary>Puts finger 0 at a screen point (origin bottom-left) for one frame.</summary>
        public void Touch(Vector2 screen)
        {
            // The input counts y from the top, so the point is flipped: y = 300 on a 1080 screen
            // is sent as 780.
            World.Host.Runtime.Input.SetTouch(0, true, new Vector2(screen.X, UISystem.ScreenSize.Y - screen.Y));
            World.Host.Step();
        }

        public void Lift()
        {
            World.Host.Runtime.Input.SetTouch(0, false, default);
            World.Host.Step();
        }

        public void Dispose()
        {
            Rec.Dispose();
            World.Dispose();
        }
    }

    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(-90f, 120f)]
    [InlineData(20f, -10f)]   // inside the radius: the knob stays under the finger
    public void A_dragged_knob_stays_within_its_radius_and_sends_a_unit_direction(float dx, float dy)
    {
        using var stick = new Stick();
        var drag = new Vector2(dx, dy);

        // The first touch lands on the centre and takes hold of the knob; the second moves the
        // same finger, which makes it a drag.
        stick.Touch(stick.Centre);
        stick.Touch(stick.Centre + drag);

        var offset = stick.Handle.AnchoredPosition;
        // A drag of (20, -10) is about 22.4 long and stays that length, while a longer one such as
        // (-90, 120), 150 long, is cut to the radius.
        float expectedLength = MathF.Min(drag.Length(), stick.Joystick.radius);
        Assert.Equal(expectedLength, offset.Length(), 2);
        var sent = stick.Rec.Directions[^1];
        // The direction does not carry how far the knob was pulled: (20, -10) is sent as about
        // (0.894, -0.447), as long as a full pull.
        Assert.Equal(1f, sent.Dir.Length(), 4);
        Assert.Equal(Vector2.Normalize(drag).X, sent.Dir.X, 3);
        Assert.Equal(Vector2.Normalize(drag).Y, sent.Dir.Y, 3);
        Assert.False(sent.DoubleTap);
    }

    [Fact]
    public void A_released_knob_sends_a_zero_direction_every_frame_until_it_is_home()
    {
        using var stick = new Stick();
        stick.Touch(stick.Centre);
        stick.Touch(stick.Centre + new Vector2(-100f, 0f));
        int before = stick.Rec.Directions.Count;
        stick.World.StepFrames(10); // held still: nothing new is sent
        Assert.Equal(before, stick.Rec.Directions.Count);

        stick.Lift();
        int gliding = 0;
        // The cap of 5000 frames keeps the test from hanging if the knob does not get home; the
        // check after the loop then fails.
        for (int frame = 0; frame < 5000 && stick.Joystick.returnToStartPos; frame++)
        {
            int sentBefore = stick.Rec.Directions.Count;
            // Read before the step, because the knob's place at the start of a frame decides
            // whether that frame sends. A frame that begins at home sends nothing, although
            // returnToStartPos may still be set.
            bool away = stick.Handle.AnchoredPosition.Length() > float.Epsilon;
            stick.World.Host.Step();
            int sent = stick.Rec.Directions.Count - sentBefore;
            Assert.Equal(away ? 1 : 0, sent);
            if (sent == 1)
            {
                Assert.Equal(Vector2.Zero, stick.Rec.Directions[^1].Dir);
                gliding++;
            }
        }

        Assert.False(stick.Joystick.returnToStartPos);
        Assert.True(gliding > 10, "the knob glides back over many frames");
        Assert.True(stick.Handle.AnchoredPosition.Length() <= float.Epsilon);
        int settled = stick.Rec.Directions.Count;
        stick.World.StepFrames(5);
        Assert.Equal(settled, stick.Rec.Directions.Count);
    }
}
