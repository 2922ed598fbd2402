namespace LooLogic.Platform;

/// <summary>The end of a web request: its result, the HTTP status (0 without a reply), the body text and an error text.</summary>
public sealed record WebReply(WebRequestResult Result, int Status, string Body, string Error)
{
    /// <summary>Whether the request ended in a 2xx reply with a usable body.</summary>
    public bool IsSuccess => Result == WebRequestResult.Success;
}
