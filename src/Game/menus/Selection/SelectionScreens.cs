using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Services.Screens;
using Game.UIKit;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Menus.Selection;

/// <summary>
/// The layouts of the fighter and weapon screens (over the menu stage, which the scene gives
/// them) and of the eggs alert they open.
/// </summary>
public static class SelectionScreens
{
    static readonly string[] FighterRatings = ["HEALTH", "PUNCH", "KICK", "COMBO", "DEFENCE"];
    static readonly string[] FighterIcons = [Icon.Heart, Icon.Fist, Icon.Boot, Icon.Combo, Icon.Shield];
    static readonly Color[] FighterColours = [UITheme.Health, UITheme.Accent, UITheme.Sky, UITheme.Energy, UITheme.Success];
    static readonly string[] WeaponRatings = ["DAMAGE", "DURABILITY", "SPAWN RATE"];
    static readonly string[] WeaponIcons = [Icon.Skull, Icon.Shield, Icon.Box];
    static readonly Color[] WeaponColours = [UITheme.Danger, UITheme.Sky, UITheme.Success];

    /// <summary>The fighter screen; <paramref name="camera"/> glides to <paramref name="points"/>, one per fighter.</summary>
    public static CharacterSelection Fighters(SceneObject camera, Transform[] points, SceneObject?[] stages)
    {
        var (_, screen) = Frame(ScreenNames.CharactersSelection, sortOrder: 5);
        var status = screen.SceneObject.AddComponent<PlayerLockStatus>();
        var menu = screen.SceneObject.AddComponent<CharacterSelection>();
        var root = screen.Transform;
        (menu.CharactersCam, menu.points, menu.stages) = (camera, points, stages);

        Title(root, "FIGHTERS");
        var ratings = SelectionParts.RatingPanel(root, FighterRatings, FighterIcons, FighterColours, menu.eggsToRemove, menu.OnClickUpdateData);
        status.PlayerName = ratings.Name;
        (status.healthBar, status.punchPowerBar, status.kickPowerBar, status.weaponsSkillsBar, status.DefenceSkillsBar) =
            (ratings.Bars[0], ratings.Bars[1], ratings.Bars[2], ratings.Bars[3], ratings.Bars[4]);
        (status.healthPercentage, status.punchPowerPercentage, status.kickPowerPercentage, status.weaponsSkillsPercentage, status.DefenceSkillsPercentage) =
            (ratings.Percents[0], ratings.Percents[1], ratings.Percents[2], ratings.Percents[3], ratings.Percents[4]);
        menu.playerData = ratings.Panel;
        var locked = SelectionParts.LockPanel(root, menu.CharacterUnlockBTN, "FIGHTER");
        (status.img, status.Note) = (locked.Panel, locked.Note);
        Controls(menu, locked, ratings, "FIGHTER");
        return menu;
    }

    /// <summary>The weapon screen; <paramref name="models"/> are the row's models, in weapon order.</summary>
    public static WeaponsSelection Weapons(SceneObject camera, Transform[] points, SceneObject[] models)
    {
        var (_, screen) = Frame(ScreenNames.WeaponsSelection, sortOrder: 5);
        var menu = screen.SceneObject.AddComponent<WeaponsSelection>();
        var root = screen.Transform;
        (menu.WepaonsCam, menu.points) = (camera, points);
        // The bat, the hammer, the foam cannon and the pistol spin; the chain hangs still.
        if (models.Length >= 4) (menu.bat, menu.hammer, menu.fireext, menu.gun) = (models[0], models[1], models[2], models[3]);

        Title(root, "WEAPONS");
        var ratings = SelectionParts.RatingPanel(root, WeaponRatings, WeaponIcons, WeaponColours, menu.eggsToRemove, menu.OnClickUpdateData);
        menu.nameTXT = ratings.Name;
        (menu.DamageBar, menu.DurabilityBar, menu.spawnRateBar) = (ratings.Bars[0], ratings.Bars[1], ratings.Bars[2]);
        (menu.DamagePercentageTXT, menu.DurabilityPercentageTXT, menu.spawnRatePercentageTXT) = (ratings.Percents[0], ratings.Percents[1], ratings.Percents[2]);
        menu.weaponData = ratings.Panel;
        var locked = SelectionParts.LockPanel(root, menu.WeaponUnlockBTN, "WEAPON");
        (menu.locker, menu.Note) = (locked.Panel, locked.Note);
        Controls(menu, locked, ratings, "WEAPON");
        return menu;
    }

    // The shop's upgrade and buy buttons, the paging and back buttons, the key help and the keys' order: next first, then buying and the upgrades.
    static void Controls(UpgradeShop menu, SelectionParts.Lock locked, SelectionParts.Ratings ratings, string noun)
    {
        var screen = menu.SceneObject;
        menu.yellowBars = Array.ConvertAll(ratings.Upgrades, static b => (SceneObject?)b.SceneObject);
        (menu.unlockBTN, menu.totalEgssOnBTN) = (locked.Buy.SceneObject, locked.Price);
        var (p, n, b) = SelectionParts.Paging(screen.Transform, menu.OnClickPrev, menu.OnClickNext, menu.OnClickCancel);
        (menu.btnPrev, menu.btnNxt) = (p.SceneObject, n.SceneObject);
        KeyHelp(screen.Transform, "ARROWS MOVE  ·  ENTER PRESSES  ·  ESC CHOOSES THE " + noun + " SHOWN AND GOES BACK");
        var focus = Focus(screen, 1, false, [n, locked.Buy, .. ratings.Upgrades, p, b]);
        focus.first = 0;
        screen.PrepareToWake();
    }

    /// <summary>"EggsAlert": not enough eggs for an upgrade; OK (or the back key) closes it over the screen it came from.</summary>
    public static SceneObject EggsAlert()
    {
        var (_, screen) = Frame(ScreenNames.EggsAlert, sortOrder: 20);
        var popup = UIFactory.Popup(screen.Transform, "Popup", "NOT ENOUGH EGGS", "Win story levels, spin the wheel or visit the hen for more eggs.",
            [new PopupButton("Ok", "OK", ButtonStyle.Success, Icon.Check)], size: new Vector2(960f, 520f));
        void Close() => UIMenusManager.instance?.CloseMenu(ScreenNames.EggsAlert);
        popup.Buttons[0].OnClick.AddListener(Close);
        popup.Close?.OnClick.AddListener(Close);
        Grow(popup.Panel.SceneObject)._toSize = Vector3.One;
        var focus = Focus(screen.SceneObject, 1, false, popup.Buttons[0]);
        focus.ring = ScreenFocus.Ring(popup.Panel.Transform);
        screen.SceneObject.PrepareToWake();
        return screen.SceneObject;
    }
}
