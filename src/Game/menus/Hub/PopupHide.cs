using Engine.Core;

namespace Game.Menus.Hub;

/// <summary>An alert's OK: the click sound, and the alert goes.</summary>
public sealed class PopupHide : Component
{
    public void Hide()
    {
        MenuSound.Click();
        SceneObject.SetActive(false);
    }
}
