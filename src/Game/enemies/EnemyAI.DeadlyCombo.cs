using Game.Combat;

namespace Game.Enemies;

public sealed partial class EnemyAI
{
    bool IDeadlyComboVictim.isDead => isDead;

    public void HoldForDeadlyCombo()
    {
        range = RANGE.ATTACKRANGE;
        enableAI = false;
    }

    public void StopTimedActions()
    {
        // A fall cut short here never lands, so nothing else would lift its latch: an enemy left
        // latched ignores every blow and never attacks again, and its wave never ends.
        StopSequence();
        knockingDown = EnemyknockingDown = false;
        CancelScheduledCalls();
        StopAllRoutines();
    }

    public void StandUpAfterDeadlyCombo()
    {
        enemyState = UNITSTATE.STANDUP;
        StartAnimation("StandUp");
    }

    public void ResumeAfterDeadlyCombo()
    {
        enableAI = true;
        Ready();
    }
}
