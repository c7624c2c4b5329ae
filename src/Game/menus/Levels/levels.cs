using Engine.Core;
using Engine.UI;
using Game.Progression;
using Game.Services.Screens;
using Game.UIKit;

namespace Game.Menus.Levels;

#pragma warning disable CS8981 // the lower-case name is the game's own
/// <summary>
/// A classic level button. Its children: 0 the shadow, 1 the open face (its first child the
/// level's number), 2 the locked face, 3 the won badge, 4 the badge of a level to play now or
/// open. When it shows, it reads its number and takes the look of a won, current, next or
/// locked level.
/// </summary>
public sealed class levels : Component
#pragma warning restore CS8981
{
    protected override void OnEnable() => updateLevelBtn();

    public void updateLevelBtn()
    {
        var t = Transform;
        if (t.ChildCount < 5) return;
        var open = t.GetChild(1).SceneObject;
        var locked = t.GetChild(2).SceneObject;
        var won = t.GetChild(3).SceneObject;
        var badge = t.GetChild(4).SceneObject;
        var number = open.Transform.ChildCount > 0 ? open.Transform.GetChild(0).SceneObject.GetComponent<Text>() : null;
        if (number == null || !int.TryParse(number.Value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)) return;
        int u = NinjaConstants.levelsUnlocked;
        var menus = UIMenusManager.instance;

        open.SetActive(n <= u);
        won.SetActive(n < u);
        locked.SetActive(n > u);
        badge.SetActive(n >= u);
        var face = open.GetComponent<Image>();
        if (face != null && menus != null) face.Sprite = n == u ? menus.sp1 : menus.sp2;
        if (n == u + 1 && menus?.sp3 != null && locked.GetComponent<Image>() is { } next) next.Sprite = menus.sp3;
        // The badge says what the level asks: play it now, a video opens it, or it waits.
        if (badge.GetComponent<Image>() is { } mark)
            mark.Sprite = GameIcons.Get(n == u ? Icon.Play : n == u + 1 ? Icon.Video : Icon.Lock);
    }
}
