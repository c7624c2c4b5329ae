using System.Numerics;
using Engine.Core;
using Game.Autoplay;
using Game.Combat;
using Game.Tests.Enemies;

namespace Game.Tests.Autoplay;

public class PlayerBotTests
{
    [Fact]
    public void An_enemy_level_with_the_fighter_in_depth_is_stepped_away_from_turned_to_and_struck()
    {
        using var world = new EnemyWorld();
        var fight = world.Fight;
        fight.GivePunchesAndKicks();
        fight.Player.Transform.Position = Vector3.Zero;
        // Right beside the fighter on the screen, as two pressed against one wall end up: no room
        // along the lane to strike, and no side of it to face.
        var enemy = world.Enemy(new Vector3(0f, 0f, -0.8f));
        fight.Settle();
        enemy.enableAI = false;
        PlayerBot.Attach(seed: 1);

        bool struck = false;
        for (int i = 0; i < 200 && !struck; i++)
        {
            world.StepFrames(1);
            float dx = enemy.Transform.Position.X - fight.Player.Transform.Position.X;
            struck = fight.Now is UNITSTATE.PUNCH or UNITSTATE.KICK && MathF.Sign(dx) == (int)fight.Combat.currentDirection;
        }
        Assert.True(struck, "the bot never struck the enemy level with it");
    }
}
