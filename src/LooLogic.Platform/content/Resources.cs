namespace LooLogic.Platform;

/// <summary>Game-script access to the running engine's <see cref="ContentStore"/>: resources by path under content/Resources.</summary>
public static class Resources
{
    private static ContentStore Store => Engine.Current.Content;

    /// <summary>The prefab at <paramref name="path"/> (built once, then cached); null with one log line when missing or bad.</summary>
    public static SceneObject? Load(string path) => Store.Load(path);

    /// <summary>A prefab, a prefab's root component, or an asset of a registered kind; null with one log line when there is none.</summary>
    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    /// <summary>Drops cached prefabs and assets that no live object uses.</summary>
    public static int UnloadUnusedAssets() => Store.UnloadUnusedAssets();
}
