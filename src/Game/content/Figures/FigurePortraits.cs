using Engine.Animation;
using Engine.UI;
using Game.UIKit;

namespace Game.Content.Figures;

/// <summary>The bust a figure shows in the fight's health bars, in the figure's own colours.</summary>
public static class FigurePortraits
{
    /// <summary>Painted once per set of colours; a bald figure's crown is its skin.</summary>
    public static Sprite Of(FigureLook look) =>
        GameIcons.Portrait(look.Skin, look.Hair == HairStyle.Bald ? look.Skin : look.HairColor, look.Top);
}
