using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Progression;
using Game.Services.Analytics;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Menus.Selection;

/// <summary>
/// The story combo screen ("CombosSelection"): five combos, "Combo 1" to "Combo 5", one at a
/// time; the first is free, the others are bought with eggs in order. The number bought is
/// kept in <see cref="ConstantsManager.totalcombosInMenu"/>.
/// </summary>
public sealed class ComboSelectionManager : Component, IScreenBack
{
    public const int Count = 5;

    public Text? egssTxt;
    public int[] egssForCombos = [2500, 3000, 4000, 5000, 6000];
    public SceneObject? combosLocker;
    /// <summary>What moves to show a combo: its x goes to the shown point's.</summary>
    public SceneObject? combosCam;
    public SceneObject? btnNxt, btnPrev;
    public Transform[] points = [];
    /// <summary>How far the row moves from one combo to the next.</summary>
    public float pageWidth;
    /// <summary>"Please Unlock Combo … first"; its first child holds the text.</summary>
    public SceneObject? Note;
    public Text? comboName;
    public int index;

    static readonly NumberedLine totalLine = new("Total combos in menu: ");
    static readonly string[] comboKeys = [PrefKeys.PlayerCombo(0), PrefKeys.PlayerCombo(1), PrefKeys.PlayerCombo(2), PrefKeys.PlayerCombo(3), PrefKeys.PlayerCombo(4)];

    static string ComboKey(int id) => (uint)id < (uint)comboKeys.Length ? comboKeys[id] : PrefKeys.PlayerCombo(id);

    static readonly string[] names = ["Combo 1", "Combo 2", "Combo 3", "Combo 4", "Combo 5"];

    float stripHome = float.NaN;
    PriceTexts prices;

    protected override void OnEnable()
    {
        if (float.IsNaN(stripHome)) stripHome = combosCam?.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0f;
        index = 0;
        btnDisable();
        ShopPage.Store(PrefKeys.lastcombounlocked, 0, 0);
        ShopPage.Store(ComboKey(0), 0, 1);
        PlaceAt(0);
        combosLocker?.SetActive(false);
        RemoveLock(0);
        ShowPrice();
        Log.Info(totalLine.Of(ConstantsManager.totalcombosInMenu));
    }

    /// <summary>Shows combo <paramref name="id"/>'s name, and its lock and note while it is locked.</summary>
    public void RemoveLock(int id)
    {
        if (comboName != null) comboName.Value = (uint)id < (uint)names.Length ? names[id] : "Combo " + (id + 1);
        combosLocker?.SetActive(false);
        if (Prefs.GetInt(ComboKey(id), 1) != 0)
        {
            combosLocker?.SetActive(true);
            bool forSale = id == Prefs.GetInt(PrefKeys.lastcombounlocked, 0) + 1;
            Note?.SetActive(!forSale);
            if (!forSale && ShopPage.NoteText(Note) is { } text) text.Value = "Please Unlock Combo " + id + " first";
        }
        else
        {
            combosLocker?.SetActive(false);
            Note?.SetActive(false);
            ShopPage.Store(PrefKeys.lastcombounlocked, id, 0);
        }
    }

    public void onClickComboBTN()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        int last = Prefs.GetInt(PrefKeys.lastcombounlocked, 0);
        if (index != last + 1 || Prefs.GetInt(ComboKey(index), 1) == 0)
        {
            Log.Info("Last combo unlocked was: " + last + " and index is:" + index);
            return;
        }
        if ((uint)index < (uint)egssForCombos.Length && ConstantsManager.totalEggs >= egssForCombos[index])
        {
            ConstantsManager.totalEggs -= egssForCombos[index];
            unlockCombo();
            // The eggs paid and the count go to the store with the unlock: a fight reads the store
            // again, and a balance kept only in memory would come back unspent.
            ConstantsManager.saveData();
        }
        ShopPage.RefreshHeading();
    }

    void unlockCombo()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem);
        AnalyticsManager.Instance?.UnlockItem(AnalyticsManager.levelState.UNLOCK_COMBO, index);
        // Never more bought than there are combos, however often an unlock repeats.
        ConstantsManager.totalcombosInMenu = Math.Min(Count, ConstantsManager.totalcombosInMenu + 1);
        Prefs.SetInt(ComboKey(index), 0);
        RemoveLock(index);
    }

    public void OnClickNext()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        index++;
        if (index < points.Length) Show(index);
        else index = Math.Max(0, points.Length - 1);
        PageChanged();
    }

    public void OnClickPrev()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        index--;
        if (index >= 0) Show(index);
        else index = 0;
        PageChanged();
    }

    void Show(int id)
    {
        GlideTo(id, ShopPage.PageGlide);
        RemoveLock(id);
    }

    void PlaceAt(int id) => GlideTo(id, 0f);

    // The card row slides so the shown card's point is in the middle, on unscaled time.
    float glideFrom, glideTo, glideSeconds, glideElapsed;

    void GlideTo(int id, float seconds)
    {
        if (combosCam?.GetComponent<RectTransform>() is not { } strip || (uint)id >= (uint)points.Length) return;
        glideFrom = strip.AnchoredPosition.X;
        glideTo = stripHome - id * pageWidth;
        glideSeconds = seconds;
        glideElapsed = 0f;
        if (seconds <= 0f) strip.AnchoredPosition = new Vector2(glideTo, strip.AnchoredPosition.Y);
    }

    protected override void Update()
    {
        if (glideElapsed >= glideSeconds || combosCam?.GetComponent<RectTransform>() is not { } strip) return;
        glideElapsed += Time.unscaledDeltaTime;
        float t = Math.Clamp(glideElapsed / glideSeconds, 0f, 1f);
        float eased = -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
        strip.AnchoredPosition = new Vector2(glideFrom + (glideTo - glideFrom) * eased, strip.AnchoredPosition.Y);
    }

    void PageChanged()
    {
        btnDisable();
        ShowPrice();
    }

    void ShowPrice()
    {
        if (egssTxt != null && (uint)index < (uint)egssForCombos.Length) egssTxt.Value = prices.Of(egssForCombos, index);
    }

    public void btnDisable() => ShopPage.SetButtons(btnPrev, btnNxt, index, points.Length);

    public void OnClickCross()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        var menus = UIMenusManager.instance;
        menus?.ShowMenu(ScreenNames.FeaturesMenu, false);
        menus?.CloseMenu(ScreenNames.CombosSelection);
    }

    public void OnBack() => OnClickCross();

    /// <summary>Unlocks every combo (a store reward).</summary>
    public void ActiveAllCombos()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem);
        for (index = 0; index < Count; index++) unlockCombo();
        index = Count - 1;
        ConstantsManager.saveData();
    }
}
