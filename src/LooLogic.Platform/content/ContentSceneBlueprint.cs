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
}
