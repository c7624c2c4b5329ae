using Engine.Core;
using Game.Progression;
using Game.Services.Analytics;
using Game.Services.Screens;

namespace Game.Menus.Selection;

/// <summary>
/// The fighter screen ("CharactersSelection"): the camera glides along the fighters' stages,
/// one fighter at a time; a locked fighter is bought with eggs, only the one right after the
/// last unlocked; each rating (health, punch, kick, combo, defence) of an unlocked fighter
/// rises by 15 for eggs, up to 100. Back with an unlocked fighter shown makes it the one that fights.
/// </summary>
public sealed class CharacterSelection : UpgradeShop
{
    public SceneObject? CharactersCam;
    public int[] egssForCharacter = [1000, 2500, 3000, 3500, 4000, 4500];
    public SceneObject? playerData;
    /// <summary>The fighters' stages: all shown while the screen is, since the camera passes them.</summary>
    public SceneObject?[] stages = [];

    PlayerLockStatus? lockStatus;

    public CharacterSelection()
    {
        yellowBars = new SceneObject?[5];
        eggsToRemove = [40, 45, 50, 55, 60];
    }

    static List<PlayerInfo> Fighters => UIMenusManager.instance?.playerInfoList ?? [];

    protected override void Awake() => lockStatus = GetComponent<PlayerLockStatus>();

    protected override void OnEnable()
    {
        foreach (var stage in stages) stage?.SetActive(true);
        glide.Start(CharactersCam, points.Length > 0 ? points[0] : null, ShopPage.FirstGlide);
        index = 0;
        updateYellowBar();
        ShopPage.Store(PrefKeys.lastcharacterunlocked, 0, 0);
        btnDisable();
        btnNxt?.SetActive(points.Length > 1);
        ShowPrice();
        lockStatus?.UpdateLock(0);
    }

    public void CharacterUnlockBTN() => BuyShown("Last character unlocked was: ");

    /// <summary>Unlocks every fighter (a store reward).</summary>
    public void ActiveAllCharacters() => UnlockAll();

    protected override SceneObject? Camera => CharactersCam;
    protected override int[] Prices => egssForCharacter;
    protected override int ItemCount => Fighters.Count;
    protected override bool IsLocked(int id) => (uint)id < (uint)Fighters.Count && Fighters[id].locked == 1;
    protected override ref int RatingOf(int id, int r) => ref RatingOf(Fighters[id], r);
    protected override (string Key, int None) LastUnlocked => (PrefKeys.lastcharacterunlocked, 0);
    protected override AnalyticsManager.levelState UnlockEvent => AnalyticsManager.levelState.UNLOCK_CHARACTER;
    protected override SceneObject? RatingsPanel => playerData;
    protected override void ShowLock(int id) => lockStatus?.UpdateLock(id);
    protected override void ShowRatings(int id) => lockStatus?.ShowPlayerData(id);
    protected override void UnlockRecord(int id) => UIMenusManager.instance?.UnlockPlayer(id);
    protected override void Choose(int id) => ConstantsManager.characterSelected = id;

    protected override void StoreRecords()
    {
        var fighters = Fighters;
        for (int i = 0; i < fighters.Count && i < PrefKeys.PlayerDataSlots; i++)
            ConstantsManager.SetPlayerData(i + 1, RecordTexts.ToText(fighters[i]));
    }

    /// <summary>Rating <paramref name="r"/> of a fighter: 0 health, 1 punch, 2 kick, 3 combo, 4 defence.</summary>
    internal static ref int RatingOf(PlayerInfo fighter, int r)
    {
        switch (r)
        {
            case 0: return ref fighter.health;
            case 1: return ref fighter.punchPower;
            case 2: return ref fighter.kickPower;
            case 3: return ref fighter.comboPower;
            default: return ref fighter.defenceSkills;
        }
    }
}
