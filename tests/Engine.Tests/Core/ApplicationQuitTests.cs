/*
 * Checks that a quit calls OnApplicationQuit once on each component whose object is active and
 * which is enabled when its turn comes. Saver counts the calls and can switch another object off
 * from inside its own.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class ApplicationQuitTests
{
    sealed class Saver : Component
    {
        public int Quits;
        public SceneObject? SwitchOff;
        protected internal override void OnApplicationQuit()
        {
            Quits++;
            // A listener that switches another off before its turn: that one is no longer on.
            SwitchOff?.SetActive(false);
        }
    }

    [Fact]
    public void The_quit_reaches_each_component_that_is_on_once_however_often_it_is_told()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var on = new SceneObject("on").AddComponent<Saver>();
        var child = new SceneObject("child");
        child.Transform.SetParent(on.Transform);
        var nested = child.AddComponent<Saver>();
        var asleep = new SceneObject("asleep");
        var sleeping = asleep.AddComponent<Saver>();
        asleep.SetActive(false);
        var disabled = new SceneObject("disabled").AddComponent<Saver>();
        disabled.Enabled = false;
        var later = new SceneObject("later").AddComponent<Saver>();
        // Relies on `on` being told before `later`, which is made after it. By its turn `later` is
        // inactive and must be passed over.
        on.SwitchOff = later.SceneObject;
        host.Step();

        host.Runtime.NotifyApplicationQuit();
        // A repeated notice must change nothing: `on` and `nested` stay at one call.
        host.Runtime.NotifyApplicationQuit();

        Assert.True(host.Runtime.HasQuit);
        Assert.Equal(1, on.Quits);
        Assert.Equal(1, nested.Quits);
        Assert.Equal(0, sleeping.Quits);
        Assert.Equal(0, disabled.Quits);
        Assert.Equal(0, later.Quits);
    }
}
