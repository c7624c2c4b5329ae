using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Combat.Player;
using Game.Services;

namespace Game.FightScreens.Hud;

/// <summary>
/// The praise over the fight: a heavy attack shows one of <see cref="Heavytexts"/> in text slot
/// 2, emptied 2 s later (a second praise within those 2 s replaces the first, and the slot is
/// still emptied 2 s after the first). The punch, kick and combo counts show nothing. The
/// praise drops in from above with a burst behind it, on real time.
/// </summary>
public sealed class GameplayTexts : Component, IGameplayTexts
{
    /// <summary>Slot 2 is the heavy-hit praise; the slots before it are the punch and kick counts' places, left empty.</summary>
    public Text?[] txt = [];
    public readonly string[] Heavytexts = ["Massive Attack", "Great Job", "Heavy Hit", "Heavy Combo"];
    /// <summary>The burst behind the praise, shown with it.</summary>
    public TimeToLive1? burst;

    const int HeavySlot = 2;
    const float DropIn = 0.18f;
    Vector2 restAt;
    bool restKnown;
    float age = float.MaxValue;

    // The fighter is built before the screens: it is told where its praise goes once they are up.
    protected override void Start()
    {
        var combat = Runtime.Current.FindObjectOfType<PlayerCombat>();
        if (combat != null && combat.gameplayTexts == null) combat.gameplayTexts = this;
        // The emptying is looked up by name now, not at the first praise in the middle of a fight.
        Operations.Has(typeof(GameplayTexts), nameof(ClearHeavyTxt));
    }

    public void UpdatePunchTxt(int total) { }
    public void UpdateKickTxt(int total) { }
    public void UpdateComboTxt(int total) { }

    public void UpdateHeavyTxt(int total)
    {
        var slot = HeavySlot < txt.Length ? txt[HeavySlot] : null;
        if (slot == null) return;
        slot.Value = Heavytexts[RandomStreams.Cosmetic.Range(0, Heavytexts.Length)];
        ScheduleCall(nameof(ClearHeavyTxt), 2f);
        age = 0f;
        if (!restKnown)
        {
            restAt = slot.RectTransform.AnchoredPosition;
            restKnown = true;
        }
        if (burst != null)
        {
            burst.SceneObject.SetActive(false);
            burst.SceneObject.SetActive(true);
        }
    }

    public void ClearHeavyTxt()
    {
        if (HeavySlot < txt.Length && txt[HeavySlot] is { } slot) slot.Value = "";
    }

    public void disableAllTexts()
    {
        foreach (var t in txt)
            if (t != null) t.Value = "";
        burst?.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (age == float.MaxValue || HeavySlot >= txt.Length || txt[HeavySlot] is not { } slot) return;
        age += Time.unscaledDeltaTime;
        float t = MathF.Min(1f, age / DropIn);
        float drop = (1f - t) * (1f - t);
        slot.RectTransform.AnchoredPosition = restAt + new Vector2(0f, 70f * drop);
        slot.Color = slot.Color.WithAlpha(t);
        if (t >= 1f) age = float.MaxValue;
    }
}
