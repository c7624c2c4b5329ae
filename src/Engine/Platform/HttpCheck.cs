using System.Net.NetworkInformation;

namespace Engine.Platform;

public enum HttpCheckResult { InProgress, Success, ConnectionError, ProtocolError }

/// <summary>
/// One HTTP GET with a time-out, run beside the game: start it, then look at
/// <see cref="IsDone"/> from the game's frames (a routine can wait on it). Only http and
/// https addresses are fetched; the body is not read. A redirect is followed only to the
/// same host (at most <see cref="MaxRedirects"/> times): a check never fetches another host,
/// and a redirect it does not follow is an answer, so the network works. A reply outside
/// 200–299 (and not such a redirect) is a protocol error; no reply in time, a refused
/// connection or a bad address is a connection error.
/// </summary>
public sealed class HttpCheck
{
    public const int MaxRedirects = 5;

    static readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    volatile bool done;
    readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    TimeSpan timeout;
    HttpCheckResult result = HttpCheckResult.InProgress;
    int statusCode;
    string error = "";

    HttpCheck(string url) => Url = url;

    public string Url { get; }
    public bool IsDone => done;
    public HttpCheckResult Result => done ? result : HttpCheckResult.InProgress;
    /// <summary>The reply's status code, 0 without a reply.</summary>
    public int StatusCode => done ? statusCode : 0;
    /// <summary>What went wrong, "" on success.</summary>
    public string Error => done ? error : "";

    /// <summary>Starts a GET of <paramref name="url"/> that gives up after <paramref name="timeoutSeconds"/>.</summary>
    public static HttpCheck Get(string url, float timeoutSeconds)
    {
        var check = new HttpCheck(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            check.Finish(HttpCheckResult.ConnectionError, 0, $"Not an http(s) address: {url}");
            return check;
        }
        var seconds = float.IsFinite(timeoutSeconds) && timeoutSeconds > 0f ? timeoutSeconds : 0.001f;
        check.timeout = TimeSpan.FromSeconds(seconds);
        // Even the start of a request (the connection pool, the name look-up) runs on the pool:
        // the first check is asked in the game's first frame.
        _ = Task.Run(() => check.Run(address, check.timeout));
        return check;
    }

    async Task Run(Uri address, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            var current = address;
            for (int redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, current);
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                int code = (int)response.StatusCode;
                var next = RedirectTarget(current, response);
                if (next != null && redirects < MaxRedirects && string.Equals(next.Host, address.Host, StringComparison.OrdinalIgnoreCase))
                {
                    current = next;
                    continue;
                }
                if (response.IsSuccessStatusCode || next != null) Finish(HttpCheckResult.Success, code, "");
                else Finish(HttpCheckResult.ProtocolError, code, $"HTTP/1.1 {code} {response.ReasonPhrase}");
                return;
            }
        }
        catch (OperationCanceledException)
        {
            Finish(HttpCheckResult.ConnectionError, 0, $"No answer within {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            Finish(HttpCheckResult.ConnectionError, 0, e.Message);
        }
    }

    /// <summary>
    /// Holds the caller until the answer is in (at most the time-out, and a little more for the
    /// request to wind down): for a run that must repeat frame for frame, where an answer may not
    /// land on whichever frame it happens to finish in.
    /// </summary>
    public void Wait()
    {
        if (!done) finished.Task.Wait(timeout + TimeSpan.FromSeconds(1));
    }

    /// <summary>Where a redirect answer points (an http or https address), or null for any other answer.</summary>
    static Uri? RedirectTarget(Uri from, HttpResponseMessage response)
    {
        int code = (int)response.StatusCode;
        if (code is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location) return null;
        var target = location.IsAbsoluteUri ? location : new Uri(from, location);
        return target.Scheme == Uri.UriSchemeHttp || target.Scheme == Uri.UriSchemeHttps ? target : null;
    }

    void Finish(HttpCheckResult r, int code, string message)
    {
        result = r;
        statusCode = code;
        error = message;
        done = true;
        finished.TrySetResult();
    }
}

/// <summary>The platform's network reachability flag.</summary>
public static class NetworkReachability
{
    /// <summary>How the flag is read; the host or a test may replace it.</summary>
    public static Func<bool> Probe { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    public static bool IsReachable
    {
        get
        {
            try { return Probe(); }
            catch (NetworkInformationException) { return false; }
        }
    }
}
