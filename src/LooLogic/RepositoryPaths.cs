namespace LooLogic;

/// <summary>Where the game's content lives: beside the executable (a build or a publish), else in the checkout it was built from.</summary>
internal static class RepositoryPaths
{
    public const string SolutionFile = "LooLogic.sln";
    public const string SettingsFile = "settings.json";

    /// <summary>
    /// content/ next to the executable when it holds the settings, else content/ next to LooLogic.sln above the
    /// executable, else content/ in the current directory.
    /// </summary>
    public static string FindContentRoot() => FindContentRoot(AppContext.BaseDirectory);

    internal static string FindContentRoot(string executableFolder)
    {
        var beside = Path.Combine(executableFolder, "content");
        if (File.Exists(Path.Combine(beside, SettingsFile))) return beside;
        for (var dir = new DirectoryInfo(executableFolder); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return Path.Combine(dir.FullName, "content");
        return Path.Combine(Directory.GetCurrentDirectory(), "content");
    }
}
