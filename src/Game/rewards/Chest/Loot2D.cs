using Engine.Core;
using Engine.UI;
using Game.Services.Audio;

namespace Game.Rewards.Chest;

/// <summary>An icon in the inventory: pressing it selects its item, the weapon carried into the next fight.</summary>
public sealed class Loot2D : Component
{
    /// <summary>How far the icon stays inside its slot on every side, canvas units.</summary>
    public const float Inset = 8f;

    public string lootName = "";
    public int lootTier;

    /// <summary>The name the tooltip shows, made once.</summary>
    public string Title { get; private set; } = "";

    /// <summary>
    /// The icon of a new item: its picture tinted with the tier's colour, filling its slot but
    /// for the inset, added to the inventory and selected at once.
    /// </summary>
    public static Loot2D? Create(Sprite? icon, string name, int tier)
    {
        var controller = GameController.instance;
        var inventory = controller?.inventory;
        if (controller == null || inventory == null)
        {
            Log.Warning("No inventory to take \"" + name + "\"; the item is not shown");
            return null;
        }
        var rect = RectTransform.Create(name);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = icon;
        image.PreserveAspect = true;
        image.Color = controller.TierColor(tier);
        var loot = rect.SceneObject.AddComponent<Loot2D>();
        loot.lootName = name;
        loot.lootTier = tier;
        loot.Title = ChestRules.Readable(name);
        inventory.AddItem(loot);
        rect.Stretch(Inset, Inset, Inset, Inset);
        var button = rect.SceneObject.AddComponent<Button>();
        var obj = rect.SceneObject;
        button.OnClick.AddListener(() => loot.onclicked(obj));
        loot.onclicked(obj, quiet: true);
        return loot;
    }

    /// <summary>The icon was pressed: its item becomes the selected one.</summary>
    public void onclicked(SceneObject icon) => onclicked(icon, quiet: false);

    void onclicked(SceneObject icon, bool quiet)
    {
        if (!quiet) GlobalAudioPlayer.PlaySFX(SoundNames.UIItemSelect);
        GameController.instance?.inventory?.buttonClicked(icon.Name);
    }
}
