using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Game.Services.Ads;

namespace Game.Services.Screens;

/// <summary>
/// What the screen managers need from the platform and the scene: links and the music
/// object's mute.
/// </summary>
public static class MenuServices
{
    /// <summary>The store's details-page address; "details?id=" and the package name follow it.</summary>
    public static string StorePageAddress = "https://apps.example.com/store/apps/";

    /// <summary>The game's store page, as the rate button opens it (the package name is <see cref="AdConstants.packageName"/>).</summary>
    public static string GameStorePage => StorePageAddress + "details?id=" + Uri.EscapeDataString(AdConstants.packageName);

    /// <summary>Opens a link through the platform, which opens only http(s) addresses.</summary>
    public static void OpenURL(string url) => Links.Open(url);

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
}
