using Game.Services;
using Engine.Core;
using Engine.UI;

namespace Game.Services.Screens;

/// <summary>
/// The fight scene's UI holder: the screens that buttons bound in the fight scene open (through
/// the scene's one screen manager, which lists them too), the touch controls and the
/// deadly-combo button, bar and flash.
/// </summary>
public sealed class UIManager : GenericSingletonClass<UIManager>
{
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

    /// <summary>The scene's one screen manager, which every screen of the scene opens through.</summary>
    static UIMenusManager? Menus()
    {
        var m = UIMenusManager.instance;
        if (m != null && !m.IsDestroyed) return m;
        Log.Warning("The fight UI holder found no screen manager in the scene");
        return null;
    }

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

    public void CloseMenu(string name) => Menus()?.CloseMenu(name);

    public void DisableAllScreens() => Menus()?.DisableAllScreens();

    /// <summary>Shows or hides the touch controls with a screen, when the fight has an input hub.</summary>
    public void SetTouchScreenControls(UI_Screen screen)
    {
        if (screen == null || screen.UI_Name == ScreenNames.TouchScreenControls) return;
        if (Runtime.Current.FindObjectOfType<IInputHub>() == null) return;
        if (screen.showTouchControls) Menus()?.ShowMenu(ScreenNames.TouchScreenControls, false);
        else CloseMenu(ScreenNames.TouchScreenControls);
    }

    public void ShowMenuAfterCombats(string name) => OpenEntries(name);

    void OpenEntries(string name)
    {
        foreach (var screen in UIMenus)
        {
            if (screen == null || screen.UI_Name != name) continue;
            if (ScreenList.Has(screen.UI_Gameobject))
            {
                // Opened over the others through the scene's stack, so the back key finds it.
                Menus()?.ShowMenu(name, false);
                SetTouchScreenControls(screen);
            }
            else Log.Warning("no menu found with name: " + name);
        }
    }
}
