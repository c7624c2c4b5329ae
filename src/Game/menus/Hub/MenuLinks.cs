using Game.Services.Screens;

namespace Game.Menus.Hub;

/// <summary>The addresses and titles the menus hand out (settings of the game, not of a player).</summary>
public static class MenuLinks
{
    public static string ShortTitle = "Street Brawl";
    public static string StoreTitle = "Street Brawl: Beat 'em Up Fighting";
    public static string DeveloperName = "Street Brawl Studio";
    public static string VideoChannelPage = "https://videos.example.com/@streetbrawlstudio";

    /// <summary>The game's own store page: shared, and rated from the classic menus.</summary>
    public static string GamePage => MenuServices.GameStorePage;

    public static string RatingPage => MenuServices.GameStorePage;

    /// <summary>The developer's page of the store (more games).</summary>
    public static string DeveloperPage => MenuServices.StorePageAddress + "developer?id=" + Uri.EscapeDataString(DeveloperName);

    /// <summary>What sharing the game says: its store title, " - " and its store page.</summary>
    public static string ShareText => StoreTitle + " - " + GamePage;
}
