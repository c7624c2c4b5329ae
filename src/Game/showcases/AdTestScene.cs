/*
 * Registers a scene whose Build method assembles a manual test bench for the ad layer entirely in
 * code. Build sets up the camera and look, instantiates the start-up template, then adds an
 * AdTestBench to the UI root and points the connectivity check at the address that bench serves.
 * Buttons made from two tables call into the bench, and the bench gets references to three labels:
 * log, reward count and status. Build only wires things together; what a click does is decided by
 * AdTestBench.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Content.Ads;
using Game.UIKit;
using Game.Services.Ads;
using Game.Services.Startup;
using Game.Services.Screens;

namespace Game.Showcases;

/// <summary>
/// The scene "AdTest": the start-up services (consent, device class, connectivity, the ad
/// controller) and a bench with a button per placement, banners, the ads switch, the rate
/// prompt and a reminder, beside a log of the ad layer's hooks.
/// </summary>
public sealed class AdTestScene : IContentInstaller
{
    public const string SceneName = "AdTest";

    /// <summary>
    /// Build instantiates a template named by AdLayerInstaller, so that installer is declared as a
    /// prerequisite.
    /// </summary>
    public Type[] DependsOn => [typeof(AdLayerInstaller)];

    /// <summary>
    /// Only registers the builder; the objects are created when the scene is built, and the scene
    /// argument is ignored.
    /// </summary>
    public void Install(Runtime runtime) => runtime.Scenes.Register(SceneName, static _ => Build());

    /// <summary>
    /// Reports a missing registration by adding to faults instead of throwing, so other checks can
    /// still run.
    /// </summary>
    public void Validate(Runtime runtime, List<string> faults)
    {
        if (!runtime.Scenes.IsRegistered(SceneName)) faults.Add($"The scene \"{SceneName}\" is not registered.");
    }

    /// <summary>
    /// Name becomes the button object's name, Label its caption, and State is what the click passes
    /// to the bench. Position in the table decides the grid cell, left to right and then down.
    /// </summary>
    static readonly (string Name, string Label, AdConstants.States State, ButtonStyle Style)[] Placements =
    [
        ("Pause", "PAUSE", AdConstants.States.OnPause, ButtonStyle.Secondary),
        ("GameOver", "GAME OVER", AdConstants.States.OnGameOver, ButtonStyle.Secondary),
        ("MainMenu", "MAIN MENU", AdConstants.States.OnMainMenu, ButtonStyle.Secondary),
        ("BecomeActive", "BECOME ACTIVE", AdConstants.States.OnBecomeActive, ButtonStyle.Secondary),
        ("MoreGames", "MORE GAMES", AdConstants.States.OnMoreGames, ButtonStyle.Secondary),
        ("Rewarded", "FREE SPIN", AdConstants.States.OnRewarded, ButtonStyle.Primary),
    ];

    /// <summary>
    /// Fits the grid steps used in Build: columns 410 apart leave a 20 gap beside a width of 390,
    /// and rows 100 apart leave 12 below a height of 88.
    /// </summary>
    static readonly Vector2 ButtonSize = new(390, 88);
    const float RowStep = 100f;

    static void Build()
    {
        QuitOnBack.Add();
        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        cameraObj.AddComponent<Camera>();
        var look = new SceneObject("Look").AddComponent<SceneLook>();
        look.SkyTop = UITheme.BackgroundDeep;
        look.SkyHorizon = UITheme.Background;
        look.FogColor = UITheme.Background;

        // The null-forgiving mark means a missing template fails right here, before any of the UI
        // is built.
        var startup = Resources.LoadTemplate(AdLayerInstaller.StartupTemplate)!.Instantiate();

        var canvas = UIFactory.Canvas();
        var root = UIFactory.Group(canvas.Transform, "AdTest").Transform;
        UIFactory.Fill(root, "Background", Color.White, GameIcons.Get(Icon.PanelDark)).Type = ImageType.Sliced;
        UIFactory.Vignette(root);
        var bench = root.SceneObject.AddComponent<AdTestBench>();
        // Has to be set before the check starts, because InternetCheck reads checkUrl once as it
        // creates its request. A non-null NetworkSimulation.CheckUrl would still take precedence
        // over it.
        startup.GetComponent<InternetCheck>()!.checkUrl = bench.ServeConnectivity();

        var title = UIFactory.Label(root, "Title", "AD TEST", UITheme.TitleSize, box: new Vector2(900, 120));
        title.RectTransform.Place(Anchor.Top, new Vector2(900, 120), new Vector2(0, -14));
        title.Color = UITheme.AccentBright;

        var column = UIFactory.Rect(root, "Placements", new Vector2(820, 860));
        column.Place(Anchor.TopLeft, new Vector2(820, 860), new Vector2(40, -150));
        // Two columns filled row by row: index 3 lands at x = 410, y = -100. Six entries fill rows
        // 0 to 2.
        for (int i = 0; i < Placements.Length; i++)
        {
            var p = Placements[i];
            // Only the rewarded placement carries the video icon; the others pass null and have no
            // icon.
            var b = UIFactory.Button(column.Transform, p.Name, p.Label, p.State == AdConstants.States.OnRewarded ? Icon.Video : null, p.Style, ButtonSize);
            b.RectTransform.Place(Anchor.TopLeft, ButtonSize, new Vector2((i % 2) * 410, -(i / 2) * RowStep));
            // A fresh local on each pass, so every click handler keeps the state of its own
            // button.
            var state = p.State;
            b.OnClick.AddListener(() => bench.Place(state));
        }
        (string Name, string Label, Action Click, ButtonStyle Style)[] tools =
        [
            ("Banner", "BANNER", bench.ToggleBanner, ButtonStyle.Success),
            ("Native", "NATIVE BANNER", bench.ToggleNativeBanner, ButtonStyle.Success),
            ("AdsSwitch", "ADS ON / OFF", bench.ToggleAds, ButtonStyle.Danger),
            ("RateUs", "RATE US", bench.RateUs, ButtonStyle.Success),
            ("Remind", "REMIND ME", bench.RemindSoon, ButtonStyle.Secondary),
            ("NoAnswer", "CHECK: NO ANSWER", bench.CheckWithoutAnswer, ButtonStyle.Danger),
            ("Levels", "SEND LEVEL", bench.SendLevelEvents, ButtonStyle.Secondary),
            ("Unlocks", "SEND UNLOCK", bench.SendUnlockEvents, ButtonStyle.Secondary),
            ("PromoVideos", "PROMO FILMS", bench.TogglePromotionVideos, ButtonStyle.Success),
        ];
        for (int i = 0; i < tools.Length; i++)
        {
            var b = UIFactory.Button(column.Transform, tools[i].Name, tools[i].Label, null, tools[i].Style, ButtonSize);
            // The 3 skips the rows taken by the six placements and 24 adds a gap, so index 0 sits
            // at y = -324 and index 8 at -724, ending at 812 of the column's 860. A seventh
            // placement would start at y = -300 and overlap the first tool, so the 3 must grow
            // with that table.
            b.RectTransform.Place(Anchor.TopLeft, ButtonSize, new Vector2((i % 2) * 410, -(3 + i / 2) * RowStep - 24));
            // The delegate is read from the table now, not at click time, so the changing loop
            // index does not matter.
            b.OnClick.AddListener(tools[i].Click);
        }

        var logPanel = UIFactory.Panel(root, "LogPanel", new Vector2(960, 700), dark: true);
        logPanel.RectTransform.Place(Anchor.TopRight, new Vector2(960, 700), new Vector2(-40, -150));
        var heading = UIFactory.Label(logPanel.Transform, "Heading", "CALLBACKS", UITheme.SmallSize, TextAlignment.MiddleLeft, color: UITheme.AccentBright, box: new Vector2(880, 44));
        heading.RectTransform.Place(Anchor.TopLeft, new Vector2(880, 44), new Vector2(40, -24));
        var log = UIFactory.Label(logPanel.Transform, "Log", "", UITheme.SmallSize * 0.95f, TextAlignment.UpperLeft, shadow: false, color: UITheme.Text, box: new Vector2(880, 600));
        log.RectTransform.Place(Anchor.TopLeft, new Vector2(880, 600), new Vector2(40, -76));
        // The bench was added before its labels existed, so each is handed over once made;
        // ServeConnectivity has already run by then and cannot count on this assignment.
        bench.logText = log;

        // Starts 20 below the log panel, which covers 150 to 850 from the top.
        var spins = UIFactory.IconLabel(root, "Spins", Icon.Wheel, "FREE SPINS: 0", new Vector2(460, 84));
        spins.Root.Place(Anchor.TopRight, new Vector2(460, 84), new Vector2(-40, -870));
        bench.rewardText = spins.Value;

        var status = UIFactory.Label(root, "Status", "", UITheme.SmallSize * 0.9f, TextAlignment.MiddleLeft, shadow: false, color: UITheme.TextMuted, box: new Vector2(1840, 44));
        status.RectTransform.Place(Anchor.BottomLeft, new Vector2(1840, 44), new Vector2(40, 20));
        bench.statusText = status;
    }
}
