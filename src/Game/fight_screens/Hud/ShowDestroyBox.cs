using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Combat;

namespace Game.FightScreens.Hud;

/// <summary>
/// A crate or barrel broken in the fight pops a word over where it stood, with a burst behind
/// it. Its pop-ups are made with the screen and taken in turn.
/// </summary>
public sealed class ShowDestroyBox : Component
{
    public Textpoup[] popups = [];
    public TimeToLive1[] bursts = [];
    public RectTransform? layer;
    public string word = "SMASH!";
    /// <summary>How high over the broken thing's base the word appears, in metres.</summary>
    public float height = 1.2f;

    Action<Vector3>? listener;
    int next;

    // Heard for the object's whole life and ignored while it is off, as the health bars are.
    protected override void Awake()
    {
        listener = Broken;
        BreakableObject.onBroken += listener;
    }

    protected override void OnDestroy()
    {
        if (listener != null) BreakableObject.onBroken -= listener;
    }

    void Broken(Vector3 at)
    {
        if (!IsActiveAndEnabled || layer == null || popups.Length == 0) return;
        if (!WorldOnScreen.In(layer, at + new Vector3(0f, height, 0f), out var where)) return;
        int i = next++ % popups.Length;
        popups[i].SceneObject.SetActive(false);
        popups[i].Show(word, where, Game.UIKit.UITheme.AccentBright);
        if (i < bursts.Length)
        {
            bursts[i].SceneObject.SetActive(false);
            bursts[i].SceneObject.SetActive(true);
        }
    }
}
