using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A screen-space overlay: the root of a UI tree, drawn over the 3D view.
///
/// The canvas scales its tree from <see cref="ReferenceResolution"/> to the screen size the
/// host reports (<see cref="UISystem.ScreenSize"/>), matching width, height or a blend of
/// both (<see cref="MatchWidthOrHeight"/>: 0 = width, 1 = height, 0.5 default). It places its
/// own transform at the screen centre with the scale factor as its scale, so the world
/// position of any UI transform under it is a screen pixel with the origin at the bottom-left
/// and y up. Moving, scaling or rotating (about z) a transform in the tree moves, scales or
/// rotates the element; a world position read from one element can be given to another.
/// Canvases draw in ascending <see cref="SortOrder"/> (later ones on top); a canvas under
/// another canvas is simply part of that canvas's tree.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution = new(1920, 1080);
    public float MatchWidthOrHeight = 0.5f;
    public int SortOrder;

    internal int registrationIndex;

    /// <summary>Screen pixels per canvas unit, as of the last layout update.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>A new root object with a canvas and its rectangle, laid out for the current screen.</summary>
    public static Canvas Create(string name = "Canvas", int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.UpdateLayout(UISystem.ScreenSize);
        return canvas;
    }

    /// <summary>Brings every canvas in line with the current screen size now.</summary>
    public static void ForceUpdateCanvases() => UISystem.ForceUpdateLayout();

    /// <summary>Whether this canvas is inside another canvas's tree (then it is not a root).</summary>
    public bool IsNested
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() != null) return true;
            return false;
        }
    }

    protected internal override void Awake() => RectTransform.Of(SceneObject);

    protected internal override void OnEnable()
    {
        var ui = SceneObject.Runtime.System<UISystem>();
        ui.Register(this);
        UpdateLayout(ui.Size);
    }

    protected internal override void OnDisable() => SceneObject.Runtime.GetSystem<UISystem>()?.Unregister(this);

    /// <summary>The scale factor for a screen of this size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        var reference = new Vector2(MathF.Max(1, ReferenceResolution.X), MathF.Max(1, ReferenceResolution.Y));
        if (screen.X <= 0 || screen.Y <= 0) return 1f;
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        float logW = MathF.Log2(screen.X / reference.X), logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    internal void UpdateLayout(Vector2 screen)
    {
        if (IsNested) return;
        var rt = RectTransform;
        float s = ScaleFor(screen);
        ScaleFactor = s;
        var t = Transform;
        var centre = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0);
        if (t.Parent == null)
        {
            if (t.LocalPosition != centre) t.LocalPosition = centre;
            if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
            var scale = new Vector3(s, s, 1);
            if (t.LocalScale != scale) t.LocalScale = scale;
        }
        else
        {
            // A canvas kept under a plain object still covers the screen.
            t.Position = centre;
            t.Rotation = Quaternion.Identity;
            var ps = t.Parent.LossyScale;
            t.LocalScale = new Vector3(s / Nz(ps.X), s / Nz(ps.Y), 1f / Nz(ps.Z));
        }
        rt.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = screen / s;
    }

    static float Nz(float v) => MathF.Abs(v) < 1e-8f ? 1f : v;
}
