using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public sealed partial class UISystem
{
    int rayDepth;

    /// <summary>
    /// Lists the graphics under <paramref name="screenPoint"/> that stop touches, top-most
    /// first: on objects active in the hierarchy, enabled, with RaycastTarget on, not under a
    /// canvas group that lets touches through, and not clipped away by a mask above them.
    /// </summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var list = SortedCanvases();
        rayDepth = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var canvas = list[i];
            if (!canvas.IsActiveAndEnabled) continue;
            VisitRay(canvas.Transform, canvas, screenPoint, true, results);
        }
        results.Reverse();
    }

    void VisitRay(Transform t, Canvas canvas, Vector2 point, bool blocks, List<RaycastResult> results)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
                blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;

        if (blocks)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget && g.HitTest(point))
                    results.Add(new RaycastResult(obj, g, canvas, rayDepth++, point));

        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RectMask m && m.IsActiveAndEnabled && !RectTransformUtility.RectangleContainsScreenPoint(RectTransform.Of(obj), point))
                return;

        var children = t.Children;
        for (int i = 0; i < children.Count; i++) VisitRay(children[i], canvas, point, blocks, results);
    }
}
