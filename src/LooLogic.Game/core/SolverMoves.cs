using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// The gestures a level solver makes, as routines that move the scripted finger one frame at a time, the way a
/// player's hand would: wait for control, tap, hold, drag along a route. Points are world points seen through the
/// main camera, or spots of the game area (0..1 from its top left).
/// </summary>
public static class SolverMoves
{
    /// <summary>Until the player has control and the camera has settled; gives up when <paramref name="level"/> has a result.</summary>
    public static IEnumerator WaitForControl(LevelScript? level = null)
    {
        while ((!LevelScript.PlayerHasControl || CameraMoving()) && (level == null || !level.HasResult)) yield return null;
    }

    /// <summary>Game seconds pass with the finger where it is.</summary>
    public static IEnumerator Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += Time.deltaTime) yield return null;
    }

    /// <summary>
    /// A losing move for a level that is lost when the player does nothing: once control is given, taps
    /// <paramref name="start"/> (when the level waits for a first tap), then keeps the finger off until the result.
    /// </summary>
    public static IEnumerator TapThenIdle(LevelScript level, Vector2? start)
    {
        yield return WaitForControl(level);
        if (start is { } spot && !level.HasResult) yield return Tap(spot);
        while (level != null && !level.HasResult) yield return null;
    }

    /// <summary>Down and up on a spot of the game area, two frames apart.</summary>
    public static IEnumerator Tap(Vector2 spot)
    {
        var input = Engine.Current.Input;
        ScriptedFinger.Hold(input, spot, down: true);
        yield return null;
        yield return null;
        ScriptedFinger.Hold(input, spot, down: false);
        yield return null;
    }

    /// <summary>Down and up over a world point.</summary>
    public static IEnumerator Tap(Vector3 world) => Tap(ToSpot(world));

    /// <summary>The finger held down on a spot for <paramref name="seconds"/> of game time, then lifted.</summary>
    public static IEnumerator Hold(Vector2 spot, float seconds)
    {
        var input = Engine.Current.Input;
        for (var t = 0f; t < seconds || t == 0f; t += Time.deltaTime)
        {
            ScriptedFinger.Hold(input, spot, down: true);
            yield return null;
        }
        ScriptedFinger.Hold(input, spot, down: false);
        yield return null;
    }

    /// <summary>
    /// A stroke through spots of the game area: down on the first, moving at most <paramref name="step"/> of the
    /// game area's height a frame, up on the last. With <paramref name="lift"/> false the finger stays down at the end.
    /// </summary>
    public static IEnumerator Drag(IReadOnlyList<Vector2> spots, float step = 0.02f, bool lift = true)
    {
        if (spots.Count == 0) yield break;
        var input = Engine.Current.Input;
        var at = spots[0];
        ScriptedFinger.Hold(input, at, down: true);
        yield return null;
        for (var i = 1; i < spots.Count; i++)
        {
            var to = spots[i];
            var n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(at, to) / step));
            for (var s = 1; s <= n; s++)
            {
                ScriptedFinger.Hold(input, Vector2.Lerp(at, to, s / (float)n), down: true);
                yield return null;
            }
            at = to;
        }
        if (!lift) yield break;
        ScriptedFinger.Hold(input, at, down: false);
        yield return null;
        yield return null;
    }

    /// <summary>A stroke through world points seen through the main camera.</summary>
    public static IEnumerator Drag(IReadOnlyList<Vector3> world, float step = 0.02f, bool lift = true) =>
        Drag(world.Select(ToSpot).ToList(), step, lift);

    /// <summary>Lifts the finger where it is.</summary>
    public static void Lift(Vector2 spot) => ScriptedFinger.Hold(Engine.Current.Input, spot, down: false);

    /// <summary>The spot of the game area over a world point, through the main camera.</summary>
    public static Vector2 ToSpot(Vector3 world)
    {
        var v = (Camera.main ?? throw new InvalidOperationException("no main camera to aim the finger through")).WorldToViewportPoint(world);
        return new Vector2(v.X, 1f - v.Y);
    }

    /// <summary>True while the camera brain blends between shots.</summary>
    public static bool CameraMoving() => Camera.main?.GetComponent<CameraBrain>() is { IsBlending: true };
}
