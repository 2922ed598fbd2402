namespace LooLogic.Platform;

/// <summary>What a value needs while it is built: the store for assets and the scope its references resolve in.</summary>
internal sealed record BuildContext(ContentStore Store, ContentScope<SceneObject> Scope)
{
    public static ContentScope<SceneObject> NewScope(List<SceneObject>? roots = null) =>
        new(o => o.name, (o, names) => o.transform.Find(string.Join('/', names))?.sceneObject) { Roots = roots };

    public SceneObject Resolve(string path, ContentWhere where) =>
        Scope.Find(path) ?? throw where.Fail($"reference \"{path}\" not found");
}
