using Engine.Tween;

namespace Game.UIKit.Animations;

/// <summary>The eases a screen animation can be given, named and ordered as the tween library's.</summary>
public enum EaseType
{
    Linear, InBack, InBounce, InCirc, InCubic, InElastic, InExpo, InOutBack, InOutBounce, InOutCirc,
    InOutCubic, InOutExpo, InOutFlash, InOutQuad, InOutQuart, InOutQuint, InOutSine, InQuad, InQuart, InSine,
    OutBack, OutBounce, OutCirc, OutCubic, OutElastic, OutExpo, OutQuad, OutQuart, OutQuint, OutSine,
}

/// <summary>Where a sliding screen comes in from.</summary>
public enum TransitionType { SlideFromLeft, SlideFromRight, SlideFromTop, SlideFromBottom }

/// <summary>Where a sliding screen leaves to.</summary>
public enum TransitionTypeOut { SlideOutToLeft, SlideOutToRight, SlideOutToTop, SlideOutToBottom }

/// <summary>What the screen animations share.</summary>
public static class ScreenEases
{
    /// <summary>The library's ease of the same name (the two lists are kept in the same order, which a test checks).</summary>
    public static Ease ToEase(this EaseType type) => (Ease)(int)type;

    /// <summary>Makes <paramref name="type"/> the ease of every tween made from now on, anywhere in the game.</summary>
    public static void UseAsDefault(EaseType type) => Tweens.DefaultEase = type.ToEase();
}
