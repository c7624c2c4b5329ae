using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;

namespace Game.Menus.Tutorials;

/// <summary>
/// The menu hints over the menus' screens once they are built: the manager on its holder, the
/// buttons it knows, and a tapping hand on each button a new player was pointed at (the hen, PLAY,
/// the wheel, the hen's collect and back, the wheel's spin and back, NEXT, the practice card, level 1).
/// </summary>
public static class MenuHints
{
    public const string HolderName = "FirstTutorial";
    const float HandSize = 120f;

    public static SceneObject Build()
    {
        var holder = new SceneObject(HolderName);
        var hints = holder.AddComponent<FirstTutorialManager>();
        hints.generalStore = ButtonAt("MainMenu/Screen/Left/Store");
        hints.saleStore = ButtonAt("Heading/Bar/Sale");
        hints.henBTN = ButtonAt("MainMenu/Screen/Left/Hen");
        hints.spinnerBTN = ButtonAt("MainMenu/Screen/Left/Spin");
        hints.storeBTN = hints.generalStore;
        hints.settingBTN = ButtonAt("MainMenu/Screen/Right/Settings");
        hints.playBTN = ButtonAt("MainMenu/Screen/Bottom/Play");
        hints.backBTN = ButtonAt("HenPanel/Panel/Back");
        hints.AdBtn = ButtonAt("HenPanel/Panel/Side/Video");
        hints.spin = ButtonAt("SpinnerMenu/Screen/Side/Turn");
        hints.back = ButtonAt("SpinnerMenu/Screen/Back");
        hints.next = hints.nextBtn = ButtonAt("FeaturesMenu/Screen/Next");
        hints.backBtn = ButtonAt("FeaturesMenu/Screen/Back");
        hints.selectCharacter = ButtonAt("FeaturesMenu/Screen/Cards/Fighters");
        hints.selectWeapon = ButtonAt("FeaturesMenu/Screen/Cards/Weapons");
        hints.backButton = ButtonAt("StoryModeEpisode/Screen/Back");
        hints.backBtnLevel = ButtonAt("LevelSelection/Screen/Back");

        hints.henPointer = Hand(hints.henBTN);
        hints.playPointer = Hand(hints.playBTN);
        hints.SpinnerPointer = Hand(hints.spinnerBTN);
        hints.backBtnPointer = Hand(hints.backBTN);
        hints.collectEggs = Hand(ButtonAt("HenPanel/Panel/Side/Collect"));
        hints.BackPointer = Hand(hints.back);
        hints.SpinPointer = Hand(hints.spin);
        hints.nextHandPointer = Hand(hints.next);
        hints.handStory = Hand(Deep("StoryModeEpisode", "Card0"));
        hints.handLevel = Hand(Deep("LevelSelection", "Level1"));
        return holder;
    }

    /// <summary>The button at a path of names from a root of the open scenes, or null where the menus have none.</summary>
    static Button? ButtonAt(string path)
    {
        int slash = path.IndexOf('/');
        var root = Root(path[..slash]);
        return root?.Transform.Find(path[(slash + 1)..])?.SceneObject.GetComponent<Button>();
    }

    static Button? Deep(string root, string name) => Root(root)?.Transform.FindDeep(name)?.SceneObject.GetComponent<Button>();

    static SceneObject? Root(string name)
    {
        foreach (var root in Runtime.Current.OpenRoots)
            if (root.Name == name && root.IsAlive) return root;
        return null;
    }

    /// <summary>A hand at the button's lower right, tapping toward it.</summary>
    static SceneObject? Hand(Button? button)
    {
        if (button == null) return null;
        var (up, down) = HandPictures();
        var image = UIFactory.Image(button.Transform, "Hand", up, new Vector2(HandSize));
        image.RaycastTarget = false;
        image.RectTransform.Place(Anchor.BottomRight, new Vector2(HandSize), new Vector2(HandSize * 0.25f, -HandSize * 0.35f));
        var tap = image.SceneObject.AddComponent<handAnim>();
        (tap.img, tap.sp1, tap.sp2) = (image, up, down);
        return image.SceneObject;
    }

    static (Sprite Up, Sprite Down)? hands;

    // A white glove pointing up-left, and the same a little lower and closer: the tap.
    static (Sprite Up, Sprite Down) HandPictures() => hands ??= (Glove("HintHandUp", 0f), Glove("HintHandDown", 10f));

    static Sprite Glove(string name, float press)
    {
        var ink = Color.FromHex("#1A0F33");
        var glove = Color.FromHex("#FFF6E2");
        var p = SpritePainter.Create(name, 128, 128);
        float d = press;
        // Outline first, then the glove over it.
        p.Line(new Vector2(58 - d, 58 - d), new Vector2(30 - d, 30 - d), 26f, ink)
            .FillCircle(new Vector2(74 - d * 0.5f, 78 - d * 0.5f), 34f, ink)
            .Line(new Vector2(58 - d, 58 - d), new Vector2(30 - d, 30 - d), 16f, glove)
            .FillCircle(new Vector2(74 - d * 0.5f, 78 - d * 0.5f), 28f, glove)
            .Ring(new Vector2(74 - d * 0.5f, 78 - d * 0.5f), 18f, 3f, Color.FromHex("#E6D9BC"));
        return p.Sprite;
    }
}
