namespace LooLogic.Platform;

/// <summary>The callbacks of one tween, made when the first one is set.</summary>
internal sealed class TweenCallbacks
{
    public Action? start, play, update, stepComplete, complete, kill, pause, rewind;
}
