using Engine.Core;

namespace Game.Content.Levels;

/// <summary>How an enemy comes into the fight.</summary>
public enum Entrance { Walk, RunIn, Crouch, Roll, JumpIn, StandIdle, SitIdle }

/// <summary>
/// An enemy of a wave recipe: its kind, where it waits (<see cref="Ahead"/> metres into its
/// area from the area's start, negative behind it; <see cref="Z"/> in depth) and how it enters.
/// </summary>
public sealed record WaveSpawn(string Kind, float Ahead, float Z = 0f, Entrance Entrance = Entrance.Walk);

/// <summary>
/// A wave as a reusable recipe: its enemies, placed from the start of whichever area it is
/// fought in. Levels name recipes; registered as a resource under <see cref="ResourceName"/>.
/// </summary>
public sealed record WaveRecipe(string Name, WaveSpawn[] Enemies)
{
    public static string ResourceName(string name) => "WaveRecipe:" + name;

    public static void Register(Runtime runtime, WaveRecipe recipe) => runtime.Resources.Register(ResourceName(recipe.Name), recipe);

    public static WaveRecipe? Find(Runtime runtime, string name) => runtime.Resources.Load<WaveRecipe>(ResourceName(name));
}

/// <summary>Pick-ups lying about a lane, as a set levels name; registered as a resource under <see cref="ResourceName"/>.</summary>
public sealed record PickupSet(string Name, LevelPlacement[] Items)
{
    public static string ResourceName(string name) => "Pickups:" + name;

    public static void Register(Runtime runtime, PickupSet set) => runtime.Resources.Register(ResourceName(set.Name), set);

    public static PickupSet? Find(Runtime runtime, string name) => runtime.Resources.Load<PickupSet>(ResourceName(name));
}
