using Engine.Audio;
using Engine.Core;
using Game.Progression;

namespace Game.Menus;

/// <summary>
/// What the screen managers need from parts built elsewhere: button sounds (the scene's audio
/// player), links (the platform), the music object's mute, and whether the fight has an input
/// hub. The audio player and the hub are reached by name, so these work as soon as those parts
/// arrive; each says plainly when its part is missing.
/// </summary>
public static class MenuServices
{
    /// <summary>The store's details-page address; "details?id=" and the package name follow it.</summary>
    public static string StorePageAddress = "https://apps.example.com/store/apps/";

    /// <summary>The game's own store identifier.</summary>
    public static string packageName = "com.example.streetbrawl";

    /// <summary>Opens a link; the platform layer sets it. Null where links cannot be opened.</summary>
    public static Action<string>? UrlOpener;

    /// <summary>The game's store page, as the rate button opens it.</summary>
    public static string GameStorePage => StorePageAddress + "details?id=" + packageName;

    /// <summary>
    /// Plays a sound effect by name when sound is on: the scene's audio player answers to
    /// "playSFX" on its object ("AudioPlayer", or "AudioPlayer(Clone)" when made from its template).
    /// </summary>
    public static void PlaySFX(string sfxName)
    {
        if (!ConstantsManager.isSoundOn || string.IsNullOrEmpty(sfxName)) return;
        var player = SceneObject.Find("AudioPlayer") ?? SceneObject.Find("AudioPlayer(Clone)");
        player?.SendMessage("playSFX", sfxName);
    }

    public static void OpenURL(string url)
    {
        if (UrlOpener is null)
        {
            Log.Warning("Could not open " + url + ": this platform has no way to open links");
            return;
        }
        UrlOpener(url);
    }

    /// <summary>The music object: the one tagged "Music", else the one named so.</summary>
    public static SceneObject? FindMusic() => SceneObject.FindWithTag("Music") ?? SceneObject.Find("Music");

    /// <summary>Mutes or unmutes every audio source on the music object. Returns whether it had one.</summary>
    public static bool SetMuted(SceneObject music, bool muted)
    {
        bool found = false;
        foreach (var c in music.Components)
        {
            if (c is not AudioSource source) continue;
            source.Mute = muted;
            found = true;
        }
        return found;
    }

    /// <summary>Whether an input hub (the "InputManager" component) is in the open scenes.</summary>
    public static bool InputHubExists()
    {
        var hub = InputHubType.Value;
        if (hub is null) return false;
        foreach (var scene in Runtime.Current.Scenes.OpenScenes)
            foreach (var root in scene.RootObjects)
                if (root.IsAlive && HasComponent(root, hub)) return true;
        return false;
    }

    static readonly Lazy<Type?> InputHubType = new(static () =>
    {
        foreach (var t in typeof(MenuServices).Assembly.GetTypes())
            if (t.Name == "InputManager" && typeof(Component).IsAssignableFrom(t)) return t;
        return null;
    });

    static bool HasComponent(SceneObject obj, Type type)
    {
        if (!obj.ActiveInHierarchy) return false;
        foreach (var c in obj.Components)
            if (type.IsInstanceOfType(c) && c.Enabled) return true;
        foreach (var child in obj.Transform.Children)
            if (HasComponent(child.SceneObject, type)) return true;
        return false;
    }
}
