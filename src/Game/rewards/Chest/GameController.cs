using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Progression;
using Game.UIKit;

namespace Game.Rewards.Chest;

/// <summary>
/// The weapon chest screen: a chest floats in; a tap opens it (the first for free, then for
/// coins along the price table), and the next item of the loot list flies out into the
/// inventory. The items won before are rebuilt into the inventory whenever the screen loads.
/// Hovering an icon or a counter shows what it is.
/// </summary>
public sealed class GameController : Component
{
    public static GameController? instance;

    /// <summary>The UI system: it ray-casts the canvases and sends their pointer events.</summary>
    public UISystem? canvasRaycaster, canvasEventSystem;
    /// <summary>The popup saying the coins do not suffice.</summary>
    public SceneObject? message;
    public Button? selectBtn;
    public Text? TotalCoins;
    /// <summary>The tutorial hand pointing at the chest; the first tap hides it.</summary>
    public SceneObject? hand;
    public int[] coins = (int[])ChestRules.Prices.Clone();
    public RectTransform? tooltipRect;
    public Text? tooltipText;
    /// <summary>The five tiers' counters and the total.</summary>
    public Text?[] counterText = new Text?[ChestRules.TierCount + 1];
    /// <summary>Items per tier in the inventory this visit.</summary>
    public List<int> tierCounter = new();
    public Inventory? inventory;
    public Template? chestTemplate;
    public SceneObject? activeChest;
    /// <summary>The loot, in the order it is given.</summary>
    public List<Template> mLootObjects = new();
    public List<Color> tierColors = new();
    public List<string> tierNames = new();
    /// <summary>The index of the next loot to give.</summary>
    public static int objectTospawn;
    /// <summary>Inventory icons by loot template name.</summary>
    public Dictionary<string, Sprite> imgDict = new(StringComparer.Ordinal);
    public SceneObject? canv;
    public Sprite[] imgs = [];

    /// <summary>The attention animation of the select button, on once a chest was opened.</summary>
    public Component? selectAttention;
    /// <summary>The next chest's price ("FREE" while the free one waits).</summary>
    public Text? priceText;
    /// <summary>The keys' and pad's focus: the chest, the items, then the screen's buttons.</summary>
    public ScreenFocus? focus;
    /// <summary>The focus entries before the items and after them.</summary>
    public Button[] focusBefore = [], focusAfter = [];
    /// <summary>Where the screen leads out (back to the menus, or on to the fight's choice).</summary>
    public IChestExits? exits;

    /// <summary>Rebuilt items past this many are left out: a stored count no player reaches.</summary>
    public const int MostRebuilt = 1000;
    /// <summary>Text of the free chest's price tag.</summary>
    public const string FreeText = "FREE";

    readonly List<RaycastResult> hits = new(8);
    bool keysLead;
    Vector2? lastHover;
    int shownPrice = -1;

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        NinjaConstants.loadData();
        objectTospawn = Prefs.GetInt(PrefKeys.spawnobj, 0);
        bool opened = NinjaConstants.openBox != 1;
        if (selectBtn != null) selectBtn.Interactable = opened;
        if (selectAttention != null) selectAttention.Enabled = opened;
        tierColors.Clear();
        tierNames.Clear();
        tierCounter.Clear();
        for (int i = 0; i < ChestRules.TierCount; i++)
        {
            tierColors.Add(Color.White);
            tierNames.Add("Common");
            tierCounter.Add(0);
        }
        if (inventory != null) inventory.Changed = RefreshFocus;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => StartRoutine(FirstSteps());

    IEnumerator FirstSteps()
    {
        canvasRaycaster = canvasEventSystem = SceneObject.Runtime.GetSystem<UISystem>();
        if (tooltipRect != null && tooltipRect.Transform.ChildCount > 0)
            tooltipText = tooltipRect.Transform.GetChild(0).SceneObject.GetComponent<Text>();
        ShowCoins();
        setCounterTexts();
        yield return null;
        imgDict.Clear();
        foreach (var img in imgs) imgDict[img.Name] = img;
        spawnNewChest(0f);
        LoadSpawnedItems();
    }

    /// <summary>A new chest after <paramref name="delay"/> seconds; it becomes the one on screen.</summary>
    public void spawnNewChest(float delay)
    {
        if (delay > 0f) StartRoutine(SpawnAfter(delay));
        else SpawnChest();
    }

    IEnumerator SpawnAfter(float delay)
    {
        yield return new WaitSeconds(delay);
        SpawnChest();
    }

