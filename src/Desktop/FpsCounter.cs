namespace Desktop;

/// <summary>Whether the frame-rate counter is drawn in the window's corner (--fps, or the game's settings).</summary>
public static class FpsCounter
{
    public static bool Visible;
}
