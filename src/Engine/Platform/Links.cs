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
/// store text can make the opener run a program or open a file. What is opened holds only
/// letters, digits and the address characters of <see cref="AddressText"/>: the rest is
/// percent-encoded, because the desktop's opener is itself a shell script.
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
        return new Uri(AddressText(uri));
    }

    // Letters, digits and these are all an address needs; shell characters such as $ ( ) ' ` ! * are encoded.
    const string AddressCharacters = "-._~:/?#[]@&=+,;%";

    /// <summary>The address as text with every character outside letters, digits and <see cref="AddressCharacters"/> percent-encoded.</summary>
    public static string AddressText(Uri address)
    {
        string text = address.AbsoluteUri;
        var encoded = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (char.IsAsciiLetterOrDigit(c) || AddressCharacters.Contains(c)) encoded.Append(c);
            else foreach (byte b in System.Text.Encoding.UTF8.GetBytes(c.ToString())) encoded.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return encoded.ToString();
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
        info.ArgumentList.Add(Links.AddressText(address));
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
