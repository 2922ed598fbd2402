using LooLogic.Game.Core;
using LooLogic.Game.Levels.Shared;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>
/// What a player's eye keeps of the obstacles of a runner level: where each one stands, how fast it slides and
/// between which x it turns, learnt by watching them frame by frame; and where each will be a moment from now.
/// </summary>
internal sealed class HurdleWatch
{
    private sealed class Seen
    {
        public required SceneObject obj;
        public float x, v, min = float.MaxValue, max = float.MinValue;
        public bool known;
    }

    private readonly List<Seen> seen = [];

    public HurdleWatch(SceneObject root)
    {
        foreach (var c in root.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.CompareTag(Tags.Hurdles)) seen.Add(new Seen { obj = c.sceneObject });
    }

    /// <summary>True when some obstacle slides (by its pattern, set or not yet seen moving).</summary>
    public bool AnyMoving => seen.Any(s => s.obj.GetComponent<MoveHurdle>() is { IsMoving: true });

    /// <summary>One more look: positions, speeds and turning points.</summary>
    public void Observe(float dt)
    {
        foreach (var s in seen)
        {
            var x = s.obj.transform.position.X;
            if (s.known && dt > 0f) s.v = (x - s.x) / dt;
            s.x = x;
            s.known = true;
            s.min = MathF.Min(s.min, x);
            s.max = MathF.Max(s.max, x);
        }
    }

    /// <summary>The obstacles in play now, with where each will stand <c>t</c> seconds from now.</summary>
    public IEnumerable<(float z, Func<float, float> xAt)> Ahead(float fromZ, float toZ)
    {
        foreach (var s in seen)
        {
            if (!s.obj.activeInHierarchy || s.obj.GetComponent<Collider>() is not { enabled: true }) continue;
            var z = s.obj.transform.position.Z;
            if (z < fromZ || z > toZ) continue;
            var (x, v, lo, hi) = (s.x, s.v, s.min, s.max);
            yield return (z, t => Predict(x, v, lo, hi, t));
        }
    }

    // A slide is linear between its two turning points, so the future is a triangle wave.
    private static float Predict(float x, float v, float lo, float hi, float t)
    {
        if (MathF.Abs(v) < 1e-3f || hi - lo < 0.02f) return x;
        var span = hi - lo;
        var along = (v > 0 ? x - lo : span + (hi - x)) + MathF.Abs(v) * t;
        var phase = along % (2f * span);
        return phase <= span ? lo + phase : hi - (phase - span);
    }
}
