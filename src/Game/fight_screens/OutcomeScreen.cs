using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;
using Game.Progression;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.FightScreens;

/// <summary>
/// The plain "gameOver" screen of the wave levels: won or lost, and the coins the fight earned.
/// It reads the level's outcome when it opens; "Fight again" (or Enter) has the fight's director replay the level.
/// </summary>
public static class OutcomeScreen
{
    public const string ScreenName = ScreenNames.GameOver;

    public static SceneObject Build()
    {
        var canvas = UIFactory.Canvas("GameOver", sortOrder: 30);
        var root = canvas.Transform;
        UIFactory.Fill(root, "Backdrop", UITheme.Backdrop, blocksTouches: true);
        var panel = UIFactory.Panel(root, "Panel", new Vector2(900f, 560f));
        var title = UIFactory.Label(panel.Transform, "Title", "", UITheme.TitleSize);
        title.RectTransform.Place(Anchor.Top, new Vector2(820f, 130f), new Vector2(0f, -120f));
        var coinIcon = UIFactory.Image(panel.Transform, "CoinIcon", Icon.Coin, 96f);
        coinIcon.RectTransform.Place(Anchor.Center, new Vector2(96f), new Vector2(-120f, 10f));
        var coins = UIFactory.Label(panel.Transform, "Coins", "", UITheme.HeadingSize, TextAlignment.MiddleLeft, color: UITheme.Gold);
        coins.RectTransform.Place(Anchor.Center, new Vector2(360f, 90f), new Vector2(120f, 10f));
        var again = UIFactory.Button(panel.Transform, "Again", "FIGHT AGAIN", Icon.Play);
        again.GetComponent<Image>()!.RectTransform.Place(Anchor.Bottom, UITheme.ButtonSizeDefault, new Vector2(0f, 110f));
        // The keys' and the pad's way on: without it a fight played from the keys ends at this screen.
        UIFactory.KeyBadge(again.Transform, "Enter", new Vector2(0.96f, 0.92f));
        var focus = canvas.SceneObject.AddComponent<ScreenFocus>();
        focus.buttons = [again];
        focus.ring = ScreenFocus.Ring(panel.Transform);

        var outcome = canvas.SceneObject.AddComponent<LevelOutcome>();
        outcome.title = title;
        outcome.coins = coins;
        outcome.coinIcon = coinIcon;
        again.OnClick.AddListener(outcome.FightAgain);
        canvas.SceneObject.SetActive(false);
        // It opens at the end of a fight: what opening it needs is made now.
        canvas.SceneObject.PrepareToWake();
        return canvas.SceneObject;
    }
}

/// <summary>Shows the outcome kept in the state holders when its screen opens.</summary>
public sealed class LevelOutcome : Component
{
    public Text? title;
    public Text? coins;
    public Image? coinIcon;
    /// <summary>Between the coin and its count, in canvas units.</summary>
    public float coinGap = 18f;

    // The coin counts are shown from one table of texts, made before the screen opens.
    protected override void PrepareToWake() => NumberText.Gain(0);

    protected override void OnEnable()
    {
        bool won = ConstantsManager.LevelStatus == 1;
        if (title != null)
        {
            title.Value = won ? "YOU WIN!" : "YOU LOST";
            title.Color = won ? UITheme.Gold : UITheme.Danger;
        }
        if (coins != null) coins.Value = NumberText.Gain(NinjaConstants.gotCoins);
        CentreCoinRow();
        GlobalAudioPlayer.PlaySFX(won ? SoundNames.GameWin : SoundNames.GameLoss);
    }

    /// <summary>The coin and its count sit together under the title, however many digits the count has.</summary>
    void CentreCoinRow()
    {
        if (coins == null || coinIcon == null) return;
        var icon = coinIcon.RectTransform;
        var count = coins.RectTransform;
        float iconSide = icon.SizeDelta.X;
        float left = -(iconSide + coinGap + coins.PreferredWidth) / 2f;
        icon.AnchoredPosition = new Vector2(left + iconSide / 2f, icon.AnchoredPosition.Y);
        // The count is left-aligned in its box: the box's left edge is where its text begins.
        count.AnchoredPosition = new Vector2(left + iconSide + coinGap + count.SizeDelta.X / 2f, count.AnchoredPosition.Y);
    }

    public void FightAgain()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        var director = FightDirector.Find();
        if (director != null) director.Replay();
        else Log.Warning("No fight director to replay the level from \"" + Name + "\"");
    }
}
