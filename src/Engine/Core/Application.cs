namespace Engine.Core;

/// <summary>The program as a whole, as the game sees it.</summary>
public static class Application
{
    /// <summary>Ends the program after this frame; the host saves what it keeps and closes.</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;
}
