namespace LooLogic;

/// <summary>Where the game's content lives when run from a checkout.</summary>
internal static class RepositoryPaths
{
    public const string SolutionFile = "LooLogic.sln";

    /// <summary>content/ next to LooLogic.sln above the executable, else content/ in the current directory.</summary>
    public static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return Path.Combine(dir.FullName, "content");
        return Path.Combine(Directory.GetCurrentDirectory(), "content");
    }
}
