using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Menus.Hub.Screens;

/// <summary>What both flows' menus share: the heading bar and the exit popup.</summary>
public static class SharedBars
{
    /// <summary>The heading bar along the top right: the coins, the eggs with the store's "+", and SALE.</summary>
    public static HeadingPlayerData BuildHeading()
    {
        var canvas = UIFactory.Canvas("Heading", sortOrder: 20);
        var bar = UIFactory.Rect(canvas.Transform, "Bar", new Vector2(980f, 120f));
        bar.Place(Anchor.TopRight, bar.SizeDelta, new Vector2(-36f, -20f));
        bar.SceneObject.SetActive(false);
        // In a narrow window it shrinks toward its corner, leaving the top left to the screens' back buttons.
        bar.SceneObject.AddComponent<FitToWidth>().width = bar.SizeDelta.X + 36f + 200f;
        var heading = bar.SceneObject.AddComponent<HeadingPlayerData>();

        var sale = Wide(bar.Transform, "Sale", "SALE", Icon.Gift, ButtonStyle.Danger, new Vector2(230f, 92f), heading.OnClickSaleBTN);
        sale.RectTransform.Place(Anchor.Right, new Vector2(230f, 92f), Vector2.Zero);
        var eggs = UIFactory.IconLabel(bar.Transform, "Eggs", Icon.Egg, "0", new Vector2(320f, 86f), plusButton: true);
        eggs.Root.Place(Anchor.Right, new Vector2(320f, 86f), new Vector2(-270f, 0f));
        eggs.Plus!.OnClick.AddListener(heading.OnClickAddEggs);
        heading.totalEggs = eggs.Value;
        var coins = UIFactory.IconLabel(bar.Transform, "Coins", Icon.Coin, "0", new Vector2(280f, 86f));
        coins.Root.Place(Anchor.Right, new Vector2(280f, 86f), new Vector2(-640f, 0f));
        heading.totalCoins = coins.Value;
        Slide(bar.SceneObject, UIKit.Animations.TransitionType.SlideFromTop, 0.35f);
        bar.SceneObject.PrepareToWake();
        return heading;
    }

    /// <summary>The question before the game ends: YES saves and quits, NO stays.</summary>
    public static exitpoup BuildExitPopup()
    {
        var popup = UIFactory.Popup(UIFactory.Canvas("ExitPopup", sortOrder: 60).Transform, "Popup", "QUIT GAME?",
            "Your progress is saved before the game closes.",
            [new PopupButton("Yes", "YES", ButtonStyle.Danger, Icon.Check), new PopupButton("No", "NO", ButtonStyle.Primary, Icon.Close)],
            closeButton: false, size: new Vector2(980f, 560f));
        var root = popup.Root;
        root.SetActive(false);
        var exit = root.AddComponent<exitpoup>();
        popup.Buttons[0].OnClick.AddListener(exit.OnClickYes);
        popup.Buttons[1].OnClick.AddListener(exit.OnclickNo);
        Grow(popup.Panel.SceneObject);
        // No first: Enter right after Escape stays in the game.
        var focus = Focus(root, 1, true, popup.Buttons[0], popup.Buttons[1]);
        focus.first = 1;
        root.PrepareToWake();
        return exit;
    }
}
