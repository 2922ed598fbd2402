namespace LooLogic.Platform;

/// <summary>The analytics back end: named events, no parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and fixes where it can) what the back end needs; the completion runs once, on any thread.</summary>
    void CheckDependencies(Action<DependencyStatus> completion);

    /// <summary>Records one event by name; failures are logged by the back end, never thrown.</summary>
    void LogEvent(string name);
}
