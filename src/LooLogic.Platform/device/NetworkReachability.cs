namespace LooLogic.Platform;

/// <summary>Whether the device says a network is there (it says nothing about a server answering).</summary>
public enum NetworkReachability { NotReachable, Reachable }
