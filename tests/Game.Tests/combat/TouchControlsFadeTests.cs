using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Combat.Controls;
using Game.Progression.Settings;

namespace Game.Tests.Combat;

public class TouchControlsFadeTests
{
    [Theory]
    // On touch: a key fades them, a touch brings them back.
    [InlineData(OnScreenControls.OnTouch, 0f, 1f, true)]
    [InlineData(OnScreenControls.Always, 1f, 1f, true)]
    // Never: out of sight and out of the touches' way, whatever is pressed.
    [InlineData(OnScreenControls.Never, 0f, 0f, false)]
    public void The_on_screen_controls_follow_the_players_choice(OnScreenControls mode, float afterKey, float afterTouch, bool takesTouches)
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var obj = new SceneObject("Controls");
        var group = obj.AddComponent<CanvasGroup>();
        obj.AddComponent<TouchControlsFade>().mode = mode;
        host.StepSeconds(0.5f);

        host.Runtime.Input.PressKey(Key.J);
        host.StepSeconds(1f);
        Assert.Equal(afterKey, group.Alpha, 3);

        host.Runtime.Input.SetTouch(0, true, new Vector2(100f, 100f));
        host.StepSeconds(1f);
        Assert.Equal(afterTouch, group.Alpha, 3);
        Assert.Equal(takesTouches, group.BlocksRaycasts);
    }
}
