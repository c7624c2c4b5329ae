namespace Engine.Core;

/// <summary>
/// Tells which screens are open. A scripted run asks the first component (in the open scenes) or
/// engine system that implements it; the menu screen manager is the natural owner.
/// </summary>
public interface IScreenQuery
{
    bool IsScreenOpen(string name);

    /// <summary>The open screens, for a failure message.</summary>
    string DescribeOpenScreens();
}
