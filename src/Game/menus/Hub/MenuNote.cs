using Engine.Core;
using Engine.UI;

namespace Game.Menus.Hub;

/// <summary>A short line on a menu that says what a button did, and clears itself a moment later.</summary>
public sealed class MenuNote : Component
{
    public Text? text;
    public float seconds = 2.5f;

    protected override void OnEnable() => Erase();

    public void Say(string line)
    {
        if (text == null) return;
        text.Value = line;
        CancelScheduledCall(nameof(Erase));
        ScheduleCall(nameof(Erase), seconds);
    }

    public void Erase()
    {
        if (text != null) text.Value = "";
    }

    /// <summary>Shares the game (its title and store page) and says how it went.</summary>
    public static void ShareGame(MenuNote? note)
    {
        bool shared = Engine.Platform.Share.Text(MenuLinks.ShortTitle, MenuLinks.ShareText);
        note?.Say(shared ? "THE GAME'S LINK IS ON YOUR CLIPBOARD" : "SHARING DID NOT WORK");
    }
}
