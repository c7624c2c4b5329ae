/*
 * Checks how the menu list built by GameStateWorld opens, closes and finds screens by name. The
 * screens start inactive, so an active one was opened by ShowMenu or by the test itself. Entries
 * are matched by exact name, and a name may occur twice or have no object.
 */
using System.Numerics;
using Engine.Core;
using Game.Services.Screens;
using Game.Tests.Progression;

namespace Game.Tests.Services;

public class ScreenTests
{
    static SceneObject Screen(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }

    static UI_Screens Entry(string name, SceneObject? obj) => new() { UI_Name = name, UI_Gameobject = obj };

    /// <summary>
    /// Showing walks both "Store" entries and leaves the last one open, while GetMenu returns the
    /// first. Reordering the list therefore changes both results.
    /// </summary>
    [Fact]
    public void TwoScreensOfOneName()
    {
        using var world = new GameStateWorld();
        SceneObject first = Screen("Store A"), second = Screen("Store B");
        var menus = world.AddMenus(screens: [Entry("Store", first), Entry("MainMenu", Screen("Main")), Entry("Store", second)]);

        menus.ShowMenu("Store");
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        Assert.Same(first, menus.GetMenu("Store"));

        // Opened by hand because ShowMenu left it closed; with both active, CloseMenu is seen to
        // close every match and not just one.
        first.SetActive(true);
        menus.CloseMenu("Store");
        Assert.False(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
    }

    [Fact]
    public void NamesMatchExactlyAndMissingObjectsAreSkipped()
    {
        using var world = new GameStateWorld();
        var classic = Screen("classic levels");
        var menus = world.AddMenus(screens: [Entry("LevelSelection", null), Entry("levelSelection", classic)]);

        // The two names differ only in the case of the first letter. The null entry is logged once
        // and skipped, and the other screen stays shut.
        menus.ShowMenu("LevelSelection");
        Assert.False(classic.ActiveSelf);
        Assert.Null(menus.GetMenu("LevelSelection"));
        Assert.Equal(1, world.Host.LogLines.Count("Null ref found in UI with name: LevelSelection"));

        menus.ShowMenu("levelSelection");
        Assert.True(classic.ActiveSelf);
    }

    [Fact]
    public void AnOverlayLeavesTheScreenBelowOpen()
    {
        using var world = new GameStateWorld();
        SceneObject fighters = Screen("Fighters"), alert = Screen("Alert");
        var menus = world.AddMenus(screens: [Entry("CharactersSelection", fighters), Entry("EggsAlert", alert)]);
        menus.ShowMenu("CharactersSelection");

        // Passing false keeps the open screens; the later call without it closes the alert.
        menus.ShowMenu("EggsAlert", false);
        Assert.True(fighters.ActiveSelf);
        Assert.True(alert.ActiveSelf);

        menus.ShowMenu("CharactersSelection");
        Assert.False(alert.ActiveSelf);
    }

    [Fact]
    public void AScreenClosedWhileScaledDownReopensAtScaleOne()
    {
        using var world = new GameStateWorld();
        var popup = Screen("Popup");
        var menus = world.AddMenus(screens: [Entry("Store", popup)]);
        menus.ShowMenu("Store");
        // Imitates a closing animation stopped part way; without a reset on showing, the popup
        // would reopen at a fifth of its size.
        popup.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        menus.CloseMenu("Store");

        menus.ShowMenu("Store");

        Assert.True(popup.ActiveSelf);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
    }
}
