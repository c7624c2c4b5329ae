using System.Numerics;

namespace Desktop.Scripting;

/// <summary>What a script needs to know of the UI: where to press, and which screen objects are showing.</summary>
public interface IUiTargets
{
    /// <summary>The screen point (window pixels, origin top-left) at the centre of the UI object at this path,
    /// or false with the reason (missing, inactive, not a raycast target).</summary>
    bool TryLocate(string path, out Vector2 screenPoint, out string problem);

    /// <summary>Whether an active object of this name lies under a canvas; lists what is there when not.</summary>
    bool IsShowing(string name, out string showing);
}
