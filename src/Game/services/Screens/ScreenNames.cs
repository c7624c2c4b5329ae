namespace Game.Services.Screens;

/// <summary>
/// Every screen name the game opens or closes, in one checked list: a screen list may name only
/// these, and the code names screens through these constants. Names match exactly and by case
/// ("levelSelection" and "LevelSelection" are two screens).
/// </summary>
public static class ScreenNames
{
    // The story flow's menus.
    public const string MainMenu = "MainMenu";
    public const string FeaturesMenu = "FeaturesMenu";
    public const string CharactersSelection = "CharactersSelection";
    public const string WeaponsSelection = "WeaponsSelection";
    public const string CombosSelection = "CombosSelection";
    public const string StoryModeEpisode = "StoryModeEpisode";
    public const string LevelSelection = "LevelSelection";
    public const string SpinnerMenu = "SpinnerMenu";
    public const string Store = "Store";
    public const string Settings = "Settings";
    /// <summary>The settings' page of keys, pad buttons and display.</summary>
    public const string ControlsSettings = "ControlsSettings";
    public const string EggsAlert = "EggsAlert";
    // The story flow's fight screens.
    public const string GameOverReward = "GameOverReward";
    public const string GameOverMenu = "GameOverMenu";
    public const string PauseMenu = "PauseMenu";
    public const string TouchControls = "TouchControls";
    // The classic flow.
    public const string ClassicMainMenu = "mm";
    public const string Modes = "modes";
    public const string ClassicLevelSelection = "levelSelection";
    public const string ComboSelection = "ComboSelection";
    public const string RewardSystem = "rewardsystem";
    public const string Hud = "hud";
    public const string ClassicPauseMenu = "pauseMenu";
    public const string GameOver = "gameOver";
    public const string RateUs = "rateus";
    /// <summary>The fight UI holder's name for the touch controls; the same screen as <see cref="TouchControls"/>.</summary>
    public const string TouchScreenControls = "TouchScreenControls";

    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        MainMenu, FeaturesMenu, CharactersSelection, WeaponsSelection, CombosSelection, StoryModeEpisode, LevelSelection,
        SpinnerMenu, Store, Settings, ControlsSettings, EggsAlert, GameOverReward, GameOverMenu, PauseMenu, TouchControls,
        ClassicMainMenu, Modes, ClassicLevelSelection, ComboSelection, RewardSystem, Hud, ClassicPauseMenu, GameOver, RateUs,
        TouchScreenControls,
    };

    public static bool IsKnown(string name) => All.Contains(name);

    // Overlays with nothing to decide: the back key simply closes them. Screens whose way back
    // opens another screen (a menu's back button) answer the key themselves.
    static readonly HashSet<string> closedByBack = new(StringComparer.Ordinal) { EggsAlert, RewardSystem, RateUs, CombosSelection };

    /// <summary>The screens a fight is played through (the controls and the HUD): on them the pad's B blocks, it does not go back.</summary>
    public static bool IsFightLayer(string? name) => name is TouchControls or TouchScreenControls or Hud;

    /// <summary>Whether the back key closes this screen when it is on top and does not answer the key itself.</summary>
    public static bool ClosesOnBack(string name) => closedByBack.Contains(name);
}
