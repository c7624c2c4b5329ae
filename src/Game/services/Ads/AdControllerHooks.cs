using Game.Services.Analytics;
using Game.Services.Promotion;
using Game.Services.Startup;
namespace Game.Services.Ads;

// The hooks through which results leave the ad layer. None takes arguments or returns anything.
public delegate void LoadNextScene();
public delegate void rewardedVideoWatched();
public delegate void noRewardedVideo();
public delegate void reviewDialog();
public delegate void bannerLoadingFailed();
public delegate void bannerLoadingSuccessful();
public delegate void nativeBannerLoadingFailed();
public delegate void staticAdClosed();
public delegate void videoAdClosed();
