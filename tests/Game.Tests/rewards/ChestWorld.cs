using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Content;
using Game.Menus.Loading;
using Game.Rewards.Chest;
using Game.Tests.Progression;

namespace Game.Tests.Rewards;

/// <summary>The weapon chest's scene as the game builds it, over a fresh store that <c>before</c> may fill.</summary>
sealed class ChestWorld : IDisposable
{
    /// <summary>Seconds from a tap until the item lands in the inventory, with a frame to spare.</summary>
    public const float FlightSeconds = 2.4f;

    public readonly HeadlessHost Host;

    public ChestWorld(Action? before = null)
    {
        GameStateWorld.ResetStatics();
        Prefs.Current = new PreferenceStore(null);
        before?.Invoke();
        Host = new HeadlessHost(seed: 1);
        Assert.Empty(GameContent.Install(Host.Runtime));
        Open();
    }

    /// <summary>Loads the chest's scene again (a new visit) and lets its items land.</summary>
    public void Open()
    {
        Host.Scenes.LoadNow(SceneNames.WeaponChest);
        Host.StepSeconds(FlightSeconds + 0.2f);
    }

    public GameController Controller => GameController.instance!;
    public Inventory Inventory => Controller.inventory!;

    /// <summary>The chest's hit area pressed, as a tap or Enter on it does.</summary>
    public void TapChest() => Button("ChestScreen/Chest").Press();

    public Button Button(string path) => Find(path).GetComponent<Button>()!;

    public Text Counter(string name) => Find("ChestScreen/Inventory/Counters/" + name).GetComponent<Text>()!;

    /// <summary>The object at a path from a root object ("ChestScreen/Chest").</summary>
    public static SceneObject Find(string path)
    {
        int slash = path.IndexOf('/');
        var root = SceneObject.Find(slash < 0 ? path : path[..slash])!;
        return slash < 0 ? root : root.Transform.Find(path[(slash + 1)..])!.SceneObject;
    }

    /// <summary>The items in the grid, in grid order.</summary>
    public List<string> Items()
    {
        var names = new List<string>();
        for (int i = 0; i < Inventory.Count; i++) names.Add(Inventory.ItemAt(i)!.lootName);
        return names;
    }

    /// <summary>Whether each slot's marker shows, in grid order.</summary>
    public List<bool> Marked()
    {
        var marks = new List<bool>();
        for (int i = 0; i < Inventory.Count; i++) marks.Add(Inventory.Transform.GetChild(i).GetChild(1).SceneObject.GetComponent<Image>()!.Enabled);
        return marks;
    }

    /// <summary>The mouse resting over the middle of <paramref name="rect"/>.</summary>
    public void HoverOver(RectTransform rect)
    {
        Canvas.ForceUpdateCanvases();
        var r = rect.WorldRect;
        var size = Host.Runtime.Input.ScreenSize;
        Host.Runtime.Input.HoverPosition = new Vector2(r.Center.X, size.Y - r.Center.Y);
    }

    public void Dispose()
    {
        Host.Dispose();
        Prefs.Current = new PreferenceStore(null);
        GameStateWorld.ResetStatics();
    }
}
