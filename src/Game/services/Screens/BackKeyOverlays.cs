using Engine.Core;

namespace Game.Services.Screens;

/// <summary>
/// Popups outside the window stack that answer the back key themselves (an ad card over the
/// pause): while one shows, the stack under it does not hear the key, so Escape closes the card
/// and leaves the fight paused.
/// </summary>
public static class BackKeyOverlays
{
    // Of every runtime (tests run several at once); each asks only about its own.
    static readonly List<Component> shown = new(4);

    public static void Shown(Component overlay)
    {
        lock (shown)
            if (!shown.Contains(overlay)) shown.Add(overlay);
    }

    public static void Hidden(Component overlay)
    {
        lock (shown) shown.Remove(overlay);
    }

    /// <summary>Whether such a popup shows in <paramref name="runtime"/>.</summary>
    public static bool AnyShownIn(Runtime runtime)
    {
        lock (shown)
            foreach (var overlay in shown)
                if (!overlay.IsDestroyed && overlay.IsActiveAndEnabled && overlay.SceneObject.Runtime == runtime) return true;
        return false;
    }
}
