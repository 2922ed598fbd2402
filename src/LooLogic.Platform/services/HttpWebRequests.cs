/*
 * Performs a GET and turns network failures, timeouts and unusable bodies into a WebReply.
 * GetAsync first waits for the headers only, walks redirects itself with SameOrigin as the gate,
 * checks the declared length, then passes the body to ReadCapped, which counts the real bytes and
 * decodes them. One deadline token, joining the caller's token and a timer, runs through all these
 * steps. Instances share the static client and hold only a clock.
 */
using System.Net.Http;
using System.Text;

namespace LooLogic.Platform;

/// <summary>
/// Web requests over one shared <see cref="HttpClient"/>. The timeout covers connecting, the headers and the whole
/// body, so a server that trickles or never finishes ends the request; a body past the cap is dropped unread.
/// Redirects are followed only on the asked scheme, host and port, a few at most: a reply from anywhere else is not
/// the service that was asked.
/// </summary>
public sealed class HttpWebRequests : IWebRequests
{
    /// <summary>
    /// Counts redirects followed, so one call sends at most four requests.
    /// </summary>
    private const int MaxRedirects = 3;

    /// <summary>
    /// Automatic redirects are off so that each 3xx reply reaches the loop in GetAsync, where its
    /// target is checked.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(10), AllowAutoRedirect = false })
    {
        // Each request brings its own deadline.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Throws on malformed bytes instead of replacing them, which lets ReadCapped report the body
    /// as not text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Drives the per-request timer only; the handler's ConnectTimeout still runs on real time.
    /// </summary>
    private readonly TimeProvider clock;

    /// <param name="clock">What measures each request's timeout: the system clock, or a test's clock that it moves itself.</param>
    public HttpWebRequests(TimeProvider? clock = null) => this.clock = clock ?? TimeProvider.System;

    /// <inheritdoc/>
    public async Task<WebReply> GetAsync(Uri address, TimeSpan timeout, int maxBodyBytes, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBodyBytes);
        using var timer = new CancellationTokenSource(timeout, clock);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel, timer.Token);
        try
        {
            // Kept because address moves with each hop, while every target is compared with the
            // first one.
            var asked = address;
            // Returning at the headers keeps the client from buffering the body before the size
            // checks.
            var reply = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            for (var hops = 0; (int)reply.StatusCode is >= 300 and < 400; hops++)
            {
                var status3xx = (int)reply.StatusCode;
                // A relative Location is resolved against the current address: "/b" from "/a"
                // stays on the same host.
                var next = reply.Headers.Location is { } location && Uri.TryCreate(address, location, out var resolved) ? resolved : null;
                reply.Dispose();
                // A 3xx without a usable Location, such as a 304, ends here too.
                if (next is null || !SameOrigin(asked, next))
                    return new WebReply(WebRequestResult.ProtocolError, status3xx, "", $"HTTP {status3xx}: a redirect away from {asked.Scheme}://{asked.Authority} is not followed");
                // Hops 0, 1 and 2 are followed; a fourth redirect reply arrives with hops at 3 and
                // ends the request.
                if (hops == MaxRedirects)
                    return new WebReply(WebRequestResult.ProtocolError, status3xx, "", $"HTTP {status3xx}: more than {MaxRedirects} redirects");
                address = next;
                reply = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            }
            using var _ = reply;
            var status = (int)reply.StatusCode;
            // Early exit when a length is declared; a reply without one is still capped while
            // reading.
            if (reply.Content.Headers.ContentLength is { } declared && declared > maxBodyBytes)
                return new WebReply(WebRequestResult.DataProcessingError, status, "", $"body of {declared} bytes is over the {maxBodyBytes}-byte limit");
            var (body, error) = await ReadCapped(reply.Content, maxBodyBytes, deadline.Token).ConfigureAwait(false);
            if (error is not null) return new WebReply(WebRequestResult.DataProcessingError, status, "", error);
            // Checked after the body is read, so an error reply keeps its text, but an oversized
            // error page is reported as DataProcessingError.
            if (!reply.IsSuccessStatusCode)
                return new WebReply(WebRequestResult.ProtocolError, status, body, $"HTTP/1.1 {status} {reply.ReasonPhrase}");
            return new WebReply(WebRequestResult.Success, status, body, "");
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // The caller's token is not cancelled, so this is put down to the timeout; if both
            // fired, the reply says cancelled.
            return new WebReply(WebRequestResult.ConnectionError, 0, "", $"no complete reply within {timeout.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException)
        {
            return new WebReply(WebRequestResult.ConnectionError, 0, "", "request cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UriFormatException or InvalidOperationException)
        {
            return new WebReply(WebRequestResult.ConnectionError, 0, "", e.Message);
        }
    }

    /// <summary>
    /// IsAbsoluteUri comes first because Scheme throws on a relative Uri. Port is filled in from
    /// the scheme, so an explicit 443 on https matches none given, while http to https is refused.
    /// </summary>
    private static bool SameOrigin(Uri a, Uri b) =>
        b.IsAbsoluteUri && string.Equals(a.Scheme, b.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(a.Host, b.Host, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    private static async Task<(string body, string? error)> ReadCapped(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var chunk = new byte[8192];
        int n;
        while ((n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            // Tested before writing, so kept never exceeds the cap. With a cap of 10000 and 8192
            // bytes kept, 1808 more fit and 1809 fail.
            if (kept.Length + n > maxBytes) return ("", $"body is over the {maxBytes}-byte limit");
            kept.Write(chunk, 0, n);
        }
        // GetBuffer returns the whole backing array, so the length must be passed to leave out
        // unused bytes. An empty body gives an empty string.
        try { return (StrictUtf8.GetString(kept.GetBuffer(), 0, (int)kept.Length), null); }
        catch (DecoderFallbackException) { return ("", "body is not UTF-8 text"); }
    }
}
