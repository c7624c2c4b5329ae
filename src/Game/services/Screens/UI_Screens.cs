using Engine.Core;

namespace Game.Services.Screens;

/// <summary>A screen of the menu screen manager: its exact, case-sensitive name and its root object.</summary>
public sealed class UI_Screens
{
    public string UI_Name = "";
    /// <summary>The screen's root; may be missing.</summary>
    public SceneObject? UI_Gameobject;
}
