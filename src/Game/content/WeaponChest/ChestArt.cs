using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;
using static Game.UIKit.StickerPainter;

namespace Game.Content.WeaponChest;

/// <summary>
/// The chest screen's pictures: a card per loot (the weapon on a ground of its rarity's colour),
/// the inventory slot, the marker of the selected item and the tutorial hand's two frames.
/// </summary>
static class ChestArt
{
    const int CardPixels = 192;

    /// <summary>The rarities' colours, common to legendary; the counters and cards wear them.</summary>
    public static readonly Color[] Rarity =
    [
        Color.FromHex("#A7AFC2"),
        Color.FromHex("#2ED477"),
        Color.FromHex("#35B6FF"),
        Color.FromHex("#B277FF"),
        Color.FromHex("#FFB21E"),
    ];

    static Sprite? slot, selected, hand, handPressed;

    /// <summary>The slot, the marker and the hand's frames, painted once for the run.</summary>
    public static Sprite SlotSprite => slot ??= Slot();
    public static Sprite SelectedSprite => selected ??= Selected();
    public static Sprite HandSprite => hand ??= Hand(pressed: false);
    public static Sprite HandPressedSprite => handPressed ??= Hand(pressed: true);

    public static Color RarityOf(int tier) => Rarity[Math.Clamp(tier, 0, Rarity.Length - 1)];

    /// <summary>A loot card named <paramref name="name"/>: the weapon's icon on a glowing ground of the tier's colour.</summary>
    public static Sprite Card(string name, string weaponIcon, int tier)
    {
        var tone = RarityOf(tier);
        var p = SpritePainter.Create(name, CardPixels, CardPixels);
        float s = CardPixels;
        p.FillRoundedRect(4, 4, s - 8, s - 8, 30, Paint.Linear(new Vector2(0, 0), UITheme.Lighten(tone, 0.15f), new Vector2(0, s), UITheme.Darken(tone, 0.55f)));
        p.FillCircle(new Vector2(s * 0.5f, s * 0.46f), s * 0.36f, UITheme.Lighten(tone, 0.45f).WithAlpha(0.35f));
        p.StrokeRoundedRect(4, 4, s - 8, s - 8, 30, 7, UITheme.Ink);
        p.StrokeRoundedRect(11, 11, s - 22, s - 22, 24, 3, Color.White.WithAlpha(0.35f));
        Stamp(p.Sprite, GameIcons.Get(weaponIcon), s * 0.1f, s * 0.08f, s * 0.8f);
        // The tier as pips along the bottom.
        for (int i = 0; i <= tier; i++)
        {
            float x = s * 0.5f + (i - tier * 0.5f) * 22f;
            p.FillStar(new Vector2(x, s - 24f), 10f, 4.5f, 5, UITheme.Ink);
            p.FillStar(new Vector2(x, s - 25f), 7.5f, 3.3f, 5, Color.White);
        }
        return p.Sprite;
    }

    /// <summary>An empty inventory slot: a dark well with a soft rim.</summary>
    static Sprite Slot()
    {
        var p = SpritePainter.Create("chest_slot", 128, 128);
        p.FillRoundedRect(2, 2, 124, 124, 22, Paint.Linear(new Vector2(0, 0), UITheme.Background, new Vector2(0, 128), UITheme.BackgroundDeep));
        p.StrokeRoundedRect(2, 2, 124, 124, 22, 4, UITheme.PanelEdge.WithAlpha(0.55f));
        p.Sprite.Border = new Vector4(30, 30, 30, 30);
        return p.Sprite;
    }

    /// <summary>The selected item's marker: a gold frame with a tick in its corner.</summary>
    static Sprite Selected()
    {
        var p = SpritePainter.Create("chest_selected", 128, 128);
        p.StrokeRoundedRect(1, 1, 126, 126, 24, 9, UITheme.Ink);
        p.StrokeRoundedRect(3, 3, 122, 122, 22, 5, UITheme.Gold);
        p.FillCircle(new Vector2(104, 24), 20, UITheme.Ink);
        p.FillCircle(new Vector2(104, 24), 16, UITheme.Success);
        p.Line(new Vector2(96, 24), new Vector2(102, 31), 5, Color.White);
        p.Line(new Vector2(102, 31), new Vector2(113, 17), 5, Color.White);
        p.Sprite.Border = new Vector4(34, 34, 34, 34);
        return p.Sprite;
    }

