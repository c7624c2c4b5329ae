using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Services.Screens;

namespace Game.UIKit;

/// <summary>
/// Keyboard and pad play of a screen: the arrows, the pad's d-pad or left stick move a visible
/// focus over its buttons (in the order given), Enter or the pad's A presses the focused one,
/// and the mouse moves the focus to the button it hovers. Only the screen on top of the scene's
/// window stack takes the keys, so an overlay never presses what lies under it; a popup of its
/// own (<see cref="overlay"/>, such as the exit question) takes them from every screen while it
/// shows.
/// </summary>
public sealed class ScreenFocus : Component
{
    /// <summary>The buttons in focus order (up/left goes back, down/right on).</summary>
    public Button[] buttons = [];
    /// <summary>The ring drawn around the focused button.</summary>
    public Image? ring;
    /// <summary>Where the focus starts when the screen opens.</summary>
    public int first;
    /// <summary>Buttons laid out in rows of this many: up and down move a row, left and right one button. 1 for a column or a row of buttons, where every arrow steps one.</summary>
    public int columns = 1;
    /// <summary>A popup outside the window stack: while it shows, the screens under it leave the keys to it.</summary>
    public bool overlay;
    /// <summary>While set, the keys move and press nothing: the screen reads the next key for itself (a rebinding).</summary>
    public bool held;
    /// <summary>An overlay's way out: Escape, the pad's Start or B press it, and the screen under the overlay does not hear that back key.</summary>
    public Button? back;

    // The popups shown now, of every runtime (each screen looks only at its own runtime's).
    static readonly List<ScreenFocus> shownOverlays = new(8);

    int focused = -1;
    // The button the pointer was over last frame (-2 before the first look), so the focus
    // follows the mouse onto a button but the keys can still move it while the mouse rests.
    int hovered = -2;
    bool settled;
    int openedOnFrame = -1;
    bool stickHeld;

    public Button? Focused => focused >= 0 && focused < buttons.Length ? buttons[focused] : null;

    // The ring moves under the focused button: room for it is made before the screen opens.
    protected override void PrepareToWake()
    {
        foreach (var b in buttons) b?.Transform.ReserveChildren(1);
    }

    protected override void OnEnable()
    {
        focused = -1;
        hovered = -2;
        FocusAt(first, 1);
        // The screen's own buttons may not count as shown yet while it is being switched on
        // (the focus went to a button elsewhere): it looks again on its first frame.
        settled = Focused == null || Focused.Transform.IsChildOf(Transform);
        openedOnFrame = Time.frameCount;
        if (overlay && !shownOverlays.Contains(this)) shownOverlays.Add(this);
        if (overlay && back != null) BackKeyOverlays.Shown(this);
    }

    protected override void OnDisable()
    {
        SetFocus(-1);
        shownOverlays.Remove(this);
        BackKeyOverlays.Hidden(this);
    }

