using Engine.Core;

namespace Engine.Tests.Core;

public class InputStateTests
{
    /// <summary>What the frame callbacks see of one key and one button, frame by frame.</summary>
    sealed class Probe : Component
    {
        public readonly List<string> Frames = new();

        protected internal override void Update() => Frames.Add(
            Seen(Input.GetKeyDown(Key.J), Input.GetKey(Key.J), Input.GetKeyUp(Key.J)) + "|" +
            Seen(Input.GetPadButtonDown(PadButton.X), Input.GetPadButton(PadButton.X), Input.GetPadButtonUp(PadButton.X)));

        static string Seen(bool down, bool held, bool up) =>
            string.Join(" ", new[] { down ? "down" : "", held ? "held" : "", up ? "up" : "" }.Where(x => x.Length > 0));
    }

    // Per frame: 'p' a press queued since the last frame and let go, 'P' queued and still held,
    // 'h' only held at the poll, '.' nothing.
    public static TheoryData<string, string[]> Frames => new()
    {
        { "p..", ["down up|down up", "|", "|"] },              // pressed and let go between two frames: one press
        { "Ph.", ["down held|down held", "held|held", "up|up"] }, // an ordinary press: queued and held
        { "hh.", ["down held|down held", "held|held", "up|up"] }, // a device that only reports what is held
        { "hp", ["down held|down held", "down up|down up"] },   // let go and tapped again before the next frame
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_press_queued_between_frames_counts_once_even_when_already_let_go(string feed, string[] expected)
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        host.Step();
        probe.Frames.Clear();
        var input = host.Runtime.Input;
        foreach (char c in feed)
        {
            input.SetKey(Key.J, c is 'h' or 'P');
            input.SetPadButton(PadButton.X, c is 'h' or 'P');
            if (c is 'p' or 'P')
            {
                input.PressKey(Key.J);
                input.PressPadButton(PadButton.X);
            }
            host.Step();
        }
        Assert.Equal(expected, probe.Frames);
    }
}
