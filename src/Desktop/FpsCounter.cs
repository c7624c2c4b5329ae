
using Game.Progression;

namespace Desktop;

/// <summary>
/// Whether the frame-rate counter is drawn in the window's corner: --fps, or the game settings'
/// showFPSCounter (read every frame, so the game may switch it).
/// </summary>
public static class FpsCounter
{
    public static bool Visible;

    /// <summary>The game's settings record, when the content has one.</summary>
    public static GameSettings? Settings;

    public static bool Showing => Visible || Settings?.showFPSCounter == true;
}
