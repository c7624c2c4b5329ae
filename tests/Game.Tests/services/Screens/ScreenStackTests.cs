using System.Numerics;
using Engine.Core;
using Game.Services.Screens;
using Game.Tests.Progression;

namespace Game.Tests.Services.Screens;

public class ScreenStackTests
{
    sealed class Answers : Component, IScreenBack
    {
        public int backs;
        public void OnBack() => backs++;
    }

    static SceneObject Screen(string name, bool open = false)
    {
        var obj = new SceneObject(name);
        obj.SetActive(open);
        return obj;
    }

    [Fact]
    public void Same_names_open_the_last_close_all_and_find_the_first()
    {
        using var world = new GameStateWorld();
        SceneObject first = Screen("First"), second = Screen("Second");
        var menus = world.AddMenus(screens: [new() { UI_Name = ScreenNames.Store, UI_Gameobject = first }, new() { UI_Name = ScreenNames.Store, UI_Gameobject = second }]);
        world.Host.Step();

        menus.ShowMenu(ScreenNames.Store);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        Assert.Same(first, menus.GetMenu(ScreenNames.Store));
        first.SetActive(true);
        menus.CloseMenu(ScreenNames.Store);
        Assert.False(first.ActiveSelf || second.ActiveSelf);
        Assert.Empty(menus.OpenScreens);
    }

    [Fact]
    public void An_overlay_stays_over_the_screen_under_it_and_reopens_at_full_scale()
    {
        using var world = new GameStateWorld();
        SceneObject main = Screen("Main"), alert = Screen("Alert");
        var menus = world.AddMenus(screens: [new() { UI_Name = ScreenNames.MainMenu, UI_Gameobject = main }, new() { UI_Name = ScreenNames.EggsAlert, UI_Gameobject = alert }]);
        world.Host.Step();

        menus.ShowMenu(ScreenNames.MainMenu);
        alert.Transform.LocalScale = new Vector3(0.2f);
        menus.ShowMenu(ScreenNames.EggsAlert, false);
        Assert.True(main.ActiveSelf);
        Assert.Equal(Vector3.One, alert.Transform.LocalScale);
        Assert.Equal([main, alert], menus.OpenScreens);

        menus.ShowMenu(ScreenNames.MainMenu); // closes the others first
        Assert.Equal([main], menus.OpenScreens);
        Assert.False(alert.ActiveSelf);
    }

    // What the back key does, by what is open: the top screen answers it, closes where its name
    // allows, or nothing happens; a screen switched off by its own button is no longer on top.
    [Theory]
    [InlineData("MainMenu", "", "MainMenu", 0)]                      // a menu without an answer of its own stays
    [InlineData("MainMenu EggsAlert", "", "MainMenu", 0)]            // the alert on top closes
    [InlineData("MainMenu EggsAlert", "EggsAlert", "MainMenu", 0)]   // switched off already: the menu is on top and stays
    [InlineData("MainMenu PauseMenu", "", "MainMenu PauseMenu", 1)]  // the pause answers the key itself
    [InlineData("PauseMenu EggsAlert", "", "PauseMenu", 0)]          // only the top one is reached
    [InlineData("", "", "", 0)]
    public void The_back_key_reaches_the_screen_on_top(string opened, string switchedOff, string stillOpen, int answered)
    {
        using var world = new GameStateWorld();
        var objects = new Dictionary<string, SceneObject>();
        Answers pause;
        using (world.Host.Runtime.BeginBuild())
        {
            foreach (var name in new[] { ScreenNames.MainMenu, ScreenNames.EggsAlert, ScreenNames.PauseMenu })
                objects[name] = Screen(name);
            // The answer sits on an object holding the screen's root, as the pause's canvas does.
            var holder = new SceneObject("PauseCanvas");
            pause = holder.AddComponent<Answers>();
            objects[ScreenNames.PauseMenu].Transform.SetParent(holder.Transform);
        }
        var menus = world.AddMenus(screens: objects.Select(o => new UI_Screens { UI_Name = o.Key, UI_Gameobject = o.Value }).ToArray());
        world.Host.Step();

        foreach (var name in opened.Split(' ', StringSplitOptions.RemoveEmptyEntries)) menus.ShowMenu(name, false);
        if (switchedOff != "") objects[switchedOff].SetActive(false);
        menus.Back();

        Assert.Equal(stillOpen, string.Join(" ", menus.OpenScreens.Select(s => s.Name)));
        Assert.Equal(answered, pause.backs);
    }

    [Fact]
    public void A_list_naming_an_unknown_screen_is_a_fault_naming_the_manager_and_the_screen()
    {
        using var world = new GameStateWorld();
        var menus = world.AddMenus(screens: [new() { UI_Name = ScreenNames.GameOver, UI_Gameobject = Screen("Over") }, new() { UI_Name = "GameOver", UI_Gameobject = Screen("Typo") }]);
        var faults = new List<string>();
        menus.CheckScreenNames(faults);
        Assert.Equal(["Screens of \"UI\": \"GameOver\" is no screen name the game knows"], faults);
    }
}
