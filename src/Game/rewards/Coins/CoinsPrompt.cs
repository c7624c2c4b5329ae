using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menus.Hub;
using Game.Services.Screens;
using Game.UIKit;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Rewards.Coins;

/// <summary>
/// The coin-shortage prompt (a popup inside the screen that sells for coins: the coins it has,
/// a video for 100 more, close) and the menus' "got coins" popup.
/// </summary>
public static class CoinsPrompt
{
    public const string PromptName = "CoinsPrompt";
    public const string GotCoinsName = "GotCoins";
    static readonly Vector2 PopupSize = new(980f, 600f);

    /// <summary>The prompt, hidden, over <paramref name="screen"/>.</summary>
    public static unsufficientcoins Build(Transform screen)
    {
        var popup = UIFactory.Popup(screen, PromptName, "NOT ENOUGH COINS", $"Watch a video and get {unsufficientcoins.RewardCoins} coins.",
            [new PopupButton("Video", "+" + unsufficientcoins.RewardCoins, ButtonStyle.Success, Icon.Video)], size: PopupSize);
        var root = popup.Root;
        var prompt = root.AddComponent<unsufficientcoins>();
        var hide = root.AddComponent<PopupHide>();
        popup.Buttons[0].OnClick.AddListener(prompt.WatchDoubleRewardAd);
        popup.Close!.OnClick.AddListener(hide.Hide);
        popup.Body.RectTransform.Stretch(UITheme.SpaceL + 12f, 190f, UITheme.SpaceL + 12f, 280f);
        var have = UIFactory.IconLabel(popup.Panel.Transform, "Coins", Icon.Coin, "0", new Vector2(300f, 86f));
        have.Root.Place(Anchor.Top, new Vector2(300f, 86f), new Vector2(0f, -170f));
        prompt.coins = have.Value;
        Grow(popup.Panel.SceneObject, 0.25f);
        Focus(root, 1, true, popup.Buttons[0], popup.Close);
        root.SetActive(false);
        root.PrepareToWake();
        return prompt;
    }

    /// <summary>The back key over a coin prompt: the "got coins" popup goes first, then the prompt. Whether one closed.</summary>
    public static bool CloseShown(SceneObject? prompt) => Close(UIMenusManager.instance?.GotCoins) || Close(prompt);

    static bool Close(SceneObject? popup)
    {
        if (popup is not { ActiveSelf: true }) return false;
        popup.SetActive(false);
        return true;
    }

    /// <summary>"You got coins": over every screen of the menus, its OK takes it away.</summary>
    public static SceneObject BuildGotCoins()
    {
        var canvas = UIFactory.Canvas(GotCoinsName, sortOrder: 80);
        var popup = UIFactory.Popup(canvas.Transform, "Popup", "COINS!", $"{unsufficientcoins.RewardCoins} coins are yours. Thanks for watching!",
            [new PopupButton("Ok", "OK", ButtonStyle.Success, Icon.Check)], closeButton: false, size: PopupSize);
        var burst = UIFactory.Image(popup.Panel.Transform, "Burst", Icon.Burst, 220f);
        burst.RaycastTarget = false;
        burst.Color = UITheme.Gold.WithAlpha(0.4f);
        burst.RectTransform.Place(Anchor.Top, new Vector2(220f), new Vector2(0f, -110f));
        UIFactory.Image(popup.Panel.Transform, "Coin", Icon.Coin, 120f).RectTransform.Place(Anchor.Top, new Vector2(120f), new Vector2(0f, -160f));
        popup.Body.RectTransform.Stretch(UITheme.SpaceL + 12f, 190f, UITheme.SpaceL + 12f, 320f);
        var root = canvas.SceneObject;
        var hide = root.AddComponent<PopupHide>();
        popup.Buttons[0].OnClick.AddListener(hide.Hide);
        Grow(popup.Panel.SceneObject, 0.25f);
        Focus(root, 1, true, popup.Buttons[0]);
        root.SetActive(false);
        return root;
    }
}
