using Engine.Core;
using Engine.UI;

namespace Game.Menus.Cutscenes;

/// <summary>
/// A cutscene's play button pressed from the keyboard or a pad too: Escape, Enter or Space, or
/// the pad's A, B or Start, while the button shows.
/// </summary>
public sealed class CutsceneKeys : Component
{
    public Button? play;

    protected override void Update()
    {
        if (play == null || !play.SceneObject.ActiveInHierarchy || !play.Interactable) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)
            || Input.GetPadButtonDown(PadButton.A) || Input.GetPadButtonDown(PadButton.B) || Input.GetPadButtonDown(PadButton.Start))
            play.OnClick.Invoke();
    }
}
