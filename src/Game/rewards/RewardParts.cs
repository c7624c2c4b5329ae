using Engine.Core;
using Engine.UI;
using Game.Menus.Hub;
using Game.Rewards.Effects;
using Game.UIKit;

namespace Game.Rewards;

/// <summary>Pieces the reward screens are built of: the eggs' flight to the header, the blocker of a payout.</summary>
internal static class RewardParts
{
    /// <summary>The flying egg (hidden, copied for each flight) on <paramref name="layer"/>; the eggs fly to the header's eggs.</summary>
    public static void EggFlight(CoinsCollectFx fx, Transform layer, SceneObject parent, HeadingPlayerData? heading)
    {
        var egg = UIFactory.Image(layer, "FlyingEgg", Icon.Egg, 84f);
        egg.RaycastTarget = false;
        egg.SceneObject.SetActive(false);
        fx.coin = egg.SceneObject;
        fx.parent = parent;
        fx.destination = heading?.totalEggs?.SceneObject;
    }

    /// <summary>A clear, hidden blocker over the whole screen that stops every touch while it shows.</summary>
    public static SceneObject Blocker(Transform screen)
    {
        var blocker = UIFactory.Fill(screen, "Blocker", new Color(0f, 0f, 0f, 0f), blocksTouches: true);
        blocker.SceneObject.SetActive(false);
        return blocker.SceneObject;
    }
}
