namespace LooLogic.Platform;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>A 2xx reply with a body within the cap.</summary>
    Success,

    /// <summary>No reply: the host could not be reached, the connection broke, or the time ran out.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status.</summary>
    ProtocolError,

    /// <summary>A reply came but its body could not be taken (too large, not text).</summary>
    DataProcessingError,
}
