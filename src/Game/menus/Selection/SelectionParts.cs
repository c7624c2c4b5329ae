/*
 * Builds the rating panel, the lock panel and the paging buttons that both layouts in
 * SelectionScreens place under their screen root. The class keeps no state: each method creates
 * its objects, hooks presses to the callbacks it is given and returns the parts, which the caller
 * hands to its menu component. Name, percentages, note and price start as empty texts, because the
 * shop code writes them for whichever item is shown.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;
using Game.UIKit.Animations;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Menus.Selection;

/// <summary>The pieces the fighter and weapon screens are made of.</summary>
internal static class SelectionParts
{
    /// <summary>
    /// Sets both the spacing of the rows and the growth of the panel, so the two stay in step: 3
    /// ratings give a height of 150 + 3 * 92 = 426, 5 give 610.
    /// </summary>
    public const float RowHeight = 92f;
    /// <summary>
    /// Only X is read; the height comes from the number of rows.
    /// </summary>
    static readonly Vector2 RatingPanelWidth = new(660f, 0f);

    /// <summary>
    /// One index means the same rating in all three arrays, in the order of the labels passed in.
    /// SelectionScreens picks bars and percentages by fixed position, so reordering the labels
    /// means reordering those assignments too.
    /// </summary>
    public sealed record Ratings(SceneObject Panel, Text Name, Image[] Bars, Text[] Percents, Button[] Upgrades);

    /// <summary>
    /// The rating panel at the right: the name, then per rating its icon and label, a bar, the
    /// percentage and a "+" with its egg cost, which shows while the rating can still rise.
    /// </summary>
    public static Ratings RatingPanel(Transform root, string[] labels, string[] icons, Color[] colours, int[] costs, Action<int> upgrade)
    {
        // The labels decide the row count; icons, colours and costs need at least as many entries,
        // or indexing throws with the panel half built.
        int rows = labels.Length;
        var size = new Vector2(RatingPanelWidth.X, 150f + rows * RowHeight);
        var panel = UIFactory.Panel(root, "Ratings", size);
        // The inset of 150 clears the paging button on the same side, which takes 30 + 112 = 142.
        panel.RectTransform.Place(Anchor.Right, size, new Vector2(-150f, -30f));
        Slide(panel.SceneObject, TransitionType.SlideFromRight, 0.4f);
        var name = UIFactory.Label(panel.Transform, "Name", "", UITheme.HeadingSize - 6f, color: UITheme.Gold, box: new Vector2(size.X - 40f, 80f));
        name.RectTransform.Place(Anchor.Top, new Vector2(size.X - 40f, 80f), new Vector2(0f, -24f));

        var bars = new Image[rows];
        var percents = new Text[rows];
        var ups = new Button[rows];
        for (int r = 0; r < rows; r++)
        {
            // Rows run downwards from the panel's top: row 0 at -120, row 1 at -212, row 2 at
            // -304.
            float y = -120f - r * RowHeight;
            var icon = UIFactory.Image(panel.Transform, "Icon" + r, icons[r], 56f);
            icon.RectTransform.Place(Anchor.TopLeft, new Vector2(56f), new Vector2(26f, y));
            var label = UIFactory.Label(panel.Transform, "Label" + r, labels[r], UITheme.SmallSize - 4f, TextAlignment.MiddleLeft, shadow: false, color: UITheme.TextMuted, box: new Vector2(220f, 30f));
            label.RectTransform.Place(Anchor.TopLeft, new Vector2(220f, 30f), new Vector2(96f, y + 2f));
            // Root is what gets placed, while Fill is what is returned, since ShowRating sets the
            // fill amount on it.
            var bar = UIFactory.ProgressBar(panel.Transform, "Bar" + r, colours[r], 0.3f, new Vector2(240f, 30f));
            bar.Root.Place(Anchor.TopLeft, new Vector2(240f, 30f), new Vector2(96f, y - 34f));
            var percent = UIFactory.Label(panel.Transform, "Percent" + r, "", UITheme.SmallSize, TextAlignment.MiddleLeft, color: UITheme.Text, box: new Vector2(110f, 50f));
            percent.RectTransform.Place(Anchor.TopLeft, new Vector2(110f, 50f), new Vector2(348f, y - 22f));
            // The lambda needs its own copy: a for loop has one shared r, so after three rows
            // every button would pass 3, which OnClickUpdateData turns away.
            int rating = r;
            var up = Wide(panel.Transform, "Upgrade" + r, "+" + costs[r], Icon.Egg, ButtonStyle.Success, new Vector2(180f, 70f), () => upgrade(rating));
            up.RectTransform.Place(Anchor.TopRight, new Vector2(180f, 70f), new Vector2(-18f, y - 10f));
            (bars[r], percents[r], ups[r]) = (bar.Fill, percent, up);
        }
        return new Ratings(panel.SceneObject, name, bars, percents, ups);
    }

    /// <summary>
    /// Note sits inside Panel but is switched separately: UpdateLock hides it when the locked
    /// weapon is next in order, leaving the panel and its buy button up.
    /// </summary>
    public sealed record Lock(SceneObject Panel, SceneObject Note, Button Buy, Text Price);

    /// <summary>The lock panel at the left: a padlock, the note naming what to buy first, and the buy button with its egg price.</summary>
    public static Lock LockPanel(Transform root, Action buy, string noun)
    {
        var size = new Vector2(470f, 470f);
        var panel = UIFactory.Panel(root, "Locked", size, dark: true);
        panel.RectTransform.Place(Anchor.Left, size, new Vector2(150f, -30f));
        var padlock = UIFactory.Image(panel.Transform, "Padlock", Icon.Lock, 130f);
        padlock.RectTransform.Place(Anchor.Top, new Vector2(130f), new Vector2(0f, -30f));
        var title = UIFactory.Label(panel.Transform, "Title", "LOCKED " + noun, UITheme.BodySize, color: UITheme.Text, box: new Vector2(size.X - 30f, 60f));
        title.RectTransform.Place(Anchor.Top, new Vector2(size.X - 30f, 60f), new Vector2(0f, -170f));

        var note = UIFactory.Rect(panel.Transform, "Note", new Vector2(size.X - 40f, 90f));
        note.Place(Anchor.Top, note.SizeDelta, new Vector2(0f, -236f));
        // Must stay the first child of the note, because ShopPage.NoteText reads the text from
        // child 0.
        var words = UIFactory.Label(note.Transform, "Text", "", UITheme.SmallSize - 2f, shadow: false, color: UITheme.Gold, box: note.SizeDelta);
        words.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var button = Wide(panel.Transform, "Buy", "", Icon.Egg, ButtonStyle.Primary, new Vector2(380f, 110f), buy);
        button.RectTransform.Place(Anchor.Bottom, new Vector2(380f, 110f), new Vector2(0f, 30f));
        // Reuses the button's own label for the price; if that child or its Text is missing, a new
        // label is made, so Price is still set.
        var price = button.Transform.Find("Label")?.SceneObject.GetComponent<Text>()
            ?? UIFactory.Label(button.Transform, "Label", "", UITheme.ButtonSize);
        Grow(panel.SceneObject, 0.3f)._toSize = Vector3.One;
        return new Lock(panel.SceneObject, note.SceneObject, button, price);
    }

    /// <summary>Previous and next at the screen's sides, and back at the top left.</summary>
    public static (Button Prev, Button Next, Button Back) Paging(Transform root, Action prev, Action next, Action back)
    {
        var b = BackButton(root, back);
        var p = Round(root, "Prev", "", Icon.Back, prev, 112f);
        p.RectTransform.Place(Anchor.Left, new Vector2(112f), new Vector2(30f, -30f));
        var n = Round(root, "Next", "", Icon.Play, next, 112f);
        n.RectTransform.Place(Anchor.Right, new Vector2(112f), new Vector2(-30f, -30f));
        // All three are the same type and Controls unpacks them by position, so a changed order
        // would compile and wire the wrong buttons.
        return (p, n, b);
    }
}
