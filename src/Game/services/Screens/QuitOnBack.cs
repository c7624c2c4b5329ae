using Engine.Core;

namespace Game.Services.Screens;

/// <summary>
/// The back key of a scene with no screens of its own (the demo scenes): Escape or the pad's
/// Start quits the game, as closing the window does. Scenes with a screen manager leave the
/// back key to their screens (a fight's pauses).
/// </summary>
public sealed class QuitOnBack : Component
{
    public const string ObjectName = "QuitOnBack";

    /// <summary>Puts the back key's quit into the scene being built.</summary>
    public static QuitOnBack Add() => new SceneObject(ObjectName).AddComponent<QuitOnBack>();

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetPadButtonDown(PadButton.Start)) return;
        if (UIMenusManager.instance is { IsDestroyed: false }) return;
        Log.Info("Back pressed: the game quits");
        Application.Quit();
    }
}
