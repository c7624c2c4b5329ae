using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Progression;
using Game.Services.Screens;

namespace Game.Menus.Selection;

/// <summary>
/// The fighter screen's lock and ratings: the lock over a locked fighter, the note naming the
/// fighter to buy first, and the five ratings as bars and percentages.
/// </summary>
public sealed class PlayerLockStatus : Component
{
    public Text? PlayerName;
    public Image? healthBar;
    public Text? healthPercentage;
    public Image? punchPowerBar;
    public Text? punchPowerPercentage;
    public Image? kickPowerBar;
    public Text? kickPowerPercentage;
    /// <summary>The combo rating.</summary>
    public Image? weaponsSkillsBar;
    public Text? weaponsSkillsPercentage;
    public Image? DefenceSkillsBar;
    public Text? DefenceSkillsPercentage;
    /// <summary>"Please Unlock … first"; its first child holds the text.</summary>
    public SceneObject? Note;
    /// <summary>The lock image.</summary>
    public SceneObject? img;

    static List<PlayerInfo> Fighters => UIMenusManager.instance?.playerInfoList ?? [];

    public void UpdateLock(int id)
    {
        var fighters = Fighters;
        if ((uint)id >= (uint)fighters.Count) return;
        if (fighters[id].locked == 1)
        {
            img?.SetActive(true);
            bool forSale = id == Prefs.GetInt(PrefKeys.lastcharacterunlocked, 0) + 1;
            Note?.SetActive(!forSale);
            if (!forSale && id > 0 && ShopPage.NoteText(Note) is { } text) text.Value = "Please Unlock " + fighters[id - 1].name + " first";
        }
        else
        {
            ShopPage.Store(PrefKeys.lastcharacterunlocked, id, 0);
            img?.SetActive(false);
            Note?.SetActive(false);
        }
        ShowPlayerData(id);
    }

    public void ShowPlayerData(int id)
    {
        var fighters = Fighters;
        if ((uint)id >= (uint)fighters.Count) return;
        var f = fighters[id];
        if (PlayerName != null) PlayerName.Value = f.name;
        ShopPage.ShowRating(ref f.health, healthPercentage, healthBar);
        ShopPage.ShowRating(ref f.punchPower, punchPowerPercentage, punchPowerBar);
        ShopPage.ShowRating(ref f.kickPower, kickPowerPercentage, kickPowerBar);
        ShopPage.ShowRating(ref f.comboPower, weaponsSkillsPercentage, weaponsSkillsBar);
        ShopPage.ShowRating(ref f.defenceSkills, DefenceSkillsPercentage, DefenceSkillsBar);
    }
}
