using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Progression;

namespace Game.FightScreens.Tutorial;

/// <summary>
/// The fight tutorial as the game ships it: enabled with the fight, it stores the finished stage
/// at once and leaves the fight as after the lessons, every prompt hidden and every control shown.
/// The enemies' hold on the tutorial levels reads that stage, so it is never felt.
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>The stages stored under "TutorialDone": not started, the second lesson (1, 2), its end, finished.</summary>
    public const int NotStarted = 0, SecondLessonDone = 3, Finished = 4;

    /// <summary>Highlight frames around the controls (tutorial only: hidden by their markers).</summary>
    public SceneObject[] glowImages = [];
    public Text? joystickText, PunchText, KickText, JumpText, DefendText, ComboText, fightTxt;
    /// <summary>The joystick's knob.</summary>
    public SceneObject? handle;
    public int i;

    /// <summary>The stage stored now (0 when none is).</summary>
    public static int Stage => Prefs.GetInt(PrefKeys.TutorialDone, NotStarted);

    /// <summary>Stores the finished stage, written through at once (a fight closed in its first second keeps it).</summary>
    public static void StoreFinished()
    {
        if (Stage == Finished) return;
        Prefs.SetInt(PrefKeys.TutorialDone, Finished);
        Prefs.Save();
    }

    protected override void OnEnable()
    {
        StoreFinished();
        Hide(joystickText);
        Hide(PunchText);
        Hide(JumpText);
        Hide(KickText);
        Hide(DefendText);
        Hide(ComboText);
        ShowControl(joystickText);
        ShowControl(PunchText);
        ShowControl(KickText);
        ShowControl(JumpText);
        ShowControl(DefendText);
    }

    /// <summary>The jump lesson's end: its prompt goes, emptied.</summary>
    public void off_Trigger()
    {
        if (JumpText == null) return;
        JumpText.SceneObject.SetActive(false);
        JumpText.Value = "";
    }

    static void Hide(Text? prompt) => prompt?.SceneObject.SetActive(false);

    /// <summary>Each prompt sits inside the control it explains: the control itself stays up.</summary>
    static void ShowControl(Text? prompt) => prompt?.Transform.Parent?.SceneObject.SetActive(true);
}
