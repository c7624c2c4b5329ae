/*
 * Acts only when the focused button changes, then moves the scroll just far enough to bring that
 * button's slot fully inside the viewport; buttons outside the grid are ignored.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Rewards.Chest;

/// <summary>Keeps the item the keys have focused in view: the grid scrolls to it.</summary>
public sealed class InventoryScroll : Component
{
    public ScrollRect? scroll;

    Button? followed;

    protected override void LateUpdate()
    {
        var focused = GameController.instance?.focus?.Focused;
        if (focused == followed) return;
        followed = focused;
        if (scroll?.Viewport == null || scroll.Content == null || focused == null) return;
        var slot = focused.Transform.Parent;
        if (slot == null || slot.Parent != scroll.Content.Transform) return;
        var cell = RectTransform.Of(slot.SceneObject);
        float hidden = scroll.Content.Rect.Height - scroll.Viewport.Rect.Height;
        if (hidden <= 0f) return;
        // The normalized position is 1 at the top, so this converts it to distance scrolled down:
        // with 400 hidden and position 0.75, top is 100.
        float top = (1f - scroll.VerticalNormalizedPosition) * hidden;
        float y = -cell.AnchoredPosition.Y, h = cell.Rect.Height;
        float view = scroll.Viewport.Rect.Height;
        if (y < top) top = y;
        else if (y + h > top + view) top = y + h - view;
        else return;
        scroll.VerticalNormalizedPosition = 1f - MathEx.Clamp01(top / hidden);
    }
}
