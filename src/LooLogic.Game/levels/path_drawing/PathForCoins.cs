using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>
/// A level-editing aid for a row of coins along a path: <see cref="ArrangeCoins"/> spreads the row's child coins
/// evenly along the attached path, at 1/(n+1), 2/(n+1)… of its length, keeping the row's own height.
/// </summary>
public sealed class PathForCoins : Behaviour
{
    public PathAnimation? path;

    public void ArrangeCoins()
    {
        if (path == null || path.waypoints.Count == 0) return;
        var start = path.isLocal ? path.transform.localPosition : path.transform.position;
        var points = path.waypoints.Select(p => path.isRelative ? start + p : p).Prepend(start).ToList();
        var n = transform.childCount;
        for (var i = 0; i < n; i++)
        {
            var at = Along(points, (i + 1f) / (n + 1f));
            var coin = transform.GetChild(i);
            coin.position = new Vector3(at.X, transform.position.Y, at.Z);
        }
    }

    /// <summary>The point at <paramref name="fraction"/> of the polyline's length.</summary>
    private static Vector3 Along(List<Vector3> points, float fraction)
    {
        var total = 0f;
        for (var i = 1; i < points.Count; i++) total += Vector3.Distance(points[i - 1], points[i]);
        var left = fraction * total;
        for (var i = 1; i < points.Count; i++)
        {
            var step = Vector3.Distance(points[i - 1], points[i]);
            if (left <= step && step > 0f) return Vector3.Lerp(points[i - 1], points[i], left / step);
            left -= step;
        }
        return points[^1];
    }
}
