using System.ComponentModel;
using System.Diagnostics;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Hands a checked address to the desktop.</summary>
public interface ILinkOpener
{
    void Open(Uri address);
}

/// <summary>
/// Opening a URL. Only absolute http and https addresses are opened; anything else (another
/// scheme, a relative path, control characters) is refused with a warning, so no setting or
/// store text can make the opener run a program or open a file.
/// </summary>
public static class Links
{
    /// <summary>How links leave the game; the host sets it (the desktop's opener, or a log in headless runs).</summary>
    public static ILinkOpener Opener { get; set; } = new LoggingLinkOpener();

    /// <summary>The address as a checked http(s) URI, or null.</summary>
    public static Uri? Check(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        foreach (char c in address)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return null;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri;
    }

    /// <summary>Opens the address if it is http(s); false (and a warning) if it was refused.</summary>
    public static bool Open(string? address)
    {
        var uri = Check(address);
        if (uri == null)
        {
            Log.Warning($"Refused to open \"{address}\": only http and https addresses are opened");
            return false;
        }
        Opener.Open(uri);
        return true;
    }
}

/// <summary>Headless runs and tests: the link is written to the log instead of opened.</summary>
public sealed class LoggingLinkOpener : ILinkOpener
{
    public void Open(Uri address) => Log.Info("Open link: " + address.AbsoluteUri);
}

/// <summary>
/// The desktop's opener, xdg-open, started directly (never through a shell) with the address
/// as its one argument. The game does not wait for it.
/// </summary>
public sealed class XdgOpenLinkOpener : ILinkOpener
{
    public const string Program = "xdg-open";

    /// <summary>How the opener would be started, for the address given.</summary>
    public static ProcessStartInfo StartInfo(Uri address)
    {
        var info = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    public void Open(Uri address)
    {
        try
        {
            using var process = Process.Start(StartInfo(address));
            Log.Info("Open link: " + address.AbsoluteUri);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {address.AbsoluteUri}: {Program} is not available ({e.Message})");
        }
    }
}
