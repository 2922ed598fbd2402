namespace LooLogic.Platform;

/// <summary>
/// A UI part whose plain fields steer layout. Setting a field moves no UI version, so a settled UI compares these stamps
/// to notice the change.
/// </summary>
internal interface ILayoutSettings
{
    /// <summary>A value that changes whenever a setting that moves the layout does.</summary>
    int SettingsStamp();
}
