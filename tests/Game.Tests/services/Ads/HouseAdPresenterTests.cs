/*
 * Checks the ad overlay without an ad controller. The test wires a HouseAdPresenter to plain scene
 * objects, loads an ad straight from the world's network, shows it and steps to just before and
 * just after the moments when the overlay changes. A rewarded video goes through the network's
 * shared RewardBasedVideo and the other formats through an InterstitialAd, and both report their
 * close into the same counter.
 */
using Engine.Core;
using Engine.Platform.Ads;
using Engine.UI;
using Game.Services.Ads;

namespace Game.Tests.Services.Ads;

public class HouseAdPresenterTests
{
    [Theory]
    // Kind, when the close button shows (s), seconds on the countdown right after the show.
    [InlineData(AdFormat.StaticInterstitial, 3f, "3")]
    [InlineData(AdFormat.VideoInterstitial, 5f, "15")]
    [InlineData(AdFormat.RewardedVideo, 0f, "20")]
    public void The_overlay_counts_down_and_offers_its_close_button_when_the_ad_allows(AdFormat format, float closableAt, string firstSeconds)
    {
        using var world = new AdWorld();
        HouseAdPresenter presenter;
        using (world.Host.Runtime.BeginBuild())
        {
            var obj = new SceneObject("Ads");
            presenter = obj.AddComponent<HouseAdPresenter>();
            presenter.overlay = new SceneObject("Overlay");
            presenter.closeButton = new SceneObject("Close");
            presenter.countdownText = new SceneObject("Seconds").AddComponent<Text>();
            presenter.hintText = new SceneObject("Hint").AddComponent<Text>();
            presenter.staticCreatives = [new SceneObject("Fighter"), new SceneObject("Weapon"), new SceneObject("Modes")];
        }
        world.Host.Step();
        int rewarded = 0, closed = 0;
        var video = world.Network.RewardBasedVideo;
        video.OnAdRewarded += _ => rewarded++;
        video.OnAdClosed += () => closed++;
        // Made for the rewarded case as well, but never loaded or shown there, so it adds nothing
        // to the close count.
        var ad = new InterstitialAd(format == AdFormat.VideoInterstitial ? AdWorld.VideoUnit : AdWorld.StaticUnit, world.Network);
        ad.OnAdClosed += () => closed++;
        if (format == AdFormat.RewardedVideo) video.LoadAd(new AdRequest.Builder().Build(), AdWorld.RewardedUnit);
        else ad.LoadAd(new AdRequest.Builder().Build());
        // Longer than the 0.3 s maximum load delay set by AdWorld, so the ad is ready to show.
        world.Host.StepSeconds(0.5f);
        if (format == AdFormat.RewardedVideo) video.Show();
        else ad.Show();

        Assert.True(presenter.overlay.ActiveSelf);
        // Only a static ad uses a creative, and the first one shown is the first in the list.
        Assert.Equal(format == AdFormat.StaticInterstitial, presenter.staticCreatives[0].ActiveSelf);
        Assert.Equal(firstSeconds, presenter.countdownText.Value);
        Assert.Equal(closableAt <= 0f, presenter.closeButton.ActiveSelf);
        // For a video closable at 5 s the button is checked at 4.9 s and 5.1 s. With 0 it was
        // there at the show, and there is nothing to wait for.
        if (closableAt > 0f)
        {
            world.Host.StepSeconds(closableAt - 0.1f);
            Assert.False(presenter.closeButton.ActiveSelf);
            world.Host.StepSeconds(0.2f);
            Assert.True(presenter.closeButton.ActiveSelf);
        }
        if (format == AdFormat.RewardedVideo)
        {
            Assert.Equal(HouseAdPresenter.WatchHint, presenter.hintText.Value);
            // Just past the full length, so the hint has to change from watching to rewarded while
            // the ad is still open.
            world.Host.StepSeconds(world.Network.Settings.RewardedLength + 0.2f);
            Assert.Equal(HouseAdPresenter.RewardHint, presenter.hintText.Value);
            Assert.Equal((1, 0), (rewarded, closed)); // the network pays at the end; the game pays out on the close
        }
        presenter.OnCloseClicked();
        world.Host.StepSeconds(0.2f);
        Assert.False(presenter.overlay.ActiveSelf);
        Assert.Equal(1, closed);
        // Counted again after the close, to show that closing does not bring a second reward.
        Assert.Equal(format == AdFormat.RewardedVideo ? 1 : 0, rewarded);
    }
}
