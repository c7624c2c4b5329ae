using System.Collections;
using Engine.Core;
using Engine.UI;
using Engine.Video;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Startup;

namespace Game.Services.Promotion;

/// <summary>
/// A full-screen video of a promoted game with its countdown, a detail panel with the store
/// link and an exit button; a playable one pauses at <see cref="pauseIndex"/> for its demo.
/// The countdown runs in real time, so it also runs in a paused game.
/// </summary>
public sealed class QuovVideoCrossPromotions : Component
{
    /// <summary>Seconds left.</summary>
    public double videoLength;
    public Text? timerText;
    public SceneObject? exitButton, tutorial, detailWidget;
    public VideoPlayer? vp;
    /// <summary>The remaining whole second at which a playable video pauses.</summary>
    public double pauseIndex;
    public bool playableAd;
    public string ioslink = "com.example.alleyracer";
    /// <summary>The promoted game's store identifier.</summary>
    public string gplink = "com.example.alleyracer";

    static readonly WaitRealSeconds oneSecond = new(1f), twoSeconds = new(2f);

    static QuovCPAdController? Controller => QuovCPAdController.instance;

    protected override void OnEnable()
    {
        exitButton?.SetActive(false);
        tutorial?.SetActive(false);
        detailWidget?.SetActive(false);
        videoLength = vp?.Length ?? 0f;
        if (timerText != null)
        {
            timerText.SceneObject.SetActive(true);
            ShowTime();
        }
        StartRoutine(Countdown());
    }

    void ShowTime()
    {
        if (timerText != null) timerText.Value = Math.Round(videoLength).ToString();
    }

    IEnumerator Countdown()
    {
        while (true)
        {
            AdController.instance?.hideNativeBannerAd();
            yield return oneSecond;
            videoLength -= 1;
            ShowTime();
            if (Controller is { isSkipable: true } && videoLength < 5)
            {
                detailWidget?.SetActive(true);
                yield return twoSeconds;
                exitButton?.SetActive(true);
            }

            bool playing = vp != null && vp.IsPlaying;
            bool paused = vp != null && vp.IsPaused;
            if (videoLength > 1 && !paused && pauseIndex != Math.Floor(videoLength)) continue;
            if (playableAd && videoLength > 1)
            {
                if (playing)
                {
                    tutorial?.SetActive(true);
                    vp!.Pause();
                    yield break; // the demo waits for resumeVideo
                }
            }
            else if (!playableAd && videoLength > 1 && playing)
            {
                continue;
            }
            break;
        }

        timerText?.SceneObject.SetActive(false);
        detailWidget?.SetActive(true);
        yield return twoSeconds;
        exitButton?.SetActive(true);
    }

    public void openLink() => StoreLinks.Open(StoreLinks.DetailsPage(gplink));

    public void closeAd()
    {
        SceneObject.SetActive(false);
        var controller = Controller;
        if (controller != null && controller.isRewarded)
        {
            Log.Info("Gave Reward here");
            AdController.instance?.GaveReward();
            QuovAnalysisManager.Instance?.AdAnalysis("CP_REWARD");
        }
        else
        {
            QuovAnalysisManager.Instance?.AdAnalysis("CP_VIDEO");
        }
        if (controller != null) controller.isSkipable = false;
    }

    public void stopVideo() => vp?.Pause();

    public void resumeVideo()
    {
        vp?.Play();
        tutorial?.SetActive(false);
        StartRoutine(Countdown());
    }
}
