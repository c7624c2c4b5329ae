using Engine.Platform;
using Game.Services.Screens;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Startup;

namespace Game.Services.Promotion;

/// <summary>The store's app-details pages. Identifiers are escaped, so none can change the address.</summary>
public static class StoreLinks
{
    /// <summary>The details page of a store identifier.</summary>
    public static string DetailsPage(string identifier) =>
        MenuServices.StorePageAddress + "details?id=" + Uri.EscapeDataString(identifier ?? "");

    /// <summary>Opens a page; only http(s) addresses go out (the platform refuses the rest).</summary>
    public static bool Open(string address) => Links.Open(address);
}
