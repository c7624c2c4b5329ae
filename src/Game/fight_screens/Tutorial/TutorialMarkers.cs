using Engine.Core;
using Game.Services.Screens;

namespace Game.FightScreens.Tutorial;

/// <summary>Marks an object meant only for the tutorial: it hides once the second lesson is done.</summary>
public sealed class tempDisable : Component
{
    protected override void OnEnable()
    {
        if (TutorialManager.Stage >= TutorialManager.SecondLessonDone) SceneObject.SetActive(false);
    }
}

#pragma warning disable CS8981 // the lower-case name is the game's own
/// <summary>The tutorial's button: it brings the touch controls back over whatever is open.</summary>
public sealed class temp : Component
{
    public void Onclick() => UIMenusManager.Live?.ShowMenu(ScreenNames.TouchScreenControls, false);
}
#pragma warning restore CS8981
