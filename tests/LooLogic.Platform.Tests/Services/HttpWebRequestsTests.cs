/*
 * Runs HttpWebRequests against a scripted loopback server and checks that replies, failures and
 * redirects come back as a result value instead of an exception. Most tests pass a
 * FakeTimeProvider, so a time-out happens only when the test moves the clock. The server's request
 * list then shows what was really sent.
 */
using LooLogic.Tests.Services;
using Microsoft.Extensions.Time.Testing;

namespace LooLogic.Platform.Tests.Services;

public sealed class HttpWebRequestsTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Status is 0 when no complete reply came, even for "never ends", whose 200 header did arrive.
    /// An oversized body keeps its 200, so callers must look at the result and not at the status
    /// alone.
    /// </summary>
    public static TheoryData<string, WebRequestResult, int> Replies => new()
    {
        { "ok", WebRequestResult.Success, 200 },
        { "500", WebRequestResult.ProtocolError, 500 },
        { "404", WebRequestResult.ProtocolError, 404 },
        { "huge", WebRequestResult.DataProcessingError, 200 },
        { "never ends", WebRequestResult.ConnectionError, 0 },
        { "dropped", WebRequestResult.ConnectionError, 0 },
    };

    /// <summary>
    /// The huge body is 10 MB against the 16 KB limit passed below. The last arm serves "dropped",
    /// and would also serve a misspelt kind.
    /// </summary>
    private static LocalHttpServer.Answer AnswerFor(string kind) => kind switch
    {
        "ok" => new LocalHttpServer.Reply(200, "{\"country\":\"Norway\"}"),
        "500" => new LocalHttpServer.Reply(500, "oops"),
        "404" => new LocalHttpServer.Reply(404, "{}"),
        "huge" => new LocalHttpServer.HugeBody(10 * 1024 * 1024),
        "never ends" => new LocalHttpServer.NeverEnds(),
        _ => new LocalHttpServer.Drop(),
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task EveryEndingIsAReplyNeverAThrow(string kind, WebRequestResult expected, int status)
    {
        using var server = new LocalHttpServer(_ => AnswerFor(kind));
        // The timeout runs on a clock the test moves: only a reply that never ends is given up on, and only once the
        // server has read the request and sent the start of its answer, however busy the machine is.
        var clock = new FakeTimeProvider();
        // Not awaited yet, because the test has to move the clock while the request is still
        // running.
        var asking = new HttpWebRequests(clock).GetAsync(new Uri(server.Host + "/json/?fields=country"), Timeout, 16 * 1024);
        if (kind == "never ends")
        {
            await server.Answered;
            clock.Advance(Timeout);
        }
        var reply = await asking;
        Assert.Equal(expected, reply.Result);
        Assert.Equal(status, reply.Status);
        if (expected == WebRequestResult.Success) Assert.Equal("{\"country\":\"Norway\"}", reply.Body);
        else Assert.NotEmpty(reply.Error);
        if (kind == "never ends") Assert.Equal("no complete reply within 1 s", reply.Error);
        // The client may try a dropped connection again by itself; every try is the same plain GET.
        Assert.NotEmpty(server.Requests);
        Assert.All(server.Requests, r => Assert.Equal("GET /json/?fields=country HTTP/1.1", r));
    }

    [Fact]
    public async Task AHostThatIsNotListeningIsAConnectionError()
    {
        string host;
        // Disposing the server at once leaves an address whose port was just in use but no longer
        // has a listener.
        using (var server = new LocalHttpServer(_ => new LocalHttpServer.Drop())) host = server.Host;
        // This call uses the real clock. A refused connection and a time-out both count as
        // ConnectionError, so the result does not depend on which comes first.
        var reply = await new HttpWebRequests().GetAsync(new Uri(host + "/json/"), Timeout, 1024);
        Assert.Equal(WebRequestResult.ConnectionError, reply.Result);
        Assert.NotEmpty(reply.Error);
    }

    // Redirect cases wait for several exchanges; their clock never moves, so a busy machine cannot turn them into time-outs.
    private static readonly TimeSpan RedirectPatience = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The first differs in host, the second keeps the host but changes the scheme, the third
    /// leaves HTTP altogether, and the last cannot be parsed because its bracket is never closed.
    /// </summary>
    public static TheoryData<string, string> ForeignRedirects => new()
    {
        { "another host", "http://127.0.0.2:9/json/" },
        { "another scheme", "https://127.0.0.1/json/" },
        { "a file", "file:///etc/passwd" },
        { "not an address", "http://[::bad" },
    };

    [Theory]
    [MemberData(nameof(ForeignRedirects))]
    public async Task ARedirectAwayFromTheAskedHostIsNotFollowed(string where, string location)
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Redirect(302, location));
        var reply = await new HttpWebRequests(new FakeTimeProvider()).GetAsync(new Uri(server.Host + "/json/"), RedirectPatience, 1024);
        Assert.Equal(WebRequestResult.ProtocolError, reply.Result);
        Assert.Contains("redirect", reply.Error);
        // One request means the refused redirect did not lead to another try.
        Assert.Single(server.Requests);
        Assert.True(reply.Body.Length == 0, where + ": a body was kept");
    }

    [Fact]
    public async Task ARedirectOnTheSameHostIsFollowedAFewTimesAtMost()
    {
        // The script receives the request's index: the first is sent to a relative address, and
        // later ones get the body.
        using var server = new LocalHttpServer(n => n == 0 ? new LocalHttpServer.Redirect(301, "/moved/") : new LocalHttpServer.Reply(200, "{\"country\":\"Chile\"}"));
        var reply = await new HttpWebRequests(new FakeTimeProvider()).GetAsync(new Uri(server.Host + "/json/"), RedirectPatience, 1024);
        Assert.Equal(WebRequestResult.Success, reply.Result);
        Assert.Equal("{\"country\":\"Chile\"}", reply.Body);

        // Each answer redirects again, so only the client's own limit ends the exchange.
        using var loop = new LocalHttpServer(_ => new LocalHttpServer.Redirect(302, "/again/"));
        var looped = await new HttpWebRequests(new FakeTimeProvider()).GetAsync(new Uri(loop.Host + "/json/"), RedirectPatience, 1024);
        Assert.Equal(WebRequestResult.ProtocolError, looped.Result);
        // At least 2 requests show that a redirect was followed, and at most 6, the first plus
        // five redirects, show that the chain is cut. The exact limit is left open.
        Assert.InRange(loop.Requests.Count, 2, 6);
    }
}
