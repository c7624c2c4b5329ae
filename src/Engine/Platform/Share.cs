using Engine.Core;

namespace Engine.Platform;

/// <summary>Where shared text goes: a phone's share sheet; on the desktop, the clipboard.</summary>
public interface IShareSheet
{
    /// <summary>Hands the text on; false when it could not be.</summary>
    bool Share(string subject, string text);
}

/// <summary>Sharing a text with a subject, through the sheet the host sets.</summary>
public static class Share
{
    /// <summary>The host's sheet; headless runs and tests log the text.</summary>
    public static IShareSheet Sheet { get; set; } = new LoggingShareSheet();

    public static bool Text(string subject, string text) => Sheet.Share(subject ?? "", text ?? "");
}

/// <summary>Headless runs and tests: the text goes to the log.</summary>
public sealed class LoggingShareSheet : IShareSheet
{
    public bool Share(string subject, string text)
    {
        Log.Info("Share: " + LogText.Cut(subject) + " | " + LogText.Cut(text));
        return true;
    }
}
