namespace LooLogic.Platform;

/// <summary>Plain web requests that never throw: every ending, timeouts included, is a <see cref="WebReply"/>.</summary>
public interface IWebRequests
{
    /// <summary>
    /// GETs <paramref name="address"/>, giving up after <paramref name="timeout"/> for the whole exchange and
    /// refusing bodies longer than <paramref name="maxBodyBytes"/>.
    /// </summary>
    Task<WebReply> GetAsync(Uri address, TimeSpan timeout, int maxBodyBytes, CancellationToken cancel = default);
}
