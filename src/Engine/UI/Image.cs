namespace Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

/// <summary>How a filled image grows with <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>
/// A sprite (or a plain colour block when there is none) stretched over its rectangle.
///
/// Filled images show a part of it: Horizontal from the left (origin 0) or right (1);
/// Vertical from the bottom (0) or top (1); Radial90 around a corner (0 bottom-left,
/// 1 top-left, 2 top-right, 3 bottom-right); Radial180 around the middle of an edge
/// (0 bottom, 1 left, 2 top, 3 right); Radial360 around the centre, starting from the
/// bottom (0), right (1), top (2) or left (3). Radial fills sweep clockwise unless
/// <see cref="FillClockwise"/> is off. <see cref="ImageFill"/> gives the filled shape.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite;

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a portrait, a pressed face).</summary>
    public Sprite? OverrideSprite;

    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public int FillOrigin;
    public bool FillClockwise = true;

    /// <summary>Keeps the sprite's width-to-height ratio inside the rectangle, about the pivot.</summary>
    public bool PreserveAspect;

    /// <summary>The visible part of a filled image, 0 to 1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    /// <summary>The rectangle the picture covers in local units: the whole rect, or the aspect-kept part of it.</summary>
    public Rect DrawnRect(Rect r)
    {
        var s = ActiveSprite;
        if (!PreserveAspect || s == null || Type == ImageType.Sliced || r.Width <= 0 || r.Height <= 0) return r;
        var pivot = RectTransform.Pivot;
        float aspect = s.Aspect;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }
}
