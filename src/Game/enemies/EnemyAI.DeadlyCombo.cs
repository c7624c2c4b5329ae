/*
 * Lets a deadly combo take an enemy over: the AI is switched off, pending timed actions are
 * dropped, and after standing up the enemy resumes through Ready.
 */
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
        StopSequence();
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
