namespace Engine.Core;

/// <summary>The current runtime's wall clock (<see cref="Runtime.WallClock"/>).</summary>
public static class WallTime
{
    public static DateTime UtcNow => Runtime.Current.WallClock.UtcNow;

    public static DateTime Now => Runtime.Current.WallClock.Now;
}
