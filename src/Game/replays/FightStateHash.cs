using System.Globalization;
using Engine.Core;
using Game.Combat;
using Game.FightScreens;
using Game.Progression;

namespace Game.Replays;

/// <summary>
/// One number for where a fight stands: the clock, the director's phase and outcome, and every
/// fighter's and enemy's health, state and place, with the stored outcome. A replay that comes
/// out one blow, one step or one frame apart from its recording gives another number.
/// </summary>
public static class FightStateHash
{
    public static ulong Of(Runtime runtime)
    {
        var h = new Hasher();
        h.Add(runtime.Clock.FrameCount);
        h.Add(runtime.Clock.Time);
        if (runtime.FindObjectOfType<FightDirector>() is { } director)
        {
            h.Add((int)director.phase);
            h.Add(director.outcome.Won ? 1 : 0);
            h.Add(director.outcome.Coins);
            h.Add(director.outcome.Stars);
            h.Add(director.revivesUsed);
            h.Add(director.fightSeconds);
        }
        foreach (var health in runtime.FindObjectsOfType<HealthSystem>())
        {
            h.Add(health.CurrentHp);
            h.Add(health.MaxHp);
            var at = health.Transform.Position;
            h.Add(at.X);
            h.Add(at.Y);
            h.Add(at.Z);
            if (health.GetComponent<UnitState>() is { } state) h.Add((int)state.currentState);
        }
        h.Add(ConstantsManager.LevelStatus);
        h.Add(NinjaConstants.gotCoins);
        h.Add(ConstantsManager.totalStarsInLevel);
        return h.Value;
    }

    public static string Text(ulong hash) => hash.ToString("x16", CultureInfo.InvariantCulture);

    struct Hasher()
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add(int x)
        {
            for (int i = 0; i < 4; i++)
            {
                Value = (Value ^ (byte)(x >> (8 * i))) * 1099511628211UL;
            }
        }

        public void Add(float x) => Add(BitConverter.SingleToInt32Bits(x));
    }
}
