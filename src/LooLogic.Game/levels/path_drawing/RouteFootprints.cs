using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>
/// Footprints along a character's route, one for each tick of walking time, so the rule that decides a level shows
/// before anyone sets off: everyone starts together, and prints far apart mean a fast walker, close ones a slow one.
/// Where two walkers' prints of the same number meet, they would bump into each other.
/// </summary>
public sealed class RouteFootprints : Behaviour
{
    /// <summary>Walking time between two prints, seconds.</summary>
    public const float StepSeconds = 0.3f;

    private readonly List<SceneObject> prints = [];

    /// <summary>The prints now on the floor, in walking order.</summary>
    public IReadOnlyList<SceneObject> Prints => prints;

    /// <summary>Lays the prints of a walk along <paramref name="route"/> at <paramref name="speed"/>, in <paramref name="tint"/>.</summary>
    public void Lay(IReadOnlyList<Vector3> route, float speed, Color tint)
    {
        Clear();
        var spacing = MathF.Max(speed, 0.1f) * StepSeconds;
        var carried = spacing;
        for (var i = 1; i < route.Count; i++)
        {
            var from = route[i - 1];
            var leg = Vector3.Distance(from, route[i]);
            var along = spacing - carried;
            for (; along <= leg; along += spacing) Print(Vector3.Lerp(from, route[i], leg > 0f ? along / leg : 0f), tint);
            carried = leg - (along - spacing);
        }
    }

    public void Clear()
    {
        foreach (var p in prints)
            if (p) Destroy(p);
        prints.Clear();
    }

    protected override void OnDestroy() => Clear();

    private void Print(Vector3 at, Color tint)
    {
        // Beside the walker, not under it, so they stay where they lie.
        var print = SceneObject.Create("Footprint", transform.parent ?? transform);
        print.transform.position = at with { Y = at.Y + 0.05f };
        print.transform.localScale = new Vector3(0.28f, 0.004f, 0.28f);
        var renderer = print.AddComponent<MeshRenderer>();
        renderer.mesh = MeshArt.Get("cylinder");
        renderer.shader = ShaderKind.Unlit;
        // Pale centres ringed by the line show the ticks on the line of their own colour.
        renderer.color = Color.Lerp(tint, Color.white, 0.7f);
        prints.Add(print);
    }
}
