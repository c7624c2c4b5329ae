using Engine.Core;
using Game.Combat.Player;
using Game.Enemies;
using Game.Enemies.Waves;
using Game.Services;

namespace Game.Content;

/// <summary>
/// Announces what the game calls by name, messages and scheduled calls, so their first call in
/// a fight finds them resolved (resolving compiles a delegate).
/// </summary>
public sealed class CalledByNameInstaller : IContentInstaller
{
    public void Install(Runtime runtime)
    {
        Operations.Expect(Messages.All);
        Operations.Expect(
            nameof(PlayerCombat.pickupItem), nameof(PlayerCombat.DestroyableTrigerOn), nameof(PlayerCombat.enableCombo),
            nameof(EnemyActions.IsItBoxOrKnife), nameof(EnemyAI.SetZSpread), nameof(EnemyAI.Wait),
            nameof(EnemyWaveSystem.SetEnemyTactics), "ShowLevelLost");
    }
}
