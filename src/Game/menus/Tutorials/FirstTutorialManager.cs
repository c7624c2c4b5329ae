using Engine.Core;
using Engine.UI;
using Game.Progression;
using Game.Services.Screens;

namespace Game.Menus.Tutorials;

/// <summary>
/// The menu hints as the game ships them: asked for by every menu as it opens, they mark
/// themselves done at once, free the store buttons and hide every pointing hand. The other
/// buttons are left as their screens set them.
/// </summary>
public sealed class FirstTutorialManager : Component
{
    public Button? generalStore, saleStore, henBTN, spinnerBTN, storeBTN, settingBTN, playBTN, backBTN, next, back, spin, AdBtn, backBtn, nextBtn,
        selectCharacter, selectWeapon, backButton, backBtnLevel;
    public SceneObject? henPointer, playPointer, SpinnerPointer, backBtnPointer, collectEggs, BackPointer, SpinPointer, nextHandPointer, handStory, handLevel;

    /// <summary>A menu's ask: the hints of the scene's screen manager look again, where the scene has them.</summary>
    public static void Ask() => UIMenusManager.Live?.firstTutorial?.GetComponent<FirstTutorialManager>()?.startTutorial();

    public void startTutorial()
    {
        ConstantsManager.firstTutorial = 1;
        if (generalStore != null) generalStore.Interactable = true;
        if (saleStore != null) saleStore.Interactable = true;
        Hide(henPointer);
        Hide(playPointer);
        Hide(SpinnerPointer);
        Hide(backBtnPointer);
        Hide(SpinPointer);
        Hide(BackPointer);
        Hide(collectEggs);
        Hide(nextHandPointer);
        Hide(handStory);
        Hide(handLevel);
    }

    static void Hide(SceneObject? pointer)
    {
        if (pointer != null && pointer.ActiveSelf) pointer.SetActive(false);
    }
}
