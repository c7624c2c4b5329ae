/*
 * Draws a store card's picture by adding child images to the art transform it is given. Paint
 * picks the picture from the offer's flags and egg count, then leaves the placing to Eggs, Fan or
 * Faces, or lays out the video and gift itself. Each path returns one scene object, which
 * StoreScreen keeps as the place that card's eggs fly from. Nothing is remembered between calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;

namespace Game.Rewards.Store;

/// <summary>A card's picture, from what it gives: a heap of eggs, the fighters' faces, a rack of weapons, the combo's blows, a crossed-out video, a gift.</summary>
public static class StoreCardArt
{
    static readonly string[] Weapons = [Icon.Bat, Icon.Hammer, Icon.Chain, Icon.Pistol, Icon.Cannon];
    static readonly string[] Blows = [Icon.Fist, Icon.Boot, Icon.Combo];

    /// <summary>Paints the card's art into <paramref name="art"/>; returns the icon the eggs fly from.</summary>
    public static SceneObject Paint(Transform art, in StoreOffer offer, Sprite[] portraits)
    {
        var glow = Picture(art, "Glow", Icon.Burst, 300f, Vector2.Zero);
        glow.Color = (offer.ForVideo ? UITheme.Success : UITheme.Gold).WithAlpha(0.3f);
        // The first match wins, so an offer with several unlocks shows only the earliest one
        // tested; the egg count matters only when no case here applies.
        if (offer.AllFighters) return Faces(art, portraits);
        if (offer.AllWeapons) return Fan(art, Weapons, 110f);
        if (offer.AllCombos) return Fan(art, Blows, 130f);
        if (offer.NoAds)
        {
            var video = Picture(art, "Video", Icon.Video, 200f, new Vector2(-16f, 10f));
            var cross = Picture(art, "Cross", Icon.Close, 120f, new Vector2(70f, -62f));
            cross.Color = UITheme.Danger;
            return video.SceneObject;
        }
        if (offer.ForVideo)
        {
            Eggs(art, 3, 70f, new Vector2(0f, -86f));
            var gift = Picture(art, "Gift", Icon.Gift, 170f, new Vector2(0f, 30f));
            Picture(art, "Video", Icon.Video, 86f, new Vector2(110f, 80f));
            return gift.SceneObject;
        }
        // A bigger pack, a bigger heap.
        int eggs = offer.Eggs >= 4000 ? 6 : offer.Eggs >= 1500 ? 4 : 3;
        // A pack of 1000 draws 3 eggs, 1500 draws 4 and 4000 draws 6; six stand three rows high,
        // so they are drawn smaller.
        return Eggs(art, eggs, eggs > 4 ? 92f : 110f, new Vector2(0f, -10f));
    }

    // Eggs stacked in rows from the bottom, the widest first; the top one is returned.
    static SceneObject Eggs(Transform art, int count, float side, Vector2 centre)
    {
        // A count without its own case, such as 5, becomes a single row.
        int[] rows = count switch { >= 6 => [3, 2, 1], 4 => [3, 1], 3 => [2, 1], _ => [count] };
        SceneObject top = art.SceneObject;
        // Rows are 0.72 of a side apart, so going down 0.36 for each row above the first centres
        // the heap: six eggs of 92 stand at about −66, 0 and 66.
        float bottom = -(rows.Length - 1) * side * 0.36f;
        for (int row = 0, placed = 0; row < rows.Length; row++)
            for (int i = 0; i < rows[row]; i++, placed++)
            {
                var at = centre + new Vector2((i - (rows[row] - 1) / 2f) * side * 0.82f, bottom + row * side * 0.72f);
                top = Picture(art, "Egg" + placed, Icon.Egg, side, at).SceneObject;
            }
        return top;
    }

    static SceneObject Fan(Transform art, string[] icons, float side)
    {
        SceneObject middle = art.SceneObject;
        int n = icons.Length;
        for (int i = 0; i < n; i++)
        {
            // t runs from −0.5 to 0.5, and a lone icon gets 0 to avoid dividing by zero. The first
            // of five icons sits at x −125, y −15 and leans 25 degrees outwards.
            float t = n == 1 ? 0f : i / (n - 1f) - 0.5f;
            var pic = Picture(art, "Item" + i, icons[i], side, new Vector2(t * 250f, -MathF.Abs(t) * 50f + 10f));
            pic.RectTransform.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -t * 50f * MathF.PI / 180f);
            if (i == n / 2) middle = pic.SceneObject;
        }
        return middle;
    }

    static SceneObject Faces(Transform art, Sprite[] portraits)
    {
        if (portraits.Length == 0) return Picture(art, "Fist", Icon.Fist, 170f, Vector2.Zero).SceneObject;
        int n = Math.Min(portraits.Length, 3);
        SceneObject middle = art.SceneObject;
        for (int i = 0; i < n; i++)
        {
            float x = (i - (n - 1) / 2f) * 112f;
            float size = i == n / 2 ? 160f : 130f;
            // Faces start from the second portrait and wrap round: three portraits appear as
            // indexes 1, 2, 0, with index 2 in the middle.
            var face = UIFactory.Image(art, "Face" + i, portraits[(i + 1) % portraits.Length], new Vector2(size));
            face.RaycastTarget = false;
            face.RectTransform.Place(Anchor.Center, new Vector2(size), new Vector2(x, i == n / 2 ? 4f : -14f));
            if (i == n / 2) middle = face.SceneObject;
        }
        // The middle face in front.
        middle.Transform.SetSiblingIndex(art.ChildCount - 1);
        return middle;
    }

    static Image Picture(Transform art, string name, string icon, float side, Vector2 at)
    {
        var pic = UIFactory.Image(art, name, icon, side);
        pic.RaycastTarget = false;
        pic.RectTransform.Place(Anchor.Center, new Vector2(side), at);
        return pic;
    }
}
