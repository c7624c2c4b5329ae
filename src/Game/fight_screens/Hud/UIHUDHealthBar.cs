using Engine.Core;
using Engine.UI;
using Game.Combat;
using Game.Enemies;

namespace Game.FightScreens.Hud;

/// <summary>
/// One health bar of the fight screen: the player's (portrait and name filled from the fighter)
/// or the bar of the enemy hit last (its portrait and display name, hidden 2 s after that enemy
/// falls, shown again by the next enemy hit). It hears every unit's health change and shows only
/// what it states: the health lives in each unit's <see cref="HealthSystem"/>. A white trail
/// behind the fill eases down to the new value, so a blow reads as a loss.
/// </summary>
public sealed class UIHUDHealthBar : HealthWatcher
{
    public Text? nameField;
    public Image? playerPortrait;
    public Image? EnemyPortrait;
    public Slider? HpSlider;
    public bool isPlayer;

    /// <summary>The lagging fill behind the slider's fill.</summary>
    public Image? trail;
    /// <summary>The hit points left, as a number beside the bar.</summary>
    public Text? hpText;
    /// <summary>Blinks when the player loses health.</summary>
    public ShowDamagePopup1? hurtFlash;
    /// <summary>Fill colours: plenty of health, some, and little.</summary>
    public Color healthy = Color.FromHex("#3BE07A"), hurt = Color.FromHex("#FFC928"), critical = Color.FromHex("#FF3552");

    /// <summary>The unit the bar shows now.</summary>
    public SceneObject? shown;
    int shownHp = -1;
    float trailValue = 1f;
    float trailWait;

    protected override void Start()
    {
        if (!isPlayer)
        {
            // One frame later: the units starting with the scene report full health first.
            ScheduleCall(nameof(HideOnDestroy), 0f);
            ReadyPortraits();
            return;
        }
        SetPlayerPortraitAndName();
        // The fighter may be placed after the screen wakes.
        ScheduleCall(nameof(SetPlayerPortraitAndName), 1f);
    }

    // Every enemy of the fight may be the one hit last: their portraits are made ready now.
    void ReadyPortraits()
    {
        var ready = GetComponentInParent<Game.UIKit.ReadyToShow>();
        if (ready == null) return;
        foreach (var unit in Runtime.Current.FindObjectsOfType<HealthSystem>(includeInactive: true))
            if (unit.HUDPortrait != null) ready.Add(unit.HUDPortrait);
    }

    public void SetPlayerPortraitAndName()
    {
        var player = SceneObject.FindWithTag("Player");
        var health = player?.GetComponent<HealthSystem>();
        if (health == null || playerPortrait == null) return;
        playerPortrait.OverrideSprite = health.HUDPortrait;
        if (nameField != null) nameField.Value = health.PlayerName ?? "";
        shown = player;
        Show(health.MaxHp > 0 ? (float)health.CurrentHp / health.MaxHp : 0f, health, snap: true);
    }

    public override void UpdateHealth(float percentage, SceneObject unit)
    {
        if (HpSlider == null) return;
        if (isPlayer)
        {
            if (unit.Tag != "Player") return;
            shown = unit;
            Show(percentage, unit.GetComponent<HealthSystem>(), snap: false);
            return;
        }
        if (unit.Tag != "Enemy") return;
        // A unit reporting full health has not been hit (an enemy waking with its wave): the bar stays with the one last hit.
        if (unit != shown && percentage >= 1f) return;
        if (unit != shown) ShowEnemy(unit);
        HpSlider.SceneObject.SetActive(true);
        Show(percentage, unit.GetComponent<HealthSystem>(), snap: false);
        if (percentage == 0f) ScheduleCall(nameof(HideOnDestroy), 2f);
        // A living enemy hit meanwhile keeps the bar: the hiding was for the one before it.
        else CancelScheduledCall(nameof(HideOnDestroy));
    }

    void ShowEnemy(SceneObject unit)
    {
        shown = unit;
        shownHp = -1;
        var health = unit.GetComponent<HealthSystem>();
        if (EnemyPortrait != null) EnemyPortrait.OverrideSprite = health?.HUDPortrait;
        if (nameField != null) nameField.Value = unit.GetComponent<EnemyActions>()?.enemyName ?? "";
        // A new enemy's bar starts whole under its first loss.
        trailValue = 1f;
    }

    public void HideOnDestroy()
    {
        HpSlider?.SceneObject.SetActive(false);
        if (nameField != null) nameField.Value = "";
        shown = null;
    }

    void Show(float fraction, HealthSystem? health, bool snap)
    {
        if (HpSlider == null) return;
        float before = HpSlider.Value;
        HpSlider.Value = fraction;
        if (snap || fraction > trailValue) trailValue = fraction;
        if (fraction < before)
        {
            trailWait = 0.35f;
            if (isPlayer && !snap) hurtFlash?.Flash();
        }
        if (HpSlider.FillRect?.SceneObject.GetComponent<Image>() is { } fill)
            fill.Color = fraction > 0.5f ? healthy : fraction > 0.25f ? hurt : critical;
        int hp = health?.CurrentHp ?? -1;
        if (hpText != null && hp != shownHp && hp >= 0) hpText.Value = NumberText.Of(hp);
        shownHp = hp;
    }

    protected override void Update()
    {
        if (trail == null || HpSlider == null) return;
        float target = HpSlider.Value;
        if (trailValue > target)
        {
            if (trailWait > 0f) trailWait -= Time.unscaledDeltaTime;
            else trailValue = MathF.Max(target, trailValue - Time.unscaledDeltaTime * 0.8f);
        }
        else trailValue = target;
        trail.FillAmount = trailValue;
    }
}
