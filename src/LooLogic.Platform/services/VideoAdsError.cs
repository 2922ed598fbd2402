namespace LooLogic.Platform;

/// <summary>Error kinds of the second (video) ad network's initialisation, loads and shows.</summary>
public enum VideoAdsError { Internal, NotInitialized, NoFill, NotReady, InvalidArgument, Timeout }
