namespace LooLogic.Platform;

/// <summary>A scene file compiled on the loading thread, built on the main thread.</summary>
internal sealed class ContentSceneBlueprint(ContentStore store, ScenePlan plan) : ISceneBlueprint
{
    public void Build(Scene scene)
    {
        var builder = new PlanBuilder(store);
        builder.BuildScene(plan, scene);
        builder.SetFields();
    }

    /// <summary>Every sprite a component of the file names in a <c>spriteName</c> field (its included files' too), each once.</summary>
    public IEnumerable<string> SpriteNames => plan.Roots.SelectMany(SpritesOf).Distinct(StringComparer.Ordinal);

    private static IEnumerable<string> SpritesOf(ObjectPlan obj)
    {
        for (var at = obj; at is not null; at = at.Included)
            foreach (var component in at.Components)
                foreach (var (member, value) in component.Fields)
                    if (member.Name == nameof(Image.spriteName) && value is ConstantValue { Value: string { Length: > 0 } name })
                        yield return name;
        foreach (var child in obj.EffectiveChildren)
            foreach (var name in SpritesOf(child))
                yield return name;
    }
}
