/*
 * Checks where the house ad strip lands on screen, with and without a BannerSlot in the scene. The
 * presenter and the optional slot are built in one build scope and stepped, then the banner is
 * shown and its world rectangle is measured after another frame.
 */
using Engine.Core;
using Engine.Platform.Ads;
using Engine.UI;
using Game.Menus.AdViews;
using Game.Services.Ads;
using Game.Tests.UIKit;
using Game.UIKit;

namespace Game.Tests.Menus;

public class HouseAdBannerTests
{
    // A strip banner keeps to the scene's slot (between a fight's stick and its buttons), and
    // runs along the whole bottom where the scene keeps none.
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 400f, 720f)]
    public void A_strip_banner_keeps_clear_of_the_scenes_controls(bool slotted, float left, float right)
    {
        using var world = new KitWorld();
        HouseAdPresenter presenter;
        using (world.Host.Runtime.BeginBuild())
        {
            var controller = new SceneObject("AdController");
            presenter = HouseAdViews.Build(controller, new HouseAdFeatures("Nia", GameIcons.Get(Icon.Star), 100, "Hammer", []));
            if (slotted)
            {
                // Both values are insets from their own screen edge: left 400 and right 720 leave
                // a strip from 400 to 1200 on a screen 1920 wide.
                var slot = new SceneObject("Controls").AddComponent<BannerSlot>();
                (slot.left, slot.right) = (left, right);
            }
        }
        world.Host.Step();

        presenter.SetBannerVisible(new BannerView("unit", AdSize.Banner, AdPosition.Bottom, new AdNetwork()), true);
        world.Host.Step();

        var strip = RectTransform.Of(presenter.bannerStrip!);
        Assert.True(presenter.bannerStrip!.ActiveSelf);
        var onScreen = strip.WorldRect;
        Assert.Equal(left, onScreen.X, 1f);
        // The strip's right edge is compared, so a wrong width fails even when the left edge is
        // correct.
        Assert.Equal(1920f - right, onScreen.X + onScreen.Width, 1f);
    }
}