    /// <summary>The tutorial hand: pointing (<paramref name="pressed"/> off) or pressing down.</summary>
    static Sprite Hand(bool pressed)
    {
        var skin = Color.FromHex("#FFD2A6");
        var cuff = UITheme.Accent;
        float dy = pressed ? 8f : 0f;
        var h = new StickerPainter(pressed ? "chest_hand_press" : "chest_hand", 128, 128, outline: 5f);
        // The finger points up and left, at what the hand shows.
        h.RoundRect(22, 6 + dy, 17, 46, 8.5f, skin)
         .RoundRect(26, 36 + dy, 50, 40, 16, skin)
         .RoundRect(44, 32 + dy, 13, 26, 6.5f, skin)
         .RoundRect(57, 34 + dy, 13, 24, 6.5f, skin)
         .RoundRect(70, 40 + dy, 11, 22, 5.5f, skin)
         .RoundRect(30, 72 + dy, 44, 20, 6, cuff).Flush();
        h.Shine(30, 14 + dy, 4, 8, 0.45f);
        if (pressed) h.DetailRing(30, 8, 14, 3, Color.White.WithAlpha(0.8f));
        return h.Sprite;
    }

    /// <summary>Paints <paramref name="icon"/> over <paramref name="target"/> in the square at (x, y) of side <paramref name="side"/>, smoothly scaled.</summary>
    static void Stamp(Sprite target, Sprite icon, float x, float y, float side)
    {
        if (!icon.HasPixels)
        {
            Log.Warning(target.Name + ": the icon " + icon.Name + " was already drawn and keeps no pixels; the card shows no weapon");
            return;
        }
        var dst = target.Pixels;
        var src = icon.Pixels;
        int x0 = (int)x, y0 = (int)y, n = (int)side;
        Span<float> c = stackalloc float[4];
        for (int j = 0; j < n; j++)
        {
            int ty = y0 + j;
            if ((uint)ty >= (uint)target.Height) continue;
            float sy = (j + 0.5f) / n * icon.Height - 0.5f;
            for (int i = 0; i < n; i++)
            {
                int tx = x0 + i;
                if ((uint)tx >= (uint)target.Width) continue;
                float sx = (i + 0.5f) / n * icon.Width - 0.5f;
                Sample(src, icon.Width, icon.Height, sx, sy, c);
                int d = (ty * target.Width + tx) * 4;
                float a = c[3];
                for (int k = 0; k < 3; k++) dst[d + k] = (byte)Math.Clamp(c[k] * a + dst[d + k] * (1f - a), 0f, 255f);
                dst[d + 3] = (byte)Math.Clamp(a * 255f + dst[d + 3] * (1f - a), 0f, 255f);
            }
        }
        target.MarkChanged();
    }

    // Bilinear: colour channels 0..255, alpha 0..1.
    static void Sample(byte[] px, int w, int h, float x, float y, Span<float> into)
    {
        int xa = Math.Clamp((int)MathF.Floor(x), 0, w - 1), ya = Math.Clamp((int)MathF.Floor(y), 0, h - 1);
        int xb = Math.Min(xa + 1, w - 1), yb = Math.Min(ya + 1, h - 1);
        float fx = Math.Clamp(x - xa, 0f, 1f), fy = Math.Clamp(y - ya, 0f, 1f);
        float wa = (1 - fx) * (1 - fy), wb = fx * (1 - fy), wc = (1 - fx) * fy, wd = fx * fy;
        int a = (ya * w + xa) * 4, b = (ya * w + xb) * 4, c = (yb * w + xa) * 4, d = (yb * w + xb) * 4;
        float alpha = (px[a + 3] * wa + px[b + 3] * wb + px[c + 3] * wc + px[d + 3] * wd) / 255f;
        for (int k = 0; k < 3; k++)
        {
            // Premultiplied while blending, so transparent edges do not darken the colour.
            float sum = px[a + k] * px[a + 3] * wa + px[b + k] * px[b + 3] * wb + px[c + k] * px[c + 3] * wc + px[d + k] * px[d + 3] * wd;
            into[k] = alpha > 1e-4f ? sum / 255f / alpha : 0f;
        }
        into[3] = alpha;
    }
}
