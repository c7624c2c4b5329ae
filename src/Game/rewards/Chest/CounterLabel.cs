using Engine.Core;

namespace Game.Rewards.Chest;

/// <summary>Marks a counter's text: the tooltip names the object it sits on, in the text's colour.</summary>
public sealed class CounterLabel : Component
{
}
