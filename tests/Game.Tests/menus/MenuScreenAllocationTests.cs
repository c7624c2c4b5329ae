using Bench;

namespace Game.Tests.Menus;

/// <summary>A menu screen opened a second time allocates nothing: not the opening, not its animations, not its frames.</summary>
public class MenuScreenAllocationTests
{
    [Fact]
    public void Every_menu_screen_and_popup_opens_again_and_stays_open_without_a_byte()
    {
        var results = MenuScreensRun.Measure();
        Assert.Equal(MenuScreensRun.Screens.Length, results.Count);
        var faults = results.Where(r => r.Bytes != 0).Select(r => $"{r.Screen}: {r.Bytes} bytes").ToList();
        Assert.True(faults.Count == 0, "Screens that allocate after their first opening:\n" + string.Join("\n", faults));
    }
}
