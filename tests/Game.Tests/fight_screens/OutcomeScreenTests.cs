/*
 * Builds the outcome screen for coin counts of very different lengths and checks that the coin
 * icon and the number do not overlap and are centred as one row.
 */
using Engine.Core;
using Engine.UI;
using Game.FightScreens;
using Game.Content.Levels;
using Game.Progression;
using Game.Tests.UIKit;

namespace Game.Tests.FightScreens;

public class OutcomeScreenTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(1234567)]
    public void The_coin_and_its_count_sit_together_in_the_middle(int earned)
    {
        using var world = new KitWorld();
        // The screen takes the count from this static, so it is set before Build, and the finally
        // block returns it to 0 for later tests.
        NinjaConstants.gotCoins = earned;
        try
        {
            var screen = OutcomeScreen.Build();
            screen.SetActive(true);
            world.Host.Step();

            var panel = screen.Transform.Find("Panel")!;
            var icon = panel.Find("CoinIcon")!.SceneObject.GetComponent<RectTransform>()!;
            var count = panel.Find("Coins")!.SceneObject.GetComponent<Text>()!;
            Assert.Equal("+" + earned, count.Value);
            float iconRight = icon.AnchoredPosition.X + icon.SizeDelta.X / 2f;
            float textLeft = count.RectTransform.AnchoredPosition.X - count.RectTransform.SizeDelta.X / 2f;
            float rowLeft = icon.AnchoredPosition.X - icon.SizeDelta.X / 2f;
            // The row ends where the letters end, not at the edge of the text box, as the box may
            // be wider. With an icon from -80 to -20 and a count of width 90 starting at -10, the
            // row runs from -80 to 80 and its middle is 0.
            float rowRight = textLeft + count.PreferredWidth;
            Assert.True(textLeft > iconRight, $"the count starts at {textLeft}, inside the coin that ends at {iconRight}");
            Assert.InRange((rowLeft + rowRight) / 2f, -1f, 1f);
        }
        finally
        {
            NinjaConstants.gotCoins = 0;
        }
    }
}
