/*
 * Answers a script's two questions about the UI by walking the runtime's live object tree, keeping
 * no results between calls. TryLocate turns a hierarchy path into a window point through a chain
 * of checks, and the first that fails supplies the problem text. IsShowing runs the recursive
 * Search from the open roots and gathers names for the failure message.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Desktop.Scripting;

/// <summary>Finds what a script presses on, and which screens show, in the runtime's canvases.</summary>
public sealed class CanvasTargets : IUiTargets
{
    readonly Runtime runtime;

    public CanvasTargets(Runtime runtime) => this.runtime = runtime;

    public bool TryLocate(string path, out Vector2 screenPoint, out string problem)
    {
        screenPoint = default;
        var obj = ScriptChecks.FindByPath(runtime, path);
        if (obj == null)
        {
            problem = $"no UI object at \"{path}\"";
            return false;
        }
        // FindByPath returns inactive objects too, so this case gets a reason of its own.
        if (!obj.ActiveInHierarchy)
        {
            problem = $"\"{path}\" is inactive";
            return false;
        }
        // Looks at the object's own components; a graphic on a child does not make it a target.
        Graphic? target = null;
        foreach (var c in obj.Components)
            if (c is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget) { target = g; break; }
        if (target == null)
        {
            problem = $"\"{path}\" is not a raycast target (no enabled graphic that takes touches)";
            return false;
        }
        var ui = runtime.GetSystem<UISystem>();
        if (ui == null)
        {
            problem = "no canvas is open";
            return false;
        }
        // Layout has to be current before the corners are read, or the point could come from an
        // outdated rectangle.
        Canvas.ForceUpdateCanvases();
        Span<Vector2> corners = stackalloc Vector2[4];
        target.RectTransform.GetWorldCorners(corners);
        var centre = (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f;
        // The UI counts from the bottom-left; touches arrive from the top-left.
        screenPoint = RectTransformUtility.ScreenToWindow(centre, runtime.Input.ScreenSize);
        problem = "";
        return true;
    }

    public bool IsShowing(string name, out string showing)
    {
        var names = new List<string>();
        bool found = false;
        // The |= does not short-circuit, so later roots still add their names after a match.
        foreach (var root in runtime.OpenRoots) found |= Search(root, name, false, names);
        showing = names.Count == 0 ? "nothing" : string.Join(", ", names);
        return found;
    }

    /// <summary>Looks for an active object of that name below a canvas; collects the names of the canvases' children.</summary>
    static bool Search(SceneObject obj, string name, bool underCanvas, List<string> names)
    {
        if (!obj.ActiveInHierarchy || !obj.IsAlive) return false;
        // A canvas does not match by its own name unless it is nested under another canvas.
        if (underCanvas && obj.Name == name) return true;
        bool isCanvas = obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true };
        foreach (var child in obj.Transform.Children)
        {
            if (isCanvas && child.SceneObject.ActiveInHierarchy) names.Add(child.Name);
            if (Search(child.SceneObject, name, underCanvas || isCanvas, names)) return true;
        }
        return false;
    }
}
