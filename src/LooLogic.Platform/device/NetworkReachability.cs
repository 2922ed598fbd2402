namespace LooLogic.Platform;

/// <summary>Whether the device says a network is there (it says nothing about a server answering).</summary>
public enum NetworkReachability
{
    /// <summary>No network (or the run was started offline).</summary>
    NotReachable,
    /// <summary>Some network is up.</summary>
    Reachable,
}
