/*
 * Turns the runtime's touches into pointer events on scene objects. For each touch ProcessPointers
 * finds the top-most graphic under it and passes it to Press, Move or Release, which update that
 * pointer's PointerEventData and send events through Execute. Down, click and drag go to the
 * nearest object upwards that handles them, whereas enter and exit go to the whole chain of
 * parents that changed. State lasts from frame to frame in the pointers array, so
 * ForgetPointerObject has to drop removed objects from it. Canvases must be laid out before the
 * hit tests, as ReadInput does.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// A new kind needs a case in both Handles and Execute, because Handles treats a kind it does
    /// not list as EndDrag.
    /// </summary>
    enum EventKind { Down, Up, Click, Enter, Exit, InitializeDrag, BeginDrag, Drag, EndDrag }

    /// <summary>
    /// Indexed by touch id. An entry is reused once made, which is how LastPress, ClickTime and
    /// ClickCount last from one press to the next.
    /// </summary>
    readonly PointerEventData?[] pointers = new PointerEventData?[InputState.MaxTouches];
    readonly List<RaycastResult> pointerHits = new();

    /// <summary>The state of a pointer that has been down at least once, else null.</summary>
    public PointerEventData? GetPointer(int pointerId) =>
        (uint)pointerId < (uint)pointers.Length ? pointers[pointerId] : null;

    bool PointerOverUI(int pointerId)
    {
        var p = GetPointer(pointerId);
        return p != null && p.PointerEnter != null;
    }

    void ProcessPointers()
    {
        var input = Runtime.Input;
        var size = Size;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // The unsigned cast turns a negative id into a huge number, so one comparison rejects
            // both ends of the range.
            if ((uint)touch.Id >= (uint)pointers.Length) continue;
            var data = pointers[touch.Id] ??= new PointerEventData { PointerId = touch.Id };
            var position = RectTransformUtility.WindowToScreen(touch.Position, size);
            var hit = TopHit(position);
            if (touch.WentDown)
            {
                data.Position = position;
                // The stored position belongs to the previous press, so a difference from it would
                // report a false jump.
                data.Delta = Vector2.Zero;
                data.PointerCurrentRaycast = hit;
                Press(data, hit);
                continue;
            }
            // Delta has to be taken before Position is overwritten.
            data.Delta = position - data.Position;
            data.Position = position;
            data.PointerCurrentRaycast = hit;
            if (touch.Held)
            {
                SetHovered(data, hit.SceneObject);
                if (data.Delta != Vector2.Zero) Move(data);
            }
            else if (touch.WentUp)
            {
                // Movement that arrives together with the lift is still delivered, so a drag can
                // start or take its last step before Release ends it.
                if (data.Delta != Vector2.Zero) Move(data);
                Release(data, hit);
            }
        }
    }

    RaycastResult TopHit(Vector2 point)
    {
        Raycast(point, pointerHits);
        // With no hit the default result has a null SceneObject, which Press, Release and
        // SetHovered take as empty space.
        var top = pointerHits.Count > 0 ? pointerHits[0] : default;
        // Emptied at once so that the list does not hold on to scene objects between calls.
        pointerHits.Clear();
        return top;
    }

    void Press(PointerEventData data, RaycastResult hit)
    {
        var target = hit.SceneObject;
        data.Used = false;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;
        // Hover is updated first, so a control gets its enter before its down.
        SetHovered(data, target);

        // A control that handles only clicks is still recorded as pressed, though it gets no down
        // event. If a child takes the down and only its parent handles clicks, the child is the
        // pressed object and Release finds no match, so no click is sent.
        var pressed = ExecuteUp(target, data, EventKind.Down) ?? FindHandler(target, EventKind.Click);
        float now = Runtime.Clock.RealTime;
        // Counts quick repeats on one object, timed from press to press. Presses at 1.0, 1.2 and
        // 1.6 seconds give 1, 2 and 1, since the last gap is 0.4. A press on nothing counts as 1.
        data.ClickCount = pressed != null && pressed == data.LastPress && now - data.ClickTime < 0.3f ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = target;
        // The drag target is chosen by its Drag handler alone; an object that handles only
        // BeginDrag or EndDrag is not found.
        data.PointerDrag = FindHandler(target, EventKind.Drag);
        if (data.PointerDrag != null) Execute(data.PointerDrag, data, EventKind.InitializeDrag);
    }

    static void Move(PointerEventData data)
    {
        if (data.PointerDrag == null) return;
        // Compares squares to avoid a root. With a threshold of 10, a move of (6, 8) from the
        // press gives 100 and starts the drag. The distance is from the press position, so slow
        // movement adds up.
        if (!data.Dragging && Vector2.DistanceSquared(data.Position, data.PressPosition) >= DragThreshold * DragThreshold)
        {
            // Dragging is still false while the BeginDrag handlers run. The same move then goes on
            // to send the first Drag.
            Execute(data.PointerDrag, data, EventKind.BeginDrag);
            data.Dragging = true;
            // Once a drag starts the press is no longer a tap, even on a control that also drags.
            data.EligibleForClick = false;
        }
        if (!data.Dragging) return;
        // With a button inside a draggable list, the button gets its up here and the list keeps
        // the drag. When one object is both, it stays pressed and gets its up in Release.
        if (data.PointerPress != data.PointerDrag)
        {
            // A drag takes the pointer from the pressed control: it is released, not clicked.
            if (data.PointerPress != null) Execute(data.PointerPress, data, EventKind.Up);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        Execute(data.PointerDrag, data, EventKind.Drag);
    }

    /// <summary>
    /// Sends up, click and end of drag in that order, and clears the press state only afterwards so
    /// that handlers can still read it.
    /// </summary>
    static void Release(PointerEventData data, RaycastResult hit)
    {
        var pressed = data.PointerPress;
        if (pressed != null) Execute(pressed, data, EventKind.Up);
        // Looked up from where the pointer is now, so sliding off a control before lifting cancels
        // its click.
        var clickHandler = FindHandler(hit.SceneObject, EventKind.Click);
        if (pressed != null && pressed == clickHandler && data.EligibleForClick) Execute(pressed, data, EventKind.Click);
        // A press that never passed the threshold had InitializeDrag but no BeginDrag, so it gets
        // no EndDrag.
        if (data.PointerDrag != null && data.Dragging) Execute(data.PointerDrag, data, EventKind.EndDrag);

        // Kept for the click count in Press. It is null if a drag took the pointer from the
        // pressed control, so the next press counts from 1 again.
        data.LastPress = pressed;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        // A lifted finger is over nothing.
        SetHovered(data, null);
    }

    /// <summary>Sends exit to what the pointer left and enter to what it reached, up to their common ancestor.</summary>
    static void SetHovered(PointerEventData data, SceneObject? target)
    {
        var old = data.PointerEnter;
        if (old == target) return;
        // Finds the nearest ancestor that both objects share. Moving between two siblings sends
        // exit to one and enter to the other, while their parent, still hovered, hears nothing.
        Transform? common = null;
        if (old != null && target != null)
            for (var a = old.Transform; a != null && common == null; a = a.Parent)
                if (target.Transform.IsChildOf(a)) common = a;

        // Set before the events go out, so exit handlers already see the new target.
        data.PointerEnter = target;
        if (old != null)
            for (var t = old.Transform; t != null && t != common; t = t.Parent) Execute(t.SceneObject, data, EventKind.Exit);
        if (target != null)
            for (var t = target.Transform; t != null && t != common; t = t.Parent) Execute(t.SceneObject, data, EventKind.Enter);
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with an enabled handler of this kind.</summary>
    static SceneObject? FindHandler(SceneObject? start, EventKind kind)
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (HasHandler(t.SceneObject, kind)) return t.SceneObject;
        return null;
    }

    /// <summary>Sends the event to the nearest handler upwards; returns the object that took it.</summary>
    static SceneObject? ExecuteUp(SceneObject? start, PointerEventData data, EventKind kind)
    {
        var handler = FindHandler(start, kind);
        if (handler != null) Execute(handler, data, kind);
        return handler;
    }

    /// <summary>
    /// Applies the same conditions as Execute, so an object found by FindHandler is one that
    /// Execute will deliver to.
    /// </summary>
    static bool HasHandler(SceneObject obj, EventKind kind)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy) return false;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].IsActiveAndEnabled && Handles(comps[i], kind)) return true;
        return false;
    }

    static bool Handles(Component c, EventKind kind) => kind switch
    {
        EventKind.Down => c is IPointerDownHandler,
        EventKind.Up => c is IPointerUpHandler,
        EventKind.Click => c is IPointerClickHandler,
        EventKind.Enter => c is IPointerEnterHandler,
        EventKind.Exit => c is IPointerExitHandler,
        EventKind.InitializeDrag => c is IInitializePotentialDragHandler,
        EventKind.BeginDrag => c is IBeginDragHandler,
        EventKind.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    /// <summary>Calls every enabled handler of this kind on the object; a failing one is logged.</summary>
    static void Execute(SceneObject obj, PointerEventData data, EventKind kind)
    {
        // Checked again here because an earlier handler may have destroyed or switched off the
        // object since it was chosen.
        if (!obj.IsAlive || !obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        // Count and the enabled state are read at each step, since a handler may change the
        // components while the loop runs.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled || !Handles(c, kind)) continue;
            // An exception that escaped would also leave Release before it resets the press state.
            try
            {
                switch (kind)
                {
                    case EventKind.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
                    case EventKind.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
                    case EventKind.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
                    case EventKind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(data); break;
                    case EventKind.Exit: ((IPointerExitHandler)c).OnPointerExit(data); break;
                    case EventKind.InitializeDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(data); break;
                    case EventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
                    case EventKind.Drag: ((IDragHandler)c).OnDrag(data); break;
                    case EventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} on \"{obj.Name}\" failed in {kind}: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Runs when an object is removed. It drops the references without sending up, exit or end of
    /// drag.
    /// </summary>
    void ForgetPointerObject(SceneObject obj)
    {
        for (int i = 0; i < pointers.Length; i++)
        {
            var p = pointers[i];
            if (p == null) continue;
            if (p.PointerPress == obj) p.PointerPress = null;
            if (p.RawPointerPress == obj) p.RawPointerPress = null;
            // Dragging is cleared along with its target, because Move sends Drag to PointerDrag
            // while the flag is set.
            if (p.PointerDrag == obj) { p.PointerDrag = null; p.Dragging = false; }
            if (p.PointerEnter == obj) p.PointerEnter = null;
            if (p.LastPress == obj) p.LastPress = null;
        }
    }
}
