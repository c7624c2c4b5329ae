using Engine.Core;
using Game.Progression;
using Game.Rewards;

namespace Game.Rewards.Wheel;

/// <summary>The popup that hands over a spin earned by a video; it takes itself away when closed.</summary>
public sealed class GotFreeSpins : Component
{
    public void ClaimOneSpin()
    {
        ConstantsManager.remainingSpins = RewardSteps.Add(ConstantsManager.remainingSpins, 1);
        ConstantsManager.saveData();
        SceneObject.SetActive(false);
    }

    protected override void OnDisable() => SceneObject.Destroy(SceneObject);
}
