using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Video;

/// <summary>
/// Shows a <see cref="VideoPlayer"/>'s picture in the UI: each frame the clip's shapes are laid
/// out on pooled child images and texts inside this object's rectangle, which clips them.
/// A staged clip's 3D stage fills the rectangle under the shapes. Put it on a UI object (with a
/// rectangle) and point <see cref="Player"/> at the video.
/// </summary>
public sealed class VideoSurface : Component
{
    public VideoPlayer? Player;

    readonly List<VideoShape> frame = new(32);
    readonly List<(Image Image, Text Text, RectTransform Rect)> slots = new(32);
    CameraView? stageView;

    static Sprite? disc, triangle, ramp;

    /// <summary>How many pooled shapes show now (for tests).</summary>
    public int ShapesShown { get; private set; }

    protected internal override void Awake()
    {
        RectTransform.Of(SceneObject);
        if (SceneObject.GetComponent<RectMask>() == null) SceneObject.AddComponent<RectMask>();
    }

    protected internal override void LateUpdate()
    {
        ShowStage(Player?.StageView);
        frame.Clear();
        Player?.EvaluateFrame(frame);
        var size = RectTransform.Of(SceneObject).Rect.Size;
        int used = 0;
        for (int i = 0; i < frame.Count; i++)
        {
            var s = frame[i];
            if (s.Kind == VideoShapeKind.Gradient)
            {
                Place(used++, s, VideoShapeKind.Rect, s.Color, null, size);
                Place(used++, s, VideoShapeKind.Gradient, s.Color2, null, size);
            }
            else
            {
                Place(used++, s, s.Kind, s.Color, s.Text, size);
            }
        }
        for (int i = used; i < slots.Count; i++)
            if (slots[i].Rect.SceneObject.ActiveSelf) slots[i].Rect.SceneObject.SetActive(false);
        ShapesShown = used;
    }

    void Place(int index, in VideoShape s, VideoShapeKind kind, Color color, string? text, Vector2 size)
    {
        while (slots.Count <= index) slots.Add(MakeSlot(slots.Count));
        var (image, label, rect) = slots[index];
        if (!rect.SceneObject.ActiveSelf) rect.SceneObject.SetActive(true);
        rect.AnchoredPosition = new Vector2(s.Center.X * size.X, -s.Center.Y * size.Y);
        rect.SizeDelta = new Vector2(s.Size.X * size.X, s.Size.Y * size.Y);
        rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -s.Rotation * MathF.PI / 180f);

        bool isText = kind == VideoShapeKind.Text;
        image.Enabled = !isText;
        label.Enabled = isText;
        if (isText)
        {
            label.Value = text ?? "";
            label.Color = color;
            label.FontSize = MathF.Max(1f, s.Size.Y * size.Y / Text.LineHeightFactor);
            return;
        }
        image.Color = color;
        image.Sprite = kind switch
        {
            VideoShapeKind.Circle => disc ??= Disc(),
            VideoShapeKind.Triangle => triangle ??= Triangle(),
            VideoShapeKind.Gradient => ramp ??= Ramp(),
            _ => null,
        };
    }

    /// <summary>The stage's picture, on the first child so every shape lies over it.</summary>
    void ShowStage(Rendering.Camera? camera)
    {
        if (camera == null && stageView == null) return;
        if (stageView == null)
        {
            var rect = RectTransform.Create("Stage", Transform);
            rect.Stretch();
            rect.Transform.SetSiblingIndex(0);
            stageView = rect.SceneObject.AddComponent<CameraView>();
        }
        stageView.Camera = camera;
        if (stageView.SceneObject.ActiveSelf != (camera != null)) stageView.SceneObject.SetActive(camera != null);
    }

    (Image, Text, RectTransform) MakeSlot(int n)
    {
        var rect = RectTransform.Create("Shape" + n, Transform);
        rect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        rect.Pivot = new Vector2(0.5f);
        var image = rect.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        var text = rect.SceneObject.AddComponent<Text>();
        text.RaycastTarget = false;
        text.Bold = true;
        text.Alignment = TextAlignment.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return (image, text, rect);
    }

    static Sprite Disc() => SpritePainter.Create("VideoDisc", 64, 64).FillCircle(new Vector2(32), 31.5f, Color.White).Sprite;

    static Sprite Triangle() =>
        SpritePainter.Create("VideoTriangle", 64, 64).FillPolygon([new Vector2(32, 0), new Vector2(64, 64), new Vector2(0, 64)], Color.White).Sprite;

    /// <summary>White, clear at the top and opaque at the bottom: laid over the top colour it shades to the bottom one.</summary>
    static Sprite Ramp() =>
        SpritePainter.Create("VideoRamp", 4, 64).FillRect(0, 0, 4, 64, Paint.Linear(new Vector2(0, 0), Color.White.WithAlpha(0f), new Vector2(0, 64), Color.White)).Sprite;
}
