using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Rewards.Coins;
using Game.Services.Ads;
using Game.Services.Audio;
using Game.Services.Screens;
using Game.UIKit;

namespace Game.Rewards.Store;

/// <summary>
/// The store ("Store"): a row of offer cards on two pages, the sale page on the left and the
/// general page on the right, switched by the previous and next buttons (a swipe settles on the
/// nearer page, and the keys' focus brings its card's page along). A watched video grants the
/// last pressed card when it is the video offer. While a grant pays out, a blocker stops every
/// press and the way back.
/// </summary>
public sealed class StoreManager : Component, IRewardedAdFeature, IScreenBack
{
    /// <summary>The content's place for each page, in layout units.</summary>
    public const int GeneralPanelX = -924, SalePanelX = 924;

    public SceneObject? stopButtonsClick;
    public SceneObject? prevBTN;
    public SceneObject? NxtBTN;
    /// <summary>Number of the card pressed last (1-based).</summary>
    public int offerClicked;
    /// <summary>The cards' parent: card k is its child k − 1.</summary>
    public SceneObject? content;
    public RectTransform? contentPanel;
    public ScrollRect? scroll;
    /// <summary>The coin prompt of a card that costs more than the coins held.</summary>
    public unsufficientcoins? coinsPrompt;
    public ScreenFocus? focus;

    Button? lastFocused;
    bool wasDragging;

    public RewardedFeature Feature => RewardedFeature.Store;
    // An open store is enough: it grants the card pressed last.
    public bool RewardRequested => true;

    public bool Busy => stopButtonsClick is { ActiveSelf: true };

    public void AcceptReward()
    {
        var card = Card(offerClicked);
        // Only the video offer is paid by a video; a card bought with coins never comes free.
        if (card is { ForVideo: true }) card.StoreOfferReward();
    }

    protected override void OnEnable()
    {
        stopButtonsClick?.SetActive(false);
        ShowCards();
    }

    public StoreOffers? Card(int number)
    {
        if (content == null || number < 1 || number > content.Transform.ChildCount) return null;
        return content.Transform.GetChild(number - 1).SceneObject.GetComponent<StoreOffers>();
    }

    /// <summary>Every card's buy button as it stands (a price, or OWNED).</summary>
    public void ShowCards()
    {
        if (content == null) return;
        for (int i = 0; i < content.Transform.ChildCount; i++)
            content.Transform.GetChild(i).SceneObject.GetComponent<StoreOffers>()?.ShowState();
    }

    public void ActiveGeneralPanel()
    {
        Log.Info("Activating General panel");
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        ShowPage(general: true, focusFirstCard: true);
    }

    public void ActiveSalePanel()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Log.Info("sale panel");
        ShowPage(general: false, focusFirstCard: true);
    }

    public void ActivePanel(int x)
    {
        if (contentPanel != null) contentPanel.AnchoredPosition = new Vector2(x, 0f);
        scroll?.StopMovement();
    }

    public void OnClickPrevOffers()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        ShowArrows(general: false);
        // Below the start: the view settles on the first page.
        SnapPanel(-1);
        FocusFirstCard(general: false);
    }

    public void OnClickNextOffers()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        ShowArrows(general: true);
        SnapPanel(1);
        FocusFirstCard(general: true);
    }

    public void SnapPanel(int i)
    {
        if (scroll == null) return;
        scroll.StopMovement();
        scroll.HorizontalNormalizedPosition = i;
    }

    public void onClickCancel()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        UIMenusManager.instance?.ShowMenu(ScreenNames.MainMenu);
    }

    /// <summary>The back key closes the coin popups first, and waits while a grant pays out.</summary>
    public void OnBack()
    {
        if (CoinsPrompt.CloseShown(coinsPrompt?.SceneObject)) return;
        if (Busy) return;
        onClickCancel();
    }

    public void ShowCoinsPrompt() => coinsPrompt?.SceneObject.SetActive(true);

    bool ShowingGeneral => scroll == null || scroll.HorizontalNormalizedPosition >= 0.5f;

    void ShowPage(bool general, bool focusFirstCard)
    {
        ShowArrows(general);
        ActivePanel(general ? GeneralPanelX : SalePanelX);
        if (focusFirstCard) FocusFirstCard(general);
    }

    void ShowArrows(bool general)
    {
        prevBTN?.SetActive(general);
        NxtBTN?.SetActive(!general);
    }

    void FocusFirstCard(bool general)
    {
        if (focus == null) return;
        focus.FocusFrom(general ? StoreCatalog.CardsPerPage : 0);
        lastFocused = focus.Focused;
    }

    protected override void Update()
    {
        if (scroll == null) return;
        // A swipe settles on the nearer page.
        if (scroll.IsDragging) wasDragging = true;
        else if (wasDragging)
        {
            wasDragging = false;
            bool general = ShowingGeneral;
            ShowArrows(general);
            SnapPanel(general ? 1 : 0);
        }
        // The keys walk the cards of both pages: the page of the focused card comes into view.
        var focused = focus?.Focused;
        if (focused == lastFocused) return;
        lastFocused = focused;
        int card = CardOf(focused);
        if (card > 0 && StoreCatalog.OnSalePage(card) == ShowingGeneral) ShowPage(!StoreCatalog.OnSalePage(card), focusFirstCard: false);
    }

    int CardOf(Button? button)
    {
        if (button == null || content == null) return 0;
        for (int i = 0; i < content.Transform.ChildCount; i++)
            if (content.Transform.GetChild(i).SceneObject.GetComponent<StoreOffers>()?.buyButton == button) return i + 1;
        return 0;
    }
}
