namespace LooLogic.Platform.Tests;

/// <summary>Folders of the repository, found from the test binaries by walking up to the solution file.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LooLogic.sln"))) return dir.FullName;
        throw new InvalidOperationException($"no LooLogic.sln above {AppContext.BaseDirectory}");
    }
}
