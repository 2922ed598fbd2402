/*
 * Gives the physics tests their scene builders and their clock. Box, Ball and Floor build on Spawn
 * and add a collider and, where wanted, a Rigidbody. Spawn is handed no engine, so tests call
 * NewEngine before building anything. Time moves only when RunSeconds or RunUntil steps frames of
 * 1/60 s.
 */
namespace LooLogic.Platform.Tests.Physics;

/// <summary>Small builders for physics tests: a headless engine and objects with bodies and colliders.</summary>
internal static class PhysicsScene
{
    public static Platform.Engine NewEngine() => new(new EngineOptions());

    public static SceneObject Spawn(string name, Vector3 position)
    {
        var obj = SceneObject.Create(name);
        obj.transform.position = position;
        return obj;
    }

    /// <summary>
    /// Here y is the height of the top surface, not the centre, so a ball of radius 0.5 rests at y
    /// + 0.5.
    /// </summary>
    public static SceneObject Floor(float y = 0f, string name = "Floor")
    {
        var floor = Spawn(name, new Vector3(0, y - 0.5f, 0));
        floor.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
        return floor;
    }

    /// <summary>
    /// Passing false for body leaves a static collider; a null size means a unit cube.
    /// </summary>
    public static SceneObject Box(string name, Vector3 position, Vector3? size = null, bool body = true)
    {
        var obj = Spawn(name, position);
        obj.AddComponent<BoxCollider>().size = size ?? Vector3.One;
        if (body) obj.AddComponent<Rigidbody>();
        return obj;
    }

    public static SceneObject Ball(string name, Vector3 position, float radius = 0.5f, bool body = true)
    {
        var obj = Spawn(name, position);
        obj.AddComponent<SphereCollider>().radius = radius;
        if (body) obj.AddComponent<Rigidbody>();
        return obj;
    }

    public static void RunSeconds(this Platform.Engine engine, float seconds)
    {
        // Rounds up, so a part of a frame still runs a whole one: 1.5 s gives 90 frames and 0.01 s
        // gives 1.
        var frames = (int)MathF.Ceiling(seconds * 60f);
        for (var i = 0; i < frames; i++) engine.Frame(1f / 60f);
    }

    /// <summary>Runs frames until the condition holds or the time runs out; true when it held.</summary>
    public static bool RunUntil(this Platform.Engine engine, Func<bool> condition, float maxSeconds)
    {
        // The condition is tested only after a frame has run, so a condition that already holds
        // still costs one frame, and a limit of zero returns false without testing it.
        for (var i = 0; i < maxSeconds * 60f; i++)
        {
            engine.Frame(1f / 60f);
            if (condition()) return true;
        }
        return false;
    }
}
