namespace LooLogic.Platform;

/// <summary>A content file that cannot be loaded; the message is the one log line naming file, object and field.</summary>
public sealed class ContentException(string message) : Exception(message);
