using Game.Services;
using Engine.Core;
using Engine.UI;

namespace Game.Services.Screens;

/// <summary>
/// The fight scene's UI holder: its own screen list (for buttons bound in the fight scene), the
/// touch controls and the deadly-combo button, bar and flash.
/// </summary>
public sealed class UIManager : GenericSingletonClass<UIManager>
{
    const string TouchScreenControls = "TouchScreenControls";

    public SceneObject? touchControl;
    /// <summary>The screen fader; it answers to "Fade" when a screen opens.</summary>
    public SceneObject? UI_fader;
    public UI_Screen[] UIMenus = [];
    public SceneObject? VibrationsManager;
    /// <summary>The deadly-combo button.</summary>
    public Button? DeadCombat1Btn;
    /// <summary>The image whose fill shows the deadly-combo charge.</summary>
    public Image? ComboAttackBar;
    public SceneObject? DamageEffect;
    public bool comboMissed;

    // Replaces the singleton base's waking step: the fight UI belongs to its scene only.
    protected override void Awake() { }

    public void ShowMenu(string name, bool disableAllScreens)
    {
        Log.Info("Coming.............");
        if (disableAllScreens) DisableAllScreens();
        OpenEntries(name);
        if (ScreenList.Has(UI_fader))
        {
            UI_fader!.SetActive(true);
            UI_fader.SendMessage(Messages.Fade);
        }
    }

    /// <summary>Bound by buttons that pass only a name; opens nothing.</summary>
    public void ShowMenu(string name) { }

    public void CloseMenu(string name)
    {
        foreach (var screen in UIMenus)
            if (screen != null && screen.UI_Name == name && ScreenList.Has(screen.UI_Gameobject))
                screen.UI_Gameobject!.SetActive(false);
    }

    public void DisableAllScreens()
    {
        foreach (var screen in UIMenus)
        {
            if (screen == null) continue;
            if (ScreenList.Has(screen.UI_Gameobject)) screen.UI_Gameobject!.SetActive(false);
            else Log.Warning(ScreenList.MissingObjectLog + screen.UI_Name);
        }
    }

    /// <summary>Shows or hides the touch controls with a screen, when the fight has an input hub.</summary>
    public void SetTouchScreenControls(UI_Screen screen)
    {
        if (screen == null || screen.UI_Name == TouchScreenControls) return;
        if (Runtime.Current.FindObjectOfType<IInputHub>() == null) return;
        if (screen.showTouchControls) ShowMenu(TouchScreenControls, false);
        else CloseMenu(TouchScreenControls);
    }

    public void ShowMenuAfterCombats(string name) => OpenEntries(name);

    void OpenEntries(string name)
    {
        foreach (var screen in UIMenus)
        {
            if (screen == null || screen.UI_Name != name) continue;
            if (ScreenList.Has(screen.UI_Gameobject))
            {
                screen.UI_Gameobject!.SetActive(true);
                SetTouchScreenControls(screen);
            }
            else Log.Warning("no menu found with name: " + name);
        }
    }
}
