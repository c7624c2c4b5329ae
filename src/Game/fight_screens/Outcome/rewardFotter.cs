using Engine.Core;

namespace Game.FightScreens.Outcome;

#pragma warning disable CS8981 // the lower-case name is the game's own
/// <summary>The tips under a claimed reward: each alone in turn (at once, after 4 s, after 8 s), then the footer goes 5 s later.</summary>
public sealed class rewardFotter : Component
#pragma warning restore CS8981
{
    public SceneObject? txt1, txt2, txt3;

    protected override void OnEnable()
    {
        Only(txt1);
        ScheduleCall(nameof(Second), 4f);
        ScheduleCall(nameof(Third), 8f);
        ScheduleCall(nameof(Hide), 13f);
    }

    protected override void OnDisable() => CancelScheduledCalls();

    public void Second() => Only(txt2);

    public void Third() => Only(txt3);

    public void Hide() => SceneObject.SetActive(false);

    void Only(SceneObject? tip)
    {
        txt1?.SetActive(tip == txt1);
        txt2?.SetActive(tip == txt2);
        txt3?.SetActive(tip == txt3);
    }
}
