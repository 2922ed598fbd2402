namespace LooLogic.Platform;

/// <summary>
/// Builds compiled plans into objects, in two passes: first every object and component of the tree,
/// then every field, so references find their targets wherever they sit. Runs inside a build batch.
/// </summary>
internal sealed class PlanBuilder(ContentStore store)
{
    private readonly List<(Component component, ComponentPlan plan, ContentScope<SceneObject> scope)> pending = [];

    /// <summary>
    /// Builds a resource's tree under <paramref name="parent"/>; call <see cref="SetFields"/> after.
    /// <paramref name="created"/> hears of the first object made, so a failed build can be cleaned up.
    /// </summary>
    public SceneObject BuildResource(ObjectPlan plan, Scene scene, Transform? parent, Action<SceneObject>? created = null)
    {
        var scope = BuildContext.NewScope();
        return Build(plan, scene, parent, scope, created);
    }

    /// <summary>Builds a scene's roots into <paramref name="scene"/>; call <see cref="SetFields"/> after.</summary>
    public void BuildScene(ScenePlan plan, Scene scene)
    {
        var roots = new List<SceneObject>();
        var scope = BuildContext.NewScope(roots);
        foreach (var root in plan.Roots) roots.Add(Build(root, scene, null, scope, null));
    }

    /// <summary>The second pass: sets the fields of everything built so far, included files before their overrides.</summary>
    public void SetFields()
    {
        foreach (var (component, plan, scope) in pending)
        {
            var ctx = new BuildContext(store, scope);
            foreach (var (member, value) in plan.Fields)
            {
                try { member.Set(component, value.Create(ctx)); }
                catch (Exception e) when (e is not ContentException)
                {
                    throw plan.Where.InField(member.Name).Fail($"{e.GetType().Name}: {(e.InnerException ?? e).Message}");
                }
            }
        }
        pending.Clear();
    }

    private static Component Add(SceneObject obj, ComponentPlan plan)
    {
        try { return obj.AddComponent(plan.Type); }
        catch (System.Reflection.TargetInvocationException e)
        {
            throw plan.Where.Fail($"could not be made: {e.InnerException?.GetType().Name}: {e.InnerException?.Message}");
        }
    }

    private SceneObject Build(ObjectPlan plan, Scene scene, Transform? parent, ContentScope<SceneObject> scope, Action<SceneObject>? created)
    {
        SceneObject obj;
        if (plan.Included is { } inner)
        {
            obj = Build(inner, scene, parent, BuildContext.NewScope(), created);
            if (plan.Name is not null) obj.name = plan.Name;
        }
        else
        {
            obj = scene.Spawn(plan.Name ?? "Object", parent);
            created?.Invoke(obj);
        }
        scope.Root ??= scope.Roots is null ? obj : null;
        if (plan.Tag is not null) obj.tag = plan.Tag;
        if (plan.Layer is { } layer) obj.layer = layer;
        if (plan.Active is { } active) obj.SetActiveSelfWithoutCallbacks(active);
        if (plan.Position is { } p) obj.transform.localPosition = p;
        if (plan.Rotation is { } r) obj.transform.localRotation = r;
        if (plan.Scale is { } s) obj.transform.localScale = s;
        foreach (var c in plan.Components)
        {
            var component = (plan.Included is null ? null : obj.Components.FirstOrDefault(x => x.GetType() == c.Type))
                            ?? Add(obj, c);
            pending.Add((component, c, scope));
        }
        foreach (var child in plan.Children) Build(child, scene, obj.transform, scope, null);
        return obj;
    }
}