    void SpawnChest()
    {
        if (chestTemplate == null) return;
        activeChest = chestTemplate.Instantiate(new Vector3(-100f), Quaternion.Identity);
        ShowPrice();
    }

    /// <summary>The items won before, rebuilt in the order they were given.</summary>
    public void LoadSpawnedItems()
    {
        int won = ChestRules.ItemsWon(Prefs.GetInt(PrefKeys.spawnobj, 0), NinjaConstants.openBox, Prefs.GetInt(PrefKeys.nextWeapon, 0));
        if (won > MostRebuilt)
        {
            Log.Warning("The chest's stored progress counts " + won + " items; the first " + MostRebuilt + " are rebuilt");
            won = MostRebuilt;
        }
        for (int idx = 0; idx < won; idx++) getNextLoot1(ChestRules.TemplateOf(idx, mLootObjects.Count));
    }

    /// <summary>Gives the next loot of the list (starting again after its last) and stores how far the list has come.</summary>
    public SceneObject? getNextLoot()
    {
        objectTospawn = ChestRules.AwardIndex(objectTospawn, mLootObjects.Count);
        int idx = objectTospawn;
        objectTospawn++;
        Prefs.SetInt(PrefKeys.spawnobj, objectTospawn);
        // Its counter moves when the icon lands in the inventory.
        return Build(idx, updateCounters: false);
    }

    /// <summary>A copy of loot <paramref name="idx"/>, counted in its tier.</summary>
    public SceneObject? getNextLoot1(int idx) => Build(idx, updateCounters: true);

    SceneObject? Build(int idx, bool updateCounters)
    {
        if ((uint)idx >= (uint)mLootObjects.Count) return null;
        var template = mLootObjects[idx];
        var copy = template.Instantiate();
        var loot = copy.GetComponent<Loot3D>();
        if (loot == null)
        {
            Log.Error("The loot object \"" + template.Name + "\" has no Loot3D; it cannot be given");
            SceneObject.Destroy(copy);
            return null;
        }
        loot.lootTier = Math.Clamp(loot.lootTier, 0, ChestRules.TierCount - 1);
        tierCounter[loot.lootTier]++;
        if (updateCounters) setCounterTexts();
        loot.iconName = template.Name;
        copy.Name = tierNames[loot.lootTier] + " " + loot.Name;
        return copy;
    }

    public void setCounterTexts()
    {
        int total = 0;
        for (int i = 0; i < ChestRules.TierCount; i++)
        {
            total += tierCounter[i];
            SetCounter(i, tierCounter[i]);
        }
        SetCounter(ChestRules.TierCount, total);
    }

