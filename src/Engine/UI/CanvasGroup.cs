using Engine.Core;
using Engine.Tween;

namespace Engine.UI;

/// <summary>
/// Controls a whole subtree: its opacity (<see cref="Alpha"/> multiplies every graphic's),
/// whether its buttons and sliders respond (<see cref="Interactable"/>), and whether its
/// graphics stop touches at all (<see cref="BlocksRaycasts"/>). Groups nest: alphas multiply
/// and any group that says no wins, unless <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Component, IFadeable
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable = true;
    public bool BlocksRaycasts = true;
    public bool IgnoreParentGroups;

    /// <summary>Whether buttons under <paramref name="obj"/> respond, by the groups above it.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}

/// <summary>
/// Clips what its object's children draw to its rectangle (axis-aligned on screen), and
/// keeps touches outside the rectangle from reaching them. A scroll view's viewport has one.
/// </summary>
public sealed class RectMask : Component
{
    protected internal override void Awake() => RectTransform.Of(SceneObject);
}
