using Engine.Core;
using Engine.Platform.Ads;
using Engine.UI;
using Engine.Video;
using Game.Services.Analytics;
using Game.Services.Promotion;
using Game.Services.Startup;

namespace Game.Services.Ads;

/// <summary>
/// Draws the desktop network's ads as the game's own house ads: a full-screen card for a
/// static interstitial, a full-screen video for a video interstitial or a rewarded video,
/// each with its countdown and close button, and a strip or box for banners. A rewarded video
/// is reported watched only when it ran to its end; closing it earlier pays nothing.
/// Everything runs on real time, so ads play over a paused game.
/// </summary>
public sealed class HouseAdPresenter : Component, IAdPresenter
{
    /// <summary>The full-screen layer; it blocks touches to what lies under it.</summary>
    public SceneObject? overlay;
    /// <summary>Static cards, one per creative (a fighter, a weapon, the other modes).</summary>
    public SceneObject[] staticCreatives = [];
    public SceneObject? videoScreen;
    public VideoPlayer? videoPlayer;
    /// <summary>Video clips, one per creative.</summary>
    public VideoClip[] videoCreatives = [];
    public Text? countdownText;
    /// <summary>What the seconds sit on; it shows while they do (the text itself when none).</summary>
    public SceneObject? countdownBadge;
    public Text? hintText;
    public SceneObject? closeButton;
    /// <summary>A filled bar: how much of the video has played.</summary>
    public Image? progressFill;
    /// <summary>The bar the fill sits in; shown with videos only.</summary>
    public SceneObject? progressBar;
    /// <summary>The strip of a standard or adaptive banner, and the box of a medium rectangle.</summary>
    public SceneObject? bannerStrip, bannerBox;
    public Text? bannerText, boxText;
    /// <summary>One line per creative for banners.</summary>
    public string[] bannerLines = [];

    public const string WatchHint = "Watch to the end to earn your reward";
    public const string RewardHint = "REWARD EARNED!";
    public const string AdHint = "";

    readonly List<BannerView> visibleBanners = new();
    AdShowing? current;
    float shownAt;
    int shownSecond = -1;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public AdShowing? Current => current;

    protected override void Awake() => overlay?.SetActive(false);

    protected override void OnEnable() => AdNetwork.Current.Presenter = this;

    protected override void OnDisable()
    {
        if (AdNetwork.Current.Presenter == this) AdNetwork.Current.Presenter = null;
    }

    public void Present(AdShowing showing)
    {
        current = showing;
        shownAt = Time.unscaledTime;
        shownSecond = -1;
        overlay?.SetActive(true);
        for (int i = 0; i < staticCreatives.Length; i++)
            staticCreatives[i].SetActive(!showing.IsVideo && i == showing.Creative % staticCreatives.Length);
        videoScreen?.SetActive(showing.IsVideo);
        progressBar?.SetActive(showing.IsVideo);
        if (showing.IsVideo && videoPlayer != null && videoCreatives.Length > 0)
        {
            videoPlayer.Clip = videoCreatives[showing.Creative % videoCreatives.Length];
            videoPlayer.UseRealTime = true;
            videoPlayer.Stop();
            videoPlayer.Play();
        }
        closeButton?.SetActive(showing.ClosableAfter <= 0f);
        if (hintText != null) hintText.Value = showing.IsRewarded ? WatchHint : AdHint;
        if (progressFill != null) progressFill.FillAmount = 0f;
        Tick();
    }

    protected override void Update()
    {
        if (current != null) Tick();
    }

    void Tick()
    {
        var ad = current!;
        float elapsed = Time.unscaledTime - shownAt;
        if (ad.IsVideo)
        {
            float left = MathF.Max(0f, ad.Length - elapsed);
            if (progressFill != null) progressFill.FillAmount = ad.Length > 0f ? MathF.Min(1f, elapsed / ad.Length) : 1f;
            if (left <= 0f && !ad.WatchedToEnd)
            {
                ad.Complete();
                closeButton?.SetActive(true);
                if (hintText != null && ad.IsRewarded) hintText.Value = RewardHint;
            }
            ShowSeconds((int)MathF.Ceiling(left));
        }
        else
        {
            ShowSeconds((int)MathF.Ceiling(MathF.Max(0f, ad.ClosableAfter - elapsed)));
        }
        if (ad.ClosableAfter > 0f && elapsed >= ad.ClosableAfter && closeButton != null && !closeButton.ActiveSelf) closeButton.SetActive(true);
    }

    void ShowSeconds(int seconds)
    {
        if (seconds == shownSecond || countdownText == null) return;
        shownSecond = seconds;
        (countdownBadge ?? countdownText.SceneObject).SetActive(seconds > 0);
        countdownText.Value = seconds.ToString();
    }

    /// <summary>The close button: the ad goes, and the network reports the close.</summary>
    public void OnCloseClicked()
    {
        var ad = current;
        if (ad == null) return;
        current = null;
        videoPlayer?.Stop();
        overlay?.SetActive(false);
        ad.Close();
    }

    public void SetBannerVisible(BannerView banner, bool visible)
    {
        visibleBanners.Remove(banner);
        if (visible) visibleBanners.Add(banner);
        BannerView? strip = null, box = null;
        foreach (var b in visibleBanners)
        {
            if (b.Size == AdSize.MediumRectangle) box = b;
            else strip = b;
        }
        if (strip != null) FitStrip();
        Show(bannerStrip, bannerText, strip);
        Show(bannerBox, boxText, box);
    }

    // The strip takes the scene's banner slot, else the whole bottom edge; its line fits between its icon and its tag.
    void FitStrip()
    {
        var rect = bannerStrip != null ? Engine.UI.RectTransform.Of(bannerStrip) : null;
        if (rect == null) return;
        var slot = Runtime.Current.FindObjectOfType<BannerSlot>();
        float left = slot?.left ?? 0f, right = slot?.right ?? 0f;
        var size = rect.SizeDelta;
        rect.SizeDelta = new System.Numerics.Vector2(-(left + right), size.Y);
        rect.AnchoredPosition = new System.Numerics.Vector2((left - right) * 0.5f, rect.AnchoredPosition.Y);
        if (bannerText != null) bannerText.RectTransform.SizeDelta = new System.Numerics.Vector2(System.MathF.Max(200f, 1920f - left - right - 260f), bannerText.RectTransform.SizeDelta.Y);
    }

    void Show(SceneObject? view, Text? text, BannerView? banner)
    {
        if (view == null) return;
        view.SetActive(banner != null);
        if (banner != null && text != null && bannerLines.Length > 0) text.Value = bannerLines[banner.Creative % bannerLines.Length];
    }
}
