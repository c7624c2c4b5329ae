using Engine.Core;
using Engine.Platform;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>The desktop has no share sheet: shared text goes on the clipboard, subject first, for the player to paste.</summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    public bool Share(string subject, string text)
    {
        string all = subject.Length > 0 ? subject + "\n" + text : text;
        Raylib.SetClipboardText(all);
        Log.Info("Shared to the clipboard: " + LogText.Cut(text));
        return true;
    }
}
