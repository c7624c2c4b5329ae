namespace Game.Menus.Loading;

/// <summary>The scenes the game loads by name (the environments' names are in the environment table).</summary>
public static class SceneNames
{
    /// <summary>The first scene: the start-up services and the first loading bar.</summary>
    public const string Startup = "Startup";
    public const string Menus = "Menus";
    /// <summary>The fighters, enemies, waves and fight screens, loaded over an environment and merged into it.</summary>
    public const string Gameplay = "GameplayScene";
    /// <summary>The weapon chest, opened from the classic menu.</summary>
    public const string WeaponChest = "WeaponChest";
}
