using System.Collections;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Progression;

namespace Game.Menus.Tutorials;

/// <summary>
/// A pointing hand that taps in two pictures, half a second each, until the first chest has
/// been opened ("itsisfirst"); from then on it hides itself.
/// </summary>
public sealed class handAnim : Component
{
    public const float FrameSeconds = 0.5f;

    public Image? img;
    public Sprite? sp1, sp2;

    // One wait, used for every frame: the hand taps on without making garbage.
    readonly WaitSeconds frame = new(FrameSeconds);

    protected override void OnEnable()
    {
        if (Prefs.GetInt(PrefKeys.itsisfirst, 0) != 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        StartRoutine(Tap());
    }

    IEnumerator Tap()
    {
        yield return null;
        yield return frame;
        while (true)
        {
            if (img != null) img.Sprite = sp1;
            yield return frame;
            if (img != null) img.Sprite = sp2;
            yield return frame;
        }
    }
}
