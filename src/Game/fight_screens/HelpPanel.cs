using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;

namespace Game.FightScreens;

/// <summary>
/// The keyboard help of a fight, under the HUD's bars at the top left. It folds away into a
/// small "H" note once the player has made a few moves (or the fight has gone on a while), so
/// it does not cover the street, and H brings it back or folds it again.
/// </summary>
public sealed class HelpPanel : Component
{
    public SceneObject? panel;
    public SceneObject? folded;
    /// <summary>Key and pad presses after which the help folds away.</summary>
    public int movesToFold = 6;
    /// <summary>Game seconds after which it folds away even without a move.</summary>
    public float foldAfter = 20f;
    public bool open = true;
    /// <summary>The player's help key.</summary>
    public Key toggleKey = Key.H;

    int moves;
    float shownFor;
    bool decided;

    protected override void Update()
    {
        if (Input.GetKeyDown(toggleKey))
        {
            // The player chose: the help stays as it is told from now on.
            decided = true;
            Show(!open);
            return;
        }
        if (decided || !open) return;
        if (Input.AnyKeyOrPadInput()) moves++;
        shownFor += Time.deltaTime;
        if (moves >= movesToFold || shownFor >= foldAfter)
        {
            decided = true;
            Show(false);
        }
    }

    public void Show(bool show)
    {
        open = show;
        panel?.SetActive(show);
        folded?.SetActive(!show);
    }

    public static HelpPanel Build(Transform root, string keys, Key toggleKey)
    {
        var size = new Vector2(760f, 215f);
        var holder = UIFactory.Rect(root, "Help", size);
        holder.Place(Anchor.TopLeft, size, new Vector2(36f, -300f));
        var help = holder.SceneObject.AddComponent<HelpPanel>();
        help.toggleKey = toggleKey;

        var panel = UIFactory.Panel(holder.Transform, "Keys", size, dark: true);
        panel.Color = Color.White.WithAlpha(0.85f);
        panel.RaycastTarget = false;
        var words = UIFactory.Label(panel.Transform, "Text", keys, UITheme.SmallSize, TextAlignment.MiddleLeft, shadow: false, box: size - new Vector2(50f, 28f));
        words.Bold = false;
        words.RectTransform.AnchoredPosition = new Vector2(5f, 0f);

        var noteSize = new Vector2(230f, 54f);
        var note = UIFactory.Rect(holder.Transform, "Folded", noteSize);
        // Asleep until the help folds, and ready to show without making anything.
        note.SceneObject.SetActive(false);
        note.Place(Anchor.TopLeft, noteSize, Vector2.Zero);
        var back = note.SceneObject.AddComponent<Image>();
        back.Sprite = GameIcons.Get(Icon.PillDark);
        back.Type = ImageType.Sliced;
        back.Color = Color.White.WithAlpha(0.8f);
        back.RaycastTarget = false;
        UIFactory.KeyBadge(note.Transform, Progression.Settings.ControlBindings.ShortName(toggleKey), new Vector2(0f, 0.5f)).AnchoredPosition = new Vector2(40f, 0f);
        var label = UIFactory.Label(note.Transform, "Text", "CONTROLS", UITheme.SmallSize - 4f, TextAlignment.MiddleLeft, shadow: false, color: UITheme.TextMuted, box: new Vector2(150f, 44f));
        label.RectTransform.Place(Anchor.Left, label.RectTransform.SizeDelta, new Vector2(74f, 0f));

        help.panel = panel.SceneObject;
        help.folded = note.SceneObject;
        note.SceneObject.PrepareToWake();
        holder.SceneObject.AddComponent<ReadyToShow>();
        help.Show(true);
        return help;
    }
}
