/*
 * Checks that the tutorial hints stay out of the player's way: arriving at a menu sets
 * firstTutorial to 1, hides the hint pointers and leaves both store buttons interactable. The
 * tests run on a MenusWorld, whose constructor has already brought up the main menu, so the first
 * test asserts with no step of its own.
 */
using Engine.Core;
using Game.Menus.Tutorials;
using Game.Progression;
using Game.Services.Screens;
using World = Game.Tests.Menus.MenuHubTests.MenusWorld;

namespace Game.Tests.Menus;

/// <summary>The menu hints as they ship: done on every ask, every hand hidden, the store buttons free.</summary>
public class MenuHintsTests
{
    static SceneObject?[] Pointers(FirstTutorialManager h) =>
        [h.henPointer, h.playPointer, h.SpinnerPointer, h.backBtnPointer, h.collectEggs, h.BackPointer, h.SpinPointer, h.nextHandPointer, h.handStory, h.handLevel];

    [Fact]
    public void The_main_menus_arrival_marks_the_hints_done_hides_every_hand_and_frees_the_store_buttons()
    {
        using var w = new World();
        var hints = w.Menus.firstTutorial!.GetComponent<FirstTutorialManager>()!;
        Assert.Equal(1, ConstantsManager.firstTutorial);
        Assert.All(Pointers(hints), p => Assert.False(p!.ActiveSelf, p.Transform.Path + " shows"));
        Assert.True(hints.generalStore!.Interactable && hints.saleStore!.Interactable);
    }

    [Fact]
    public void Every_later_ask_finds_them_done_whatever_was_stored_or_shown_since()
    {
        using var w = new World();
        var hints = w.Menus.firstTutorial!.GetComponent<FirstTutorialManager>()!;
        // Undoes three results of the arrival by hand, so the checks below pass only if showing
        // another screen applies the hints' rule again.
        ConstantsManager.firstTutorial = 0;
        hints.handLevel!.SetActive(true);
        hints.saleStore!.Interactable = false;
        w.Menus.ShowMenu(ScreenNames.FeaturesMenu);
        w.Host.StepSeconds(0.5f);
        Assert.Equal(1, ConstantsManager.firstTutorial);
        Assert.False(hints.handLevel.ActiveSelf);
        Assert.True(hints.saleStore.Interactable);
    }
}
