using Engine.Core;
using Engine.Particles;
using Game.Content.Flow;
using Game.Content.VisualEffects;
using Game.Content.Weapons;
using Game.Menus;
using Game.Menus.Hub;
using Game.Menus.Loading;
using Game.Rewards.Chest;
using Game.Services.Screens;

namespace Game.Content.WeaponChest;

/// <summary>The weapon chest's scene: the armoury's stage, the chest and its loot, and the screen over them.</summary>
public sealed class ChestInstaller : IContentInstaller
{
    public Type[] DependsOn => [typeof(FlowInstaller), typeof(EffectsInstaller)];

    public void Install(Runtime runtime)
    {
        runtime.Scenes.Register(SceneNames.WeaponChest, static _ => BuildScene());
        // The cards are painted from the kit's weapon icons while those still hold their pixels:
        // once a renderer has drawn an icon it keeps only its texture.
        ChestLoot.Cards();
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in ChestLoot.List)
        {
            string name = entry.Weapon.DisplayName;
            if (Array.IndexOf(WeaponDefinitions.Roster, entry.Weapon) < 0)
                faults.Add($"Chest loot \"{name}\": not a roster weapon, so no fighter can carry it");
            if (entry.Tier < 0 || entry.Tier >= ChestRules.TierCount)
                faults.Add($"Chest loot \"{name}\": tier {entry.Tier} is outside 0 to {ChestRules.TierCount - 1}");
            if (!names.Add(name)) faults.Add($"Chest loot \"{name}\": listed twice");
        }
        if (!runtime.System<EffectLibrary>().Has(Loot3D.PoofEffect)) faults.Add($"The chest's loot needs the \"{Loot3D.PoofEffect}\" effect");
    }

    static void BuildScene()
    {
        ChestStage.Build(Runtime.Current.Input.ScreenSize);
        Resources.LoadTemplate("AudioPlayer")?.Instantiate();
        new SceneObject("Music").AddComponent<MenuMusic>();
        ChestScreen.Build(new ChestExits(), new ChestLook(new Template(ChestModel.TemplateName, ChestModel.Build), ChestLoot.Templates(), ChestLoot.Cards(),
            ChestArt.SlotSprite, ChestArt.SelectedSprite, ChestArt.HandSprite, ChestArt.HandPressedSprite, ChestArt.Rarity));
    }

    /// <summary>Out of the chest screen through the loading screen, to the menus' classic menu or its choice of mode.</summary>
    sealed class ChestExits : IChestExits
    {
        public void Back() => Leave(null);

        public void Fight() => Leave(ScreenNames.Modes);

        static void Leave(string? screen)
        {
            var loading = LoadingViews.Ensure(Skies.All, Skies.Start);
            if (loading.IsLoading) return;
            if (screen != null) OpenAtStart.Request(screen);
            loading.LoadMainMenu();
        }
    }
}
