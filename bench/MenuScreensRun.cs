using Engine.Core;
using Engine.Storage;
using Game.Content;
using Game.Progression;
using Game.Services.Screens;

namespace Bench;

/// <summary>
/// The menus scene headless: every screen and popup opened once to warm it, then opened again
/// (the opening call and the frames after it) while the bytes allocated are counted. The player
/// holds balances past the digits the number table keeps, as a player some way into the game does.
/// </summary>
public static class MenuScreensRun
{
    public const int SettleFrames = 60, MeasuredFrames = 240, Eggs = 12345, Coins = 6789;

    public sealed record Result(string Screen, long Bytes, int Frames)
    {
        public double PerFrame => (double)Bytes / Frames;
    }

    /// <summary>The screens in the order they are opened: a screen by its name, or a popup by its object's name.</summary>
    public static readonly string[] Screens =
    [
        ScreenNames.MainMenu, ScreenNames.FeaturesMenu, ScreenNames.Settings, ScreenNames.ControlsSettings, ScreenNames.ClassicMainMenu, ScreenNames.Modes,
        ScreenNames.CharactersSelection, ScreenNames.WeaponsSelection, ScreenNames.CombosSelection, ScreenNames.ComboSelection, ScreenNames.SpinnerMenu, ScreenNames.Store,
        "popup:ExitPopup", "popup:FreeModeAlert", "popup:ClassicSettings",
    ];

    public static List<Result> Measure()
    {
        PerSceneState.Reset();
        // Subscribers an earlier world left on the ad results' events would turn each screen's own into a new list.
        Game.Services.Ads.PluginCallBacksManager.ClearEvents();
        // A run past its intro: the menus come up at once.
        Game.Progression.NinjaConstants.iscutscene = false;
        Prefs.Current = new PreferenceStore(null);
        Prefs.SetInt(PrefKeys.totalEggs, Eggs);
        Prefs.SetInt(PrefKeys.totalCoins, Coins);
        using var host = new HeadlessHost();
        // The host keeps every log line in a list that grows; the game's own log file writes a line without allocating.
        Log.RemoveSink(host.LogLines);
        var runtime = host.Runtime;
        if (GameContent.Install(runtime) is { Count: > 0 } faults) throw new InvalidOperationException(string.Join("\n", faults));
        host.Scenes.LoadNow(Game.Menus.Loading.SceneNames.Menus);
        host.StepFrames(SettleFrames);
        foreach (var screen in Screens) Open(host, screen);
        var results = new List<Result>();
        foreach (var screen in Screens)
        {
            // From the call that opens it again, through its animations, to a screen at rest.
            Leave(host, screen);
            var popup = IsPopup(screen) ? FindPopup(screen) : null;
            long total = GC.GetAllocatedBytesForCurrentThread();
            if (popup != null) popup.SetActive(true);
            else UIMenusManager.instance!.ShowMenu(screen);
            total = GC.GetAllocatedBytesForCurrentThread() - total;
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                total += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            results.Add(new Result(screen, total, MeasuredFrames));
        }
        return results;
    }

    // Opened as the game opens it, then let settle past its animations and delayed steps.
    static void Open(HeadlessHost host, string screen)
    {
        Leave(host, screen);
        Show(screen);
        host.StepFrames(SettleFrames);
    }

    // Another screen in front, so the next opening is a real one.
    static void Leave(HeadlessHost host, string screen)
    {
        var menus = UIMenusManager.instance!;
        if (IsPopup(screen)) FindPopup(screen)?.SetActive(false);
        menus.ShowMenu(screen == ScreenNames.FeaturesMenu ? ScreenNames.Settings : ScreenNames.FeaturesMenu);
        if (IsPopup(screen)) menus.ShowMenu(ScreenNames.MainMenu);
        host.StepFrames(SettleFrames);
    }

    static void Show(string screen)
    {
        if (IsPopup(screen)) FindPopup(screen)?.SetActive(true);
        else UIMenusManager.instance!.ShowMenu(screen);
    }

    static bool IsPopup(string screen) => screen.StartsWith("popup:", StringComparison.Ordinal);

    static SceneObject? FindPopup(string screen)
    {
        var root = SceneObject.Find(screen["popup:".Length..]);
        return root == null || root.Transform.ChildCount == 0 ? null : root.Transform.GetChild(0).SceneObject;
    }

    public static int Run()
    {
        var results = Measure();
        bool clean = true;
        foreach (var r in results)
        {
            Console.WriteLine($"{r.Screen,-22} {r.Bytes,6} bytes ({r.PerFrame:F1} a frame) over its opening and {r.Frames} frames, after its first opening");
            clean &= r.Bytes == 0;
        }
        return clean ? 0 : 1;
    }
}
