using Engine.Core;

namespace Game.Services.Screens;

/// <summary>
/// A screen that answers the back key (Escape, or the pad's B) itself when it is on top: the
/// pause resumes, the fight's controls open the pause. A screen without one is closed by the
/// back key only where <see cref="ScreenNames.ClosesOnBack"/> allows it.
/// </summary>
public interface IScreenBack
{
    void OnBack();
}

/// <summary>
/// The window stack behind a scene's screen manager: the screens of the scene by name, and the
/// open ones in the order they were opened, so the back key reaches the one on top. Screens are
/// still plain objects switched on and off: one switched off by its own button leaves the stack
/// the next time the stack is read.
/// </summary>
public sealed class ScreenStack
{
    // Room for every screen of a scene open at once, so opening never grows the list mid-fight.
    readonly List<SceneObject> open = new(32);

    public UI_Screens[] Entries = [];

    /// <summary>The open screens, bottom first (switched-off ones dropped).</summary>
    public IReadOnlyList<SceneObject> Open
    {
        get
        {
            DropClosed();
            return open;
        }
    }

    /// <summary>The screen on top, or null when none is open.</summary>
    public SceneObject? Top => Open.Count > 0 ? open[^1] : null;

    /// <summary>Opens the last screen of this name at scale 1 on top, after closing all when asked. Returns it, or null when no entry of the name has an object.</summary>
    public SceneObject? Show(string name, bool closeOthers)
    {
        // A name this scene does not list is a screen not built here (yet): nothing happens,
        // rather than every screen closing onto none.
        if (!Lists(name)) return null;
        if (closeOthers) CloseAll(logMissing: true);
        SceneObject? found = null;
        foreach (var screen in Entries)
            if (screen != null && screen.UI_Name == name && ScreenList.Has(screen.UI_Gameobject))
                found = screen.UI_Gameobject;
        if (found == null) return null;
        found.SetActive(true);
        found.Transform.LocalScale = System.Numerics.Vector3.One;
        open.Remove(found);
        open.Add(found);
        return found;
    }

    /// <summary>Closes every screen of this name.</summary>
    public void Close(string name)
    {
        foreach (var screen in Entries)
            if (screen != null && screen.UI_Name == name && ScreenList.Has(screen.UI_Gameobject))
            {
                screen.UI_Gameobject!.SetActive(false);
                open.Remove(screen.UI_Gameobject);
            }
    }

    /// <summary>Closes every screen; an entry without its object is logged, as a fault of the scene.</summary>
    public void CloseAll(bool logMissing)
    {
        foreach (var screen in Entries)
        {
            if (screen == null) continue;
            if (ScreenList.Has(screen.UI_Gameobject)) screen.UI_Gameobject!.SetActive(false);
            else if (logMissing) Log.Warning(ScreenList.MissingObjectLog + screen.UI_Name);
        }
        open.Clear();
    }

    /// <summary>Whether any entry carries this name, with its object or without.</summary>
    public bool Lists(string name)
    {
        foreach (var screen in Entries)
            if (screen != null && screen.UI_Name == name) return true;
        return false;
    }

    /// <summary>The first entry's object of this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var screen in Entries)
            if (screen != null && screen.UI_Name == name && ScreenList.Has(screen.UI_Gameobject))
                return screen.UI_Gameobject;
        return null;
    }

    /// <summary>The name the top screen is listed under (its first entry), or null.</summary>
    public string? NameOf(SceneObject screen)
    {
        foreach (var entry in Entries)
            if (entry != null && entry.UI_Gameobject == screen) return entry.UI_Name;
        return null;
    }

    /// <summary>
    /// The back key: the top screen answers it, or is closed where its name allows. Returns
    /// whether anything took it.
    /// </summary>
    public bool Back()
    {
        var top = Top;
        if (top == null) return false;
        // The screen's own answer, on its root or on an object that holds it.
        for (var t = top.Transform; t != null; t = t.Parent)
            foreach (var c in t.SceneObject.Components)
                if (c is IScreenBack back && c.Enabled && !c.IsDestroyed)
                {
                    back.OnBack();
                    return true;
                }
        var name = NameOf(top);
        if (name == null || !ScreenNames.ClosesOnBack(name)) return false;
        Close(name);
        return true;
    }

    /// <summary>Names of the entries that no checked screen name covers, one line each.</summary>
    public void CheckNames(string owner, List<string> faults)
    {
        foreach (var entry in Entries)
            if (entry != null && !ScreenNames.IsKnown(entry.UI_Name))
                faults.Add($"Screens of \"{owner}\": \"{entry.UI_Name}\" is no screen name the game knows");
    }

    void DropClosed()
    {
        for (int i = open.Count - 1; i >= 0; i--)
            if (!ScreenList.Has(open[i]) || !open[i].ActiveSelf) open.RemoveAt(i);
    }
}
