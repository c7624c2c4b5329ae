using Game.Services;
using Engine.Animation;
using Engine.Core;

namespace Game.Combat.Animation;

/// <summary>
/// Put on animator states whose end finishes an action: leaving such a state sends "Ready"
/// to the animator's object, which the unit animator forwards to the fighter's logic.
/// </summary>
public sealed class StateMachineFunctions : StateBehaviour
{
    public bool NotifyAnimatorOnFinish;

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (NotifyAnimatorOnFinish) animator.SceneObject.SendMessage(Messages.Ready);
    }
}

/// <summary>Keeps firing "StandIdle" on an animator while <see cref="dec"/> is set.</summary>
public sealed class AnimatorControllerCustom : Component
{
    public bool dec;
    public Animator? anim;

    protected override void Update()
    {
        if (!dec) return;
        anim?.SetTrigger("StandIdle");
        Log.Info("UPDATE");
    }
}
