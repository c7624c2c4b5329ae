using Engine.Core;
using Game.Progression;

namespace Game.Menus.Hub;

/// <summary>The exit popup of both main menus: yes saves everything and ends the game, no stays.</summary>
#pragma warning disable CS8981 // the lower-case name is the game's own
public sealed class exitpoup : Component
#pragma warning restore CS8981
{
    public void Show() => SceneObject.SetActive(true);

    public void OnClickYes()
    {
        MenuSound.Click();
        ConstantsManager.saveData();
        NinjaConstants.saveData();
        SceneObject.SetActive(false);
        Application.Quit();
    }

    public void OnclickNo()
    {
        MenuSound.Click();
        SceneObject.SetActive(false);
    }
}
