using Engine.Core;

namespace Game.Services.Screens;

/// <summary>A screen of the fight UI holder; the touch controls show with it when asked.</summary>
public sealed class UI_Screen
{
    public string UI_Name = "";
    public SceneObject? UI_Gameobject;
    /// <summary>The touch controls ("TouchScreenControls") are shown together with this screen.</summary>
    public bool showTouchControls;
}
