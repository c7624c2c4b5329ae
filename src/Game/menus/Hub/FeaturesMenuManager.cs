using Engine.Core;
using Game.Progression;
using Game.Services.Screens;

namespace Game.Menus.Hub;

/// <summary>
/// The features menu ("FeaturesMenu"): the fighters, the weapons and the combos, then on to the
/// episodes. Back (the button or the key) returns to the main menu.
/// </summary>
public sealed class FeaturesMenuManager : Component, IScreenBack
{
    public UIMenusManager? uiMenusManager;

    protected override void OnEnable()
    {
        MenuSound.Click();
        uiMenusManager = UIMenusManager.instance;
        Tutorials.FirstTutorialManager.Ask();
    }

    public void OnClickCharacters() => Open(ScreenNames.CharactersSelection);

    public void OnClickWeapons() => Open(ScreenNames.WeaponsSelection);

    public void OnClickCombos() => Open(ScreenNames.CombosSelection);

    public void OnClickBack() => Open(ScreenNames.MainMenu);

    public void OnClickNext()
    {
        if (ConstantsManager.FeatureMenuClicked == 0) ConstantsManager.FeatureMenuClicked = 1;
        Open(ScreenNames.StoryModeEpisode);
    }

    public void OnBack() => OnClickBack();

    void Open(string screen)
    {
        uiMenusManager?.ShowMenu(screen);
        MenuSound.Click();
    }
}
