/*
 * Checks which addresses Links.Open passes on to the system and in what form. A recording opener
 * takes the place of the static Links.Opener for each test, so nothing is really opened, and
 * Dispose puts the earlier one back.
 */
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class LinksTests : IDisposable
{
    sealed class Recorder : ILinkOpener
    {
        public readonly List<string> Opened = new();
        public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the opener from before the
    /// replacement.
    /// </summary>
    readonly ILinkOpener before = Links.Opener;
    readonly Recorder recorder = new();

    public LinksTests() => Links.Opener = recorder;

    public void Dispose() => Links.Opener = before;

    /// <summary>
    /// An http or https scheme is not enough: a raw space or line break also refuses the address,
    /// as do empty and null.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///home/player/.bashrc")]
    [InlineData("market://details?id=com.example.game")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--x")]
    [InlineData("")]
    [InlineData(null)]
    public void An_address_that_is_not_http_is_refused_with_a_warning(string? address)
    {
        var log = new CapturingLogSink();
        Log.AddSink(log);
        try
        {
            Assert.False(Links.Open(address));
        }
        finally
        {
            Log.RemoveSink(log);
        }
        Assert.Empty(recorder.Opened);
        // Single also checks that a refusal logs exactly one line.
        Assert.Contains("only http and https addresses are opened", log.Lines.Single().Line);
    }

    /// <summary>
    /// Characters with a meaning to a shell are percent-encoded, so "$(reboot)" becomes
    /// "%24%28reboot%29". Existing escapes such as "%20" are not encoded twice, and separators such
    /// as '&amp;' and ';' stay.
    /// </summary>
    [Theory]
    [InlineData("https://apps.example.com/store/apps/details?id=com.example.streetbrawl", "https://apps.example.com/store/apps/details?id=com.example.streetbrawl")]
    [InlineData("http://example.com/more-games;rm%20-rf%20~&x=$(reboot)", "http://example.com/more-games;rm%20-rf%20~&x=%24%28reboot%29")]
    [InlineData("https://example.com/?q=`id`'!*", "https://example.com/?q=%60id%60%27%21%2A")]
    [InlineData("https://example.com/caf\u00e9?a=1#top", "https://example.com/caf%C3%A9?a=1#top")]
    public void An_http_address_reaches_the_opener_with_only_address_characters(string address, string opened)
    {
        Assert.True(Links.Open(address));
        Assert.Equal([opened], recorder.Opened);
    }

    [Fact]
    public void The_desktop_opener_runs_xdg_open_with_the_encoded_address_as_its_one_argument_and_no_shell()
    {
        // Only builds the start information; no process is started.
        var info = XdgOpenLinkOpener.StartInfo(new Uri("https://example.com/?q=1&x=$(reboot)"));
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(["https://example.com/?q=1&x=%24%28reboot%29"], info.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled, so this one has to
        // stay empty.
        Assert.Equal("", info.Arguments);
    }
}