    protected override void Update()
    {
        if (!settled)
        {
            settled = true;
            focused = -1;
            FocusAt(first, 1);
        }
        // A key that opened this screen was meant for the one before it.
        if (Time.frameCount == openedOnFrame) return;
        if (held || !OnTop()) return;
        int over = -1;
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i] is { IsPointerInside: true } b && Usable(b)) over = i;
        if (over != hovered && hovered != -2 && over >= 0 && over != focused) SetFocus(over);
        hovered = over;

        int step = Step();
        if (step != 0) FocusAt(focused < 0 ? first : focused + step, step);
        // The focused button went away (its panel closed): start again from the first.
        if (!Usable(Focused)) FocusAt(first, 1);
        if (Input.GetKeyDown(Key.Enter) || Input.GetPadButtonDown(PadButton.A)) Focused?.Press();
        else if (overlay && Usable(back) && BackPressed()) back!.Press();
    }

    /// <summary>Moves the focus to the first usable button from <paramref name="index"/> on (a screen showing another part of itself).</summary>
    public void FocusFrom(int index) => FocusAt(index, 1);

    static bool BackPressed() =>
        Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.Start) || Input.GetPadButtonDown(PadButton.B);

    int Step()
    {
        int row = Math.Max(1, columns);
        if (Input.GetKeyDown(Key.Right) || Input.GetPadButtonDown(PadButton.DPadRight)) return 1;
        if (Input.GetKeyDown(Key.Left) || Input.GetPadButtonDown(PadButton.DPadLeft)) return -1;
        if (Input.GetKeyDown(Key.Down) || Input.GetPadButtonDown(PadButton.DPadDown)) return row;
        if (Input.GetKeyDown(Key.Up) || Input.GetPadButtonDown(PadButton.DPadUp)) return -row;
        // The stick steps once per push, not once per frame it is held.
        float x = Input.GetAxis(PadAxis.LeftX), y = Input.GetAxis(PadAxis.LeftY);
        // y is positive up: up goes back, like the up arrow.
        float lean = MathF.Abs(x) > MathF.Abs(y) ? x : -y;
        if (MathF.Abs(lean) < 0.5f)
        {
            stickHeld = false;
            return 0;
        }
        if (stickHeld) return 0;
        stickHeld = true;
        bool across = MathF.Abs(x) > MathF.Abs(y);
        return (lean > 0f ? 1 : -1) * (across ? 1 : row);
    }

    /// <summary>The first usable button from <paramref name="index"/> on in the direction of <paramref name="step"/>, wrapping round; then one by one if a row step finds none.</summary>
    void FocusAt(int index, int step)
    {
        int n = buttons.Length;
        if (n == 0) return;
        for (int tries = 0; tries < n; tries++)
        {
            int i = ((index + step * tries) % n + n) % n;
            if (!Usable(buttons[i])) continue;
            SetFocus(i);
            return;
        }
        if (Math.Abs(step) > 1)
        {
            FocusAt(index, Math.Sign(step));
            return;
        }
        SetFocus(-1);
    }

    void SetFocus(int index)
    {
        if (Focused is { } before) before.HasFocus = false;
        focused = index;
        var now = Focused;
        if (now != null) now.HasFocus = true;
        if (ring == null) return;
        ring.Enabled = now != null;
        if (now == null) return;
        var rt = ring.RectTransform;
        rt.Transform.SetParent(now.Transform, worldPositionStays: false);
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.SizeDelta = new Vector2(22f, 22f);
        rt.AnchoredPosition = Vector2.Zero;
    }

    static bool Usable(Button? b) => b != null && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy && b.IsInteractable();

    bool OnTop()
    {
        if (overlay) return true;
        for (int i = shownOverlays.Count - 1; i >= 0; i--)
        {
            var popup = shownOverlays[i];
            if (popup.IsDestroyed || !popup.IsActiveAndEnabled) shownOverlays.RemoveAt(i);
            else if (popup.SceneObject.Runtime == SceneObject.Runtime) return false;
        }
        var menus = UIMenusManager.instance;
        if (menus == null || menus.IsDestroyed) return true;
        var open = menus.OpenScreens;
        if (open.Count == 0) return true;
        // This screen is on top when the top screen is it or holds it.
        for (var t = Transform; t != null; t = t.Parent)
            if (t.SceneObject == open[^1]) return true;
        // A screen the stack does not list (a popup of its own) takes the keys while it shows.
        for (int i = 0; i < open.Count; i++)
            for (var t = Transform; t != null; t = t.Parent)
                if (t.SceneObject == open[i]) return false;
        return true;
    }

    /// <summary>A focus ring for a screen: a bright rounded outline, drawn over its button.</summary>
    public static Image Ring(Transform parent)
    {
        var ring = UIFactory.Image(parent, "FocusRing", GameIcons.Get(Icon.FocusRing), new Vector2(100f));
        ring.RaycastTarget = false;
        ring.Type = ImageType.Sliced;
        ring.Enabled = false;
        return ring;
    }
}
