namespace LooLogic.Platform;

/// <summary>Opens an address that has already been checked to be http or https.</summary>
public interface IUrlLauncher
{
    /// <summary>Starts the browser; false (after a log line) when it could not be started.</summary>
    bool Launch(Uri address);
}
