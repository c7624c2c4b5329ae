using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Tween;
using Engine.UI;
using Game.Menus.Hub;
using Game.Progression;
using Game.Services.Screens;

namespace Game.Menus.Selection;

/// <summary>
/// What the fighter, weapon and combo screens share: the camera gliding to a point, the
/// previous and next buttons, the grow of the panels on a page change, a rating as a bar and a
/// percentage, and the heading bar's eggs.
/// </summary>
internal static class ShopPage
{
    public const float FirstGlide = 0.4f, PageGlide = 1f, GrowSeconds = 0.5f, GrowFrom = 0.9f;

    /// <summary>Previous shown unless on the first page, next unless on the last.</summary>
    public static void SetButtons(SceneObject? prev, SceneObject? next, int index, int count)
    {
        prev?.SetActive(index != 0);
        next?.SetActive(index + 1 != count);
    }

    /// <summary>The panels start a little small and grow to their size.</summary>
    public static void Grow(params SceneObject?[] panels)
    {
        foreach (var panel in panels)
        {
            if (panel == null) continue;
            panel.Transform.KillTweens();
            panel.Transform.LocalScale = new Vector3(GrowFrom, GrowFrom, 1f);
            panel.Transform.TweenScale(new Vector3(1f, 1f, 1f), GrowSeconds).SetUpdate(true);
        }
    }

    /// <summary>Caps the rating at 100, then shows it as "N%" and as the bar's fill.</summary>
    public static void ShowRating(ref int rating, Text? percentage, Image? bar)
    {
        if (rating > 100) rating = 100;
        if (percentage != null) percentage.Value = Percent(rating);
        if (bar != null) bar.FillAmount = rating / 100f;
    }

    static readonly string[] percents = BuildPercents();

    static string[] BuildPercents()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i + "%";
        return texts;
    }

    public static string Percent(int value) => (uint)value <= 100u ? percents[value] : value + "%";

    public const int RatingStep = 15, RatingCap = 100;

    /// <summary>
    /// Whether a rating may rise now: too few eggs open the eggs alert over the screen, a
    /// locked item is only logged, and a rating at the cap stays as it is.
    /// </summary>
    public static bool MayUpgrade(int cost, bool locked, int rating)
    {
        if (ConstantsManager.totalEggs < cost)
        {
            UIMenusManager.instance?.ShowMenu(ScreenNames.EggsAlert, false);
            return false;
        }
        if (locked)
        {
            Log.Info("Player is Locked");
            return false;
        }
        return rating <= RatingCap - 1;
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> unless it reads so already (a write makes a new stored value).</summary>
    public static void Store(string key, int value, int readDefault)
    {
        if (Prefs.GetInt(key, readDefault) != value) Prefs.SetInt(key, value);
    }

    /// <summary>The heading bar's eggs and coins show the balance as it is now.</summary>
    public static void RefreshHeading() =>
        UIMenusManager.instance?.playerDataHeading?.GetComponent<HeadingPlayerData>()?.UpdateEggs();

    /// <summary>The text of a note: its first child's.</summary>
    public static Text? NoteText(SceneObject? note) =>
        note != null && note.Transform.ChildCount > 0 ? note.Transform.GetChild(0).SceneObject.GetComponent<Text>() : null;
}

/// <summary>A log line that ends in a small number, made once per number, so reopening a screen writes its lines without allocating.</summary>
internal sealed class NumberedLine(string prefix)
{
    readonly string?[] texts = new string?[16];

    /// <summary>The line for <paramref name="n"/> (from −1).</summary>
    public string Of(int n) => (uint)(n + 1) < (uint)texts.Length ? texts[n + 1] ??= prefix + n : prefix + n;
}

/// <summary>The texts of a price table, each made once, so a screen that shows its first price again on every opening allocates nothing.</summary>
internal struct PriceTexts
{
    (int Price, string? Text)[]? made;

    /// <summary>The text of <paramref name="prices"/>[<paramref name="i"/>]; a price changed since keeps no stale text.</summary>
    public string Of(int[] prices, int i)
    {
        if (made == null || made.Length != prices.Length) made = new (int, string?)[prices.Length];
        ref var m = ref made[i];
        if (m.Text == null || m.Price != prices[i]) m = (prices[i], NumberText.Of(prices[i]));
        return m.Text;
    }
}

/// <summary>The camera's glide to the x of a point, eased, on unscaled time; stepped by the screen each frame.</summary>
internal struct CameraGlide
{
    float from, to, seconds, elapsed;
    bool moving;

    public void Start(SceneObject? camera, Transform? point, float duration)
    {
        if (camera == null || point == null) return;
        (from, to, seconds, elapsed, moving) = (camera.Transform.Position.X, point.Position.X, duration, 0f, true);
    }

    public void Stop() => moving = false;

    public void Step(SceneObject? camera)
    {
        if (!moving || camera == null) return;
        elapsed += Time.unscaledDeltaTime;
        float t = seconds <= 0f ? 1f : Math.Clamp(elapsed / seconds, 0f, 1f);
        float eased = -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
        var p = camera.Transform.Position;
        camera.Transform.Position = new Vector3(from + (to - from) * eased, p.Y, p.Z);
        if (t >= 1f) moving = false;
    }
}
