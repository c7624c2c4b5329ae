using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;

namespace Game.FightScreens.Tutorial;

/// <summary>
/// The fight tutorial's layer over the on-screen controls: a prompt inside each control, a
/// highlight frame around it, the lesson panel with its button, and the manager that ends it all
/// as the fight starts.
/// </summary>
public static class FightTutorial
{
    public const string ManagerName = "TutorialManager";

    public static TutorialManager Build(SceneObject controls)
    {
        var root = controls.Transform;
        // The manager first, so the markers made after it read the stage it stores; on a root of
        // its own, as the controls' canvas comes and goes with the screens.
        var holder = new SceneObject(ManagerName);
        var manager = holder.AddComponent<TutorialManager>();

        var glows = new List<SceneObject>();
        manager.joystickText = Prompt(root, "Joystick", "MOVE", glows);
        manager.PunchText = Prompt(root, "Punch", "PUNCH", glows);
        manager.KickText = Prompt(root, "Kick", "KICK", glows);
        manager.JumpText = Prompt(root, "Jump", "JUMP", glows);
        manager.DefendText = Prompt(root, "Defend", "BLOCK", glows);
        manager.ComboText = Prompt(root, "Combo", "COMBO", glows);
        manager.glowImages = [.. glows];
        manager.handle = root.FindDeep("Knob")?.SceneObject;
        manager.fightTxt = LessonPanel(root);
        return manager;
    }

    static Text? Prompt(Transform root, string control, string words, List<SceneObject> glows)
    {
        var target = root.Find(control);
        if (target == null) return null;
        var size = RectTransform.Of(target.SceneObject).SizeDelta;
        var glow = UIFactory.Image(target, control + "Glow", GameIcons.Get(Icon.FocusRing), size * 1.25f);
        glow.Color = UITheme.Gold;
        glow.RaycastTarget = false;
        glow.SceneObject.AddComponent<tempDisable>();
        glows.Add(glow.SceneObject);
        var text = UIFactory.Label(target, control + "Text", words, UITheme.SmallSize, shadow: false, color: UITheme.Gold, box: new Vector2(320f, 60f));
        text.RectTransform.Place(Anchor.Top, new Vector2(320f, 60f), new Vector2(0f, 56f));
        return text;
    }

    /// <summary>The lesson's words over the fight and the button that gives the controls back.</summary>
    static Text LessonPanel(Transform root)
    {
        var panel = UIFactory.Panel(root, "TutorialPanel", new Vector2(900f, 260f), dark: true);
        panel.RectTransform.Place(Anchor.Top, new Vector2(900f, 260f), new Vector2(0f, -220f));
        panel.SceneObject.AddComponent<tempDisable>();
        var words = UIFactory.Label(panel.Transform, "fightTxt", "LEARN THE MOVES, THEN FIGHT!", UITheme.HeadingSize, shadow: false, box: new Vector2(840f, 110f));
        words.RectTransform.Place(Anchor.Top, new Vector2(840f, 110f), new Vector2(0f, -20f));
        var ok = UIFactory.Button(panel.Transform, "GotIt", "GOT IT", Icon.Check, ButtonStyle.Success, new Vector2(320f, 96f));
        ok.RectTransform.Place(Anchor.Bottom, new Vector2(320f, 96f), new Vector2(0f, 24f));
        ok.OnClick.AddListener(ok.SceneObject.AddComponent<temp>().Onclick);
        return words;
    }
}
