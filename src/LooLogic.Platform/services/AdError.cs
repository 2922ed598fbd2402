namespace LooLogic.Platform;

/// <summary>Why an ad did not load or show: a network's code and its message.</summary>
public sealed record AdError(int Code, string Message)
{
    /// <summary>"code: message", for the log.</summary>
    public override string ToString() => $"{Code}: {Message}";
}
