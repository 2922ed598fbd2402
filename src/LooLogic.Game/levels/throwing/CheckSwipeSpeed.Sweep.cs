using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

public sealed partial class CheckSwipeSpeed
{
    private Vector3? flownFrom;

    /// <summary>
    /// The flight moves the diaper a frame at a time; on a machine drawing only a few frames a second it jumps past the
    /// bin's mouth or a hurdle between two physics steps, or reaches the end of its curve first. So the stretch it
    /// covered each frame is swept as well, and the first mouth or hurdle on it counts as if its trigger had been touched.
    /// </summary>
    protected override void LateUpdate()
    {
        if (working && !hit && Pamper != null && flight is { } f && f.IsPlaying()) SweepFlight();
        else flownFrom = null;
    }

    /// <summary>Checks the stretch flown since the last look; also run when the curve ends, before a miss is decided.</summary>
    private void SweepFlight()
    {
        if (Pamper == null || hit) return;
        var to = Pamper.transform.position;
        if (flownFrom is { } from && Vector3.Distance(from, to) > 1e-4f)
        {
            var along = to - from;
            var first = Physics.RaycastAll(from, Vector3.Normalize(along), along.Length(), triggers: QueryTriggerInteraction.Collide)
                .Where(h => h.collider != null && !h.collider.transform.IsChildOf(Pamper.transform) && Counts(h.collider))
                .OrderBy(h => h.distance)
                .Select(h => h.collider)
                .FirstOrDefault();
            if (first != null) otherPamer(Pamper, first);
        }
        flownFrom = to;
    }

    private static bool Counts(Collider c) =>
        c.CompareTag(Tags.Hurdles) || c.CompareTag(ThrowingTags.BinMouth) || c.CompareTag(ThrowingTags.BinMouthSplash);
}
