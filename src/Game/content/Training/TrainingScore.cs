using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;

namespace Game.Content.Training;

/// <summary>The training counters' panel, top right of the fight controls: hits on the dummy and crates broken.</summary>
public static class TrainingScorePanel
{
    /// <summary>Only where there is something to count.</summary>
    public static void Build(Transform root, CrateRow? crates, DummyHits? dummy)
    {
        if (crates == null && dummy == null) return;
        var score = Score(root);
        score.crates = crates;
        score.dummy = dummy;
    }

    static TrainingScore Score(Transform root)
    {
        var size = new Vector2(520f, 130f);
        var panel = UIFactory.Panel(root, "Score", size, dark: true);
        panel.RectTransform.Place(Anchor.TopRight, size, new Vector2(-36f, -36f));
        panel.Color = Color.White.WithAlpha(0.85f);
        panel.RaycastTarget = false;
        var title = UIFactory.Label(panel.Transform, "Title", "TRAINING", UITheme.SmallSize, shadow: false, color: UITheme.AccentBright, box: new Vector2(480f, 40f));
        title.RectTransform.AnchoredPosition = new Vector2(0f, 34f);
        // Words and numbers apart: a number's text comes ready-made, so a blow formats nothing.
        float textSize = UITheme.BodySize * 0.9f;
        Text Count(string name, string word, float x)
        {
            var label = UIFactory.Label(panel.Transform, name + "Word", word, textSize, TextAlignment.MiddleRight, box: new Vector2(150f, 56f));
            label.RectTransform.AnchoredPosition = new Vector2(x - 75f, -14f);
            var number = UIFactory.Label(panel.Transform, name, NumberText.Of(0), textSize, TextAlignment.MiddleLeft, color: UITheme.AccentBright, box: new Vector2(90f, 56f));
            number.RectTransform.AnchoredPosition = new Vector2(x + 57f, -14f);
            return number;
        }
        var score = panel.SceneObject.AddComponent<TrainingScore>();
        score.hitsLabel = Count("Hits", "HITS", -118f);
        score.cratesLabel = Count("Crates", "CRATES", 118f);
        return score;
    }
}

/// <summary>The training counters: hits on the dummy and crates broken. A number changes only when its count does.</summary>
public sealed class TrainingScore : Component
{
    public Text? hitsLabel;
    public Text? cratesLabel;
    public CrateRow? crates;
    public DummyHits? dummy;

    int shownHits = -1, shownCrates = -1;

    protected override void Update()
    {
        int hits = dummy != null && !dummy.IsDestroyed ? dummy.hits : 0;
        int broken = crates != null && !crates.IsDestroyed ? crates.broken : 0;
        if (hits != shownHits && hitsLabel != null) hitsLabel.Value = NumberText.Of(hits);
        if (broken != shownCrates && cratesLabel != null) cratesLabel.Value = NumberText.Of(broken);
        shownHits = hits;
        shownCrates = broken;
    }
}
