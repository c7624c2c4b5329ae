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
        yield return new WaitSeconds(FrameSeconds);
        while (true)
        {
            if (img != null) img.Sprite = sp1;
            yield return new WaitSeconds(FrameSeconds);
            if (img != null) img.Sprite = sp2;
            yield return new WaitSeconds(FrameSeconds);
        }
    }
}
