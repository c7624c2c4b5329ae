/*
 * Checks that ScreenFocus moves the focus between a screen's buttons by key and stick, presses the
 * focused one, and leaves the keys to the screen on top of the menu stack. The nested Screen
 * builds a root with buttons and counts the presses of each by index, so a test can compare the
 * whole array. Input takes effect in the frame stepped after it.
 */
using Engine.Core;
using Engine.UI;
using Game.Services.Screens;
using Game.Tests.Progression;
using Game.UIKit;

namespace Game.Tests.UIKit;

public class ScreenFocusTests
{
    sealed class Screen
    {
        public readonly SceneObject Root;
        public readonly Button[] Buttons;
        public readonly int[] Presses;
        public readonly ScreenFocus Focus;

        public Screen(string name, int count, bool open = true)
        {
            Root = new SceneObject(name);
            Buttons = new Button[count];
            Presses = new int[count];
            for (int i = 0; i < count; i++)
            {
                // The listener needs its own copy of the index. The loop variable is shared by the
                // closures and would equal count, past the end of the array, by the time of a
                // press.
                int at = i;
                Buttons[i] = new SceneObject(name + i).AddComponent<Button>();
                Buttons[i].Transform.SetParent(Root.Transform);
                Buttons[i].OnClick.AddListener(() => Presses[at]++);
            }
            Focus = Root.AddComponent<ScreenFocus>();
            Focus.buttons = Buttons;
            Root.SetActive(open);
        }
    }

    static void Tap(GameStateWorld world, Key key)
    {
        world.Host.Runtime.Input.PressKey(key);
        world.Host.Step();
    }

    [Fact]
    public void Arrows_move_the_focus_past_what_cannot_be_pressed_and_Enter_presses_it()
    {
        using var world = new GameStateWorld();
        Screen s;
        using (world.Host.Runtime.BeginBuild()) s = new Screen("Outcome", 3);
        s.Buttons[1].Interactable = false;
        world.Host.Step();
        Assert.True(s.Buttons[0].HasFocus);

        Tap(world, Key.Down); // past the disabled one
        Assert.True(s.Buttons[2].HasFocus && !s.Buttons[0].HasFocus);
        Tap(world, Key.Down); // round to the first
        Assert.True(s.Buttons[0].HasFocus);
        Tap(world, Key.Up);
        // Up from the first button wraps round to the last, so Enter lands on index 2.
        Tap(world, Key.Enter);
        Assert.Equal([0, 0, 1], s.Presses);

        // The focus stands on index 2, so one step down wraps to 0. A second step in the next
        // frame would skip the disabled button and return to 2.
        world.Host.Runtime.Input.SetAxis(PadAxis.LeftY, -1f); // the stick held down steps once
        world.Host.Step();
        world.Host.Step();
        Assert.True(s.Buttons[0].HasFocus);
    }

    [Fact]
    public void Only_the_screen_on_top_of_the_stack_takes_the_keys()
    {
        using var world = new GameStateWorld();
        Screen under, over;
        using (world.Host.Runtime.BeginBuild())
        {
            under = new Screen("Pause", 2, open: false);
            over = new Screen("Alert", 1, open: false);
        }
        var menus = world.AddMenus(screens: [new() { UI_Name = ScreenNames.PauseMenu, UI_Gameobject = under.Root }, new() { UI_Name = ScreenNames.EggsAlert, UI_Gameobject = over.Root }]);
        world.Host.Step();
        menus.ShowMenu(ScreenNames.PauseMenu, false);
        // Shown last, so the alert lies on top of the pause menu.
        menus.ShowMenu(ScreenNames.EggsAlert, false);
        world.Host.Step();

        Tap(world, Key.Enter);
        Assert.Equal([1], over.Presses);
        Assert.Equal([0, 0], under.Presses);

        menus.CloseMenu(ScreenNames.EggsAlert);
        Tap(world, Key.Enter);
        // With the alert closed, the same key reaches the first button of the menu below.
        Assert.Equal([1, 0], under.Presses);
    }
}
