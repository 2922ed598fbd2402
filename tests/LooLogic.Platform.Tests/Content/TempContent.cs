namespace LooLogic.Platform.Tests.Content;

/// <summary>A throw-away content folder with a few files, and a headless engine reading it.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent(params (string path, string text)[] files)
    {
        Root = Path.Combine(Path.GetTempPath(), "loologic-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        foreach (var (path, text) in files) Write(path, text);
        Engine = new Platform.Engine(new EngineOptions { ContentRoot = Root });
    }

    public string Root { get; }
    public Platform.Engine Engine { get; }
    public ContentStore Store => Engine.Content;

    public void Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>Loads a resource and makes a live copy of it in the active scene.</summary>
    public SceneObject Spawn(string path)
    {
        var prefab = Store.Load(path);
        Assert.NotNull(prefab);
        return SceneObject.Instantiate(prefab);
    }

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
