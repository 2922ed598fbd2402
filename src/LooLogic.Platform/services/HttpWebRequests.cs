using System.Net.Http;
using System.Text;

namespace LooLogic.Platform;

/// <summary>
/// Web requests over one shared <see cref="HttpClient"/>. The timeout covers connecting, the headers and the whole
/// body, so a server that trickles or never finishes ends the request; a body past the cap is dropped unread.
/// </summary>
public sealed class HttpWebRequests : IWebRequests
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(10) })
    {
        // Each request brings its own deadline.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public async Task<WebReply> GetAsync(Uri address, TimeSpan timeout, int maxBodyBytes, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBodyBytes);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(timeout);
        try
        {
            using var reply = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var status = (int)reply.StatusCode;
            if (reply.Content.Headers.ContentLength is { } declared && declared > maxBodyBytes)
                return new WebReply(WebRequestResult.DataProcessingError, status, "", $"body of {declared} bytes is over the {maxBodyBytes}-byte limit");
            var (body, error) = await ReadCapped(reply.Content, maxBodyBytes, deadline.Token).ConfigureAwait(false);
            if (error is not null) return new WebReply(WebRequestResult.DataProcessingError, status, "", error);
            if (!reply.IsSuccessStatusCode)
                return new WebReply(WebRequestResult.ProtocolError, status, body, $"HTTP/1.1 {status} {reply.ReasonPhrase}");
            return new WebReply(WebRequestResult.Success, status, body, "");
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new WebReply(WebRequestResult.ConnectionError, 0, "", $"no complete reply within {timeout.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException)
        {
            return new WebReply(WebRequestResult.ConnectionError, 0, "", "request cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new WebReply(WebRequestResult.ConnectionError, 0, "", e.Message);
        }
    }

    private static async Task<(string body, string? error)> ReadCapped(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var chunk = new byte[8192];
        int n;
        while ((n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + n > maxBytes) return ("", $"body is over the {maxBytes}-byte limit");
            kept.Write(chunk, 0, n);
        }
        try { return (StrictUtf8.GetString(kept.GetBuffer(), 0, (int)kept.Length), null); }
        catch (DecoderFallbackException) { return ("", "body is not UTF-8 text"); }
    }
}
