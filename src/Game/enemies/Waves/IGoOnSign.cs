namespace Game.Enemies.Waves;

/// <summary>
/// What tells the player to walk on to the next area once one is cleared (the fight screens'
/// blinking hand). The wave system finds it in the scene; a level without one simply shows nothing.
/// </summary>
public interface IGoOnSign
{
    void ActivateHandPointer();

    /// <summary>The running blink finishes; no new one starts.</summary>
    void DeActivateHandPointer();
}
