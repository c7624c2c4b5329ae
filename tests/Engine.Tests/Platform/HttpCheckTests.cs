/*
 * Runs the HTTP reachability check against small servers on the loopback address, so no outside
 * network is needed. HttpCheck.Get starts the request and returns at once; the tests then poll it
 * through Finish or block in Wait before reading the result and status code. They cover plain
 * answers, redirects, time-outs and addresses that are refused.
 */
using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class HttpCheckTests
{
    /// <summary>Waits for the check, but never longer than a bound: a hang fails the test instead of stalling it.</summary>
    static HttpCheck Finish(HttpCheck check, double boundSeconds = 10)
    {
        // The 10 s bound is longer than the 6 s time-out most tests pass, so a timed-out check
        // still ends with its own result rather than as a hang.
        var watch = Stopwatch.StartNew();
        while (!check.IsDone && watch.Elapsed.TotalSeconds < boundSeconds) Thread.Sleep(5);
        Assert.True(check.IsDone, $"The check did not finish within {boundSeconds} s");
        return check;
    }

    [Theory]
    [InlineData(200, HttpCheckResult.Success)]
    [InlineData(204, HttpCheckResult.Success)]
    [InlineData(404, HttpCheckResult.ProtocolError)]
    [InlineData(503, HttpCheckResult.ProtocolError)]
    public void A_loopback_answer_decides_the_result(int status, HttpCheckResult expected)
    {
        // Success or ProtocolError follows from the status alone: 200 and 204 succeed, 404 and 503
        // do not, and the code is kept either way.
        using var server = new LoopbackHttpServer(status);
        var check = Finish(HttpCheck.Get(server.Url, 6f));
        Assert.Equal(expected, check.Result);
        Assert.Equal(status, check.StatusCode);
    }

    [Fact]
    public void A_redirect_to_another_host_is_not_followed_and_counts_as_an_answer()
    {
        using var elsewhere = new LoopbackHttpServer(200);
        // The same machine under another host name: following it would fetch another host.
        using var server = new LoopbackHttpServer(302, $"http://localhost:{elsewhere.Port}/");
        var check = Finish(HttpCheck.Get(server.Url, 6f));
        Assert.Equal(HttpCheckResult.Success, check.Result);
        Assert.Equal(302, check.StatusCode);
        // The count on the second server proves that the redirect was not followed; the result
        // alone could not show it.
        Assert.Equal(0, elsewhere.Requests);
    }

    [Theory]
    [InlineData(200, HttpCheckResult.Success)]
    [InlineData(503, HttpCheckResult.ProtocolError)]
    public void A_redirect_to_the_same_host_is_followed_to_its_answer(int finalStatus, HttpCheckResult expected)
    {
        using var target = new LoopbackHttpServer(finalStatus);
        // Only the port differs here. The host name is the same, so the redirect is followed and
        // the target's status replaces the 301.
        using var server = new LoopbackHttpServer(301, $"http://127.0.0.1:{target.Port}/moved");
        var check = Finish(HttpCheck.Get(server.Url, 6f));
        Assert.Equal(expected, check.Result);
        Assert.Equal(finalStatus, check.StatusCode);
        Assert.Equal(1, target.Requests);
    }

    [Fact]
    public void A_redirect_loop_on_the_same_host_ends_after_the_allowed_hops()
    {
        // The relative target resolves to this same server, which answers each request with the
        // same redirect.
        using var loop = new LoopbackHttpServer(307, "/again");
        var check = Finish(HttpCheck.Get(loop.Url, 6f));
        Assert.Equal(HttpCheckResult.Success, check.Result);
        // The first request plus one for each allowed hop. The last redirect then counts as the
        // answer, so the result is still Success.
        Assert.Equal(HttpCheck.MaxRedirects + 1, loop.Requests);
    }

    [Fact]
    public void A_server_that_never_answers_runs_into_the_time_out()
    {
        // With a null status the server sends no answer, which leaves only the time-out to end the
        // check.
        using var server = new LoopbackHttpServer(status: null);
        var watch = Stopwatch.StartNew();
        var check = HttpCheck.Get(server.Url, 0.3f);
        Assert.False(check.IsDone); // runs beside the caller
        Finish(check);
        Assert.Equal(HttpCheckResult.ConnectionError, check.Result);
        Assert.Contains("No answer within 0.3 s", check.Error);
        // The lower bound sits a little under 0.3 s for timer inaccuracy; the upper one leaves
        // room for a busy machine.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.25, 5);
    }

    [Theory]
    [InlineData(200, HttpCheckResult.Success)]
    [InlineData(null, HttpCheckResult.ConnectionError)]
    public void Wait_holds_the_caller_until_the_answer_or_the_time_out(int? status, HttpCheckResult expected)
    {
        using var server = new LoopbackHttpServer(status: status);
        var check = HttpCheck.Get(server.Url, 0.3f);
        // Wait needs no polling: on return the check is done, whether by an answer or after 0.3 s.
        check.Wait();
        Assert.True(check.IsDone);
        Assert.Equal(expected, check.Result);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not a url")]
    public void Only_http_addresses_are_fetched(string url)
    {
        var check = HttpCheck.Get(url, 6f);
        // Done as soon as Get returns, without Finish: a refused address is reported as a result,
        // not thrown as an exception.
        Assert.True(check.IsDone);
        Assert.Equal(HttpCheckResult.ConnectionError, check.Result);
    }
}
