using Engine.Core;
using Engine.UI;

namespace Game.Showcases;

/// <summary>Counts the showcase button's clicks: the label shows the count and the power bar fills a tenth per click.</summary>
public sealed class ShowcaseCounter : Component
{
    public const string LogLine = "Showcase button clicked";

    public int clicks;
    public Text? label;
    public Image? bar;
    public Text? barLabel;

    public void Click()
    {
        clicks++;
        Log.Info($"{LogLine} ({clicks})");
        Refresh();
    }

    protected override void Start() => Refresh();

    void Refresh()
    {
        if (label != null) label.Value = $"Clicks: <b>{clicks}</b>";
        float power = (clicks % 10 + 1) / 10f;
        if (bar != null) bar.FillAmount = power;
        if (barLabel != null) barLabel.Value = $"Power {(int)MathF.Round(power * 100)}%";
    }
}
