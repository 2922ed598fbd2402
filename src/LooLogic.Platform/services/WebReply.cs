namespace LooLogic.Platform;

/// <summary>The end of a web request: its result, the HTTP status (0 without a reply), the body text and an error text.</summary>
public sealed record WebReply(WebRequestResult Result, int Status, string Body, string Error)
{
    public bool IsSuccess => Result == WebRequestResult.Success;
}