    void SetCounter(int index, int value)
    {
        if (index < counterText.Length && counterText[index] is { } text)
            text.Value = ChestRules.CounterPrefixes[index] + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The colour of tier <paramref name="tier"/> (white past the list).</summary>
    public Color TierColor(int tier) => (uint)tier < (uint)tierColors.Count ? tierColors[tier] : Color.White;

    /// <summary>What the next chest costs: nothing while the free one waits.</summary>
    public int NextPrice => NinjaConstants.openBox == 1 ? 0 : ChestRules.PriceAfter(Prefs.GetInt(PrefKeys.nextWeapon, 0), coins);

    public void ShowCoins()
    {
        TotalCoins?.ShowNumber(NinjaConstants.totalCoins);
    }

    /// <summary>The price tag under the chest, written again only when the price changes.</summary>
    public void ShowPrice()
    {
        int price = NextPrice;
        if (price == shownPrice || priceText == null) return;
        shownPrice = price;
        priceText.Value = price == 0 ? FreeText : NumberText.Of(price);
    }

    /// <summary>The chest's hit area was pressed (a tap, a click, Enter or the pad's A on it).</summary>
    public void OnChestPressed() => activeChest?.GetComponent<ChestBehaviour>()?.OnTap();

    public void OnClickSort()
    {
        Menus.Hub.MenuSound.Click();
        inventory?.SortItems();
    }

    /// <summary>The chosen item goes with the player: on to the choice of a fight.</summary>
    public void OnClickSelect()
    {
        Menus.Hub.MenuSound.Click();
        exits?.Fight();
    }

    public void OnClickBack()
    {
        Menus.Hub.MenuSound.Click();
        exits?.Back();
    }

    public void HideMessage()
    {
        Menus.Hub.MenuSound.Click();
        message?.SetActive(false);
    }

    protected override void Update()
    {
        // The coin prompt may have paid for a video.
        ShowCoins();
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.B))
        {
            // The coin prompt (and its "got coins" popup) close first.
            if (!Coins.CoinsPrompt.CloseShown(message)) OnClickBack();
        }
    }

    // After the frame's focus moves, so the tooltip names what is focused now.
    protected override void LateUpdate() => UpdateTooltip();

    /// <summary>
    /// The tooltip: over an icon, its item's name in the tier's colour at the pointer; over a
    /// counter, the counter's name in its colour, just below the pointer. While the keys or a pad
    /// lead, the icon they have focused shows its name.
    /// </summary>
    void UpdateTooltip()
    {
        if (tooltipRect == null || tooltipText == null) return;
        var ui = canvasRaycaster;
        SceneObject? over = null;
        Vector2 at = default;
        if (ui != null && PointerPosition(out var pointer))
        {
            ui.Raycast(pointer, hits);
            if (hits.Count > 0) over = hits[0].SceneObject;
            hits.Clear();
            at = pointer;
        }
        TrackLead();
        if (keysLead && focus?.Focused is { } focused && focused.GetComponent<Loot2D>() != null)
        {
            over = focused.SceneObject;
            var r = focused.RectTransform.WorldRect;
            at = new Vector2(r.XMax, r.YMax);
        }

        if (over?.GetComponent<Loot2D>() is { } loot)
        {
            Show(loot.Title, TierColor(loot.lootTier), at, below: false);
            return;
        }
        if (over?.GetComponent<CounterLabel>() != null)
        {
            var text = over.GetComponent<Text>();
            Show(over.Name, text?.Color ?? Color.White, at, below: true);
            return;
        }
        if (tooltipRect.SceneObject.ActiveSelf) tooltipRect.SceneObject.SetActive(false);
    }

    // Whether the keys or a pad were used last (the focus speaks), or the mouse or a finger (the pointer does).
    void TrackLead()
    {
        var hover = Input.HoverPosition;
        if (Input.AnyKeyOrPadInput()) keysLead = true;
        else if (Input.AnyTouchDown() || (hover.HasValue && lastHover.HasValue && hover != lastHover)) keysLead = false;
        lastHover = hover;
    }

    void Show(string text, Color color, Vector2 at, bool below)
    {
        var rect = tooltipRect!;
        if (!rect.SceneObject.ActiveSelf) rect.SceneObject.SetActive(true);
        if (!ReferenceEquals(tooltipText!.Value, text)) tooltipText.Value = text;
        tooltipText.Color = color;
        var box = rect.WorldRect;
        var screen = Input.ScreenSize;
        if (below) at.Y -= box.Height;
        // Kept on the screen: near the right or top edge the box opens the other way.
        if (at.X + box.Width > screen.X) at.X -= box.Width;
        if (at.Y + box.Height > screen.Y) at.Y = screen.Y - box.Height;
        rect.Transform.Position = new Vector3(MathF.Max(0f, at.X), MathF.Max(0f, at.Y), rect.Transform.Position.Z);
    }

    /// <summary>Where a pointer is now in screen pixels (origin bottom-left): a finger or mouse held down, else the mouse hovering.</summary>
    static bool PointerPosition(out Vector2 point)
    {
        var size = Input.ScreenSize;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (!touch.Held) continue;
            point = RectTransformUtility.WindowToScreen(touch.Position, size);
            return true;
        }
        if (Input.HoverPosition is { } hover)
        {
            point = RectTransformUtility.WindowToScreen(hover, size);
            return true;
        }
        point = default;
        return false;
    }

    /// <summary>The keys walk the chest, every item in grid order, then the screen's buttons.</summary>
    void RefreshFocus()
    {
        if (focus == null || inventory == null) return;
        var list = new List<Button>(focusBefore.Length + inventory.Count + focusAfter.Length);
        list.AddRange(focusBefore);
        for (int i = 0; i < inventory.Count; i++)
            if (inventory.ItemAt(i)?.GetComponent<Button>() is { } b) list.Add(b);
        list.AddRange(focusAfter);
        focus.buttons = list.ToArray();
    }
}

/// <summary>Where the chest screen leads out of itself.</summary>
public interface IChestExits
{
    /// <summary>Back where the player came from.</summary>
    void Back();

    /// <summary>On to the choice of a fight, carrying the selected item.</summary>
    void Fight();
}
