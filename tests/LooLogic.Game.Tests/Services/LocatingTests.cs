/*
 * Checks how the country lookup turns a web reply into a stored name and tier events, and what it
 * does when the reply is bad or never comes. A test points geolocationHost at a local server and
 * sets the lookup going by reading Locating.Instance, then runs frames until the store, the log or
 * the request count shows the outcome. FirstTimeCountryGet becomes 1 only after a good reply, and
 * from then on later starts send no request.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Services;
using LooLogic.Platform;
using LooLogic.Tests.Services;

namespace LooLogic.Game.Tests.Services;

// Runs alone: the lookups go over real loopback sockets with real-time timeouts, which tests beside it hold up.
[Collection(GameStateCollection.Name)]
public sealed class LocatingTests
{
    // A reply that never ends waits out the timeout; any other reply must not, even on a machine busy with other tests.
    private static ServicesHarness Harness(string host, bool neverEnds = false) => new(s =>
    {
        s.Set("geolocationHost", host);
        s.Set("geolocation.timeoutSeconds", neverEnds ? "0.5" : "5");
    });

    /// <summary>
    /// Spaces are taken out of the name before it is stored, but accents and apostrophes stay, so
    /// "Côte d'Ivoire" becomes "Côted'Ivoire". Atlantis shows that a name without a tier of its own
    /// lands in tier 4.
    /// </summary>
    [Theory]
    [InlineData("Russia", "Russia", 2)]
    [InlineData("United Kingdom", "UnitedKingdom", 1)]
    [InlineData("India", "India", 3)]
    [InlineData("Atlantis", "Atlantis", 4)]
    [InlineData("Côte d'Ivoire", "Côted'Ivoire", 4)]
    public void AReplyStoresTheCountryAndReportsItsTier(string reply, string stored, int tier)
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Reply(200, $"{{\"country\": \"{reply}\"}}"));
        using var h = Harness(server.Host);
        _ = Locating.Instance;
        Assert.True(h.Until(() => Prefs.GetInt("FirstTimeCountryGet", 0) == 1));

        Assert.Equal(stored, Preferences.Instance.CountryName);
        Assert.Equal(stored, Prefs.GetString("CountryName", ""));
        // Two events go out for each success, the tier alone and the tier with the country: Russia
        // gives B_C_T2 and then B_C_T2_Russia.
        Assert.Equal(["B_C_T" + tier, $"B_C_T{tier}_{stored}"], h.Analytics.Events);
        Assert.Equal(["GET /json/?fields=country HTTP/1.1"], server.Requests);
    }

    public static TheoryData<string> BadReplies => ["garbage", "500", "10 MB", "never ends", "null", "missing", "number", "array", "empty", "huge name", "markup"];

    /// <summary>
    /// "markup" has no arm of its own, so any name not listed here gets the script-tag reply. A new
    /// kind needs its own arm or it tests the wrong thing. The "500" reply carries a good body on
    /// purpose, so that only its status can make it fail.
    /// </summary>
    private static LocalHttpServer.Answer Bad(string kind) => kind switch
    {
        "garbage" => new LocalHttpServer.Reply(200, "<html>oops</html>"),
        "500" => new LocalHttpServer.Reply(500, "{\"country\": \"Russia\"}"),
        "10 MB" => new LocalHttpServer.HugeBody(10 * 1024 * 1024),
        "never ends" => new LocalHttpServer.NeverEnds(),
        "null" => new LocalHttpServer.Reply(200, "{\"country\": null}"),
        "missing" => new LocalHttpServer.Reply(200, "{\"status\": \"fail\"}"),
        "number" => new LocalHttpServer.Reply(200, "{\"country\": 7}"),
        "array" => new LocalHttpServer.Reply(200, "[\"Russia\"]"),
        "empty" => new LocalHttpServer.Reply(200, "{\"country\": \"\"}"),
        "huge name" => new LocalHttpServer.Reply(200, "{\"country\": \"" + new string('A', 5000) + "\"}"),
        _ => new LocalHttpServer.Reply(200, "{\"country\": \"Russia<script>\"}"),
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void ABadReplyLeavesTheStoreAsItWasAndTheGameRunning(string kind)
    {
        using var server = new LocalHttpServer(_ => Bad(kind));
        using var h = Harness(server.Host, neverEnds: kind == "never ends");
        // A known name is stored first, so that a bad reply which overwrites or empties it is
        // noticed.
        Preferences.Instance.CountryName = "Norway";
        using var log = Log.Capture();
        _ = Locating.Instance;
        // A timed-out reply is a network error and is tried again; every other bad reply ends the lookup.
        var attempts = kind == "never ends" ? 3 : 1;
        // The server counts a request before the game has logged its failure, so both counts are
        // awaited.
        Assert.True(h.Until(() => server.Requests.Count >= attempts && log.Warnings.Concat(log.Errors).Count() >= attempts, 20f));
        // Longer than the pause between tries, so an unwanted further request would be seen by the
        // exact counts below.
        h.Seconds(4f);

        Assert.Equal("Norway", Preferences.Instance.CountryName);
        Assert.Equal(0, Prefs.GetInt("FirstTimeCountryGet", 0));
        Assert.Empty(h.Analytics.Events);
        Assert.Equal(attempts, server.Requests.Count);
        Assert.Equal(attempts, log.Warnings.Concat(log.Errors).Count());
    }

    [Fact]
    public void ANetworkErrorIsTriedTwiceMoreOneAndAHalfSecondsApart()
    {
        string host;
        // The server is closed again at once and only its address is kept, so connections to it
        // find nobody listening.
        using (var gone = new LocalHttpServer(_ => new LocalHttpServer.Drop())) host = gone.Host;
        using var h = Harness(host);
        var web = new CountingWeb(h.Services.Web);
        h.Services.Web = web;
        using var log = Log.Capture();
        _ = Locating.Instance;
        var starts = new List<double>();
        h.Run(12f, () =>
        {
            // Run calls this before each frame, so a request is noted with the game time of the
            // next frame at the latest. One entry per frame is enough, as the tries are more than
            // a second apart.
            if (web.Calls > starts.Count) starts.Add((double)Time.time);
        });

        Assert.Equal(3, starts.Count);
        // The range is wide because the failed connection takes real time while game time runs
        // faster: each frame is 16.7 ms of game time but may take little more than 2 ms. A failure
        // that takes 100 ms can add up to about 50 frames, or 0.8 seconds.
        Assert.All(starts.Zip(starts.Skip(1)), p => Assert.InRange(p.Second - p.First, 1.2, 3.5));
        Assert.Equal(3, log.Errors.Count(e => e.StartsWith("DD--Error : ", StringComparison.Ordinal)));
        Assert.Equal(0, Prefs.GetInt("FirstTimeCountryGet", 0));
    }

    [Fact]
    public void AfterOneSuccessLaterStartsSendNoRequest()
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Reply(200, "{\"country\": \"Spain\"}"));
        string data;
        using (var first = Harness(server.Host))
        {
            _ = Locating.Instance;
            Assert.True(first.Until(() => Prefs.GetInt("FirstTimeCountryGet", 0) == 1));
            // Must be asked for before the harness is disposed, which would otherwise delete the
            // folder. The later harness does not ask, so it cleans the folder up.
            data = first.KeepDataDirectory();
        }
        using var later = new ServicesHarness(s => s.Set("geolocationHost", server.Host), data);
        _ = Locating.Instance;
        later.Run(4f);
        Assert.Single(server.Requests);
        Assert.Equal("Spain", Preferences.Instance.CountryName);
    }

    private sealed class CountingWeb(IWebRequests inner) : IWebRequests
    {
        private int calls;
        public int Calls => Volatile.Read(ref calls);

        public Task<WebReply> GetAsync(Uri address, TimeSpan timeout, int maxBodyBytes, CancellationToken cancel = default)
        {
            // Counted before the request is passed on, so tries that fail count too, and with
            // Interlocked because the call may come from another thread than the one reading
            // Calls.
            Interlocked.Increment(ref calls);
            return inner.GetAsync(address, timeout, maxBodyBytes, cancel);
        }
    }
}
