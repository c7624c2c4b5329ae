using Engine.Core;

namespace Game.Services.Ads;

/// <summary>
/// Where a scene wants a strip banner along the bottom edge: clear of its own controls, given as
/// the room kept free at the left and at the right (canvas units). A scene without one has the
/// banner across the whole bottom.
/// </summary>
public sealed class BannerSlot : Component
{
    public float left, right;
}
