using System.Collections;
using System.Numerics;
using Engine.Core;
using Game.Services.Audio;

namespace Game.Combat.Player;

public sealed partial class PlayerCombat
{
    /// <summary>Called by the health component when the hit points run out.</summary>
    public void Death()
    {
        if (isDead) return;
        playerisdead = true;
        PauseButton()?.DeactivePauseBtn();
        isDead = true;
        // A dead fighter must not walk or jump while the outcome screen is on its way.
        if (movement != null) movement.isDead = true;
        StopAllRoutines();
        GlobalAudioPlayer.PlaySFXAtPosition(deathVoiceSFX, Transform.Position + Vector3.UnitY);
        animator?.SetAnimatorBool("Death", true);
        EnemyRoster.Current?.PlayerHasDied();
        SetEnemiesFighting(false);
        // What follows a fall (the revive offer, the outcome screen) is the fight's to decide.
        Runtime.Current.FindObjectOfType<IFightReports>()?.PlayerDied(this);
    }

    /// <summary>Every enemy of the moment stops or takes up the fight (the fighter died, or came back).</summary>
    void SetEnemiesFighting(bool on)
    {
        foreach (var enemy in Enemies())
        {
            var ai = enemy.GetComponent<IEnemyUnit>();
            if (ai != null) ai.enableAI = on;
        }
    }

    static IPauseButtonHolder? PauseButton() => Runtime.Current.FindObjectOfType<IPauseButtonHolder>();

    /// <summary>Brings the player back from death, called by the revive offer.</summary>
    public void RevivePlayer()
    {
        GetComponent<HealthSystem>()?.AddHealth(30);
        Unsubscribe();
        animator?.SetAnimatorBool("Death", false);
        animator?.SetAnimatorTrigger("revive");
        StartRoutine(ReviveSequence());
    }

    IEnumerator ReviveSequence()
    {
        yield return new WaitSeconds(0.7f);
        animator?.showReviveEffect();
        yield return new WaitSeconds(1.1f);
        playerisdead = false;
        isDead = false;
        if (movement != null) movement.isDead = false;
        PauseButton()?.ActivePauseBtn();
        EnemyRoster.Current?.PlayerHasRevived();
        SetEnemiesFighting(true);
        Subscribe();
        movement?.resetEvents();
    }

    /// <summary>The level is won: the fighter stops for good.</summary>
    public void stopNow()
    {
        SetVelocity(Vector3.Zero);
        if (movement != null) movement.stop = true;
        SetVelocity(Vector3.Zero);
    }
}
