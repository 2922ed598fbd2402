using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

public sealed partial class PointerClickAndDragScript
{
    /// <summary>The sanitizer bottle: the finger is clamped, and so is the bottle itself, so its grab offset cannot carry it past the sides.</summary>
    private void FollowKeepingObjectInside(Camera cam, Vector2 pointer)
    {
        var finger = Clamped(pointer);
        var q = cam.WorldToScreenPoint(cam.ScreenToWorldPoint(new Vector3(finger, screenPoint.Z)) + offset);
        objectToControl!.transform.position = cam.ScreenToWorldPoint(new Vector3(Clamp(q.X, xClampMin, xClampMax), q.Y, screenPoint.Z));
    }

    /// <summary>
    /// The scooper slides over the floor by the floor point under the finger, whatever the frame rate or screen size.
    /// At a screen limit the axis stops for movement further out and still answers movement back in.
    /// </summary>
    private void Scoop(Camera cam, Vector2 pointer)
    {
        if (!TryFloorPoint(cam, pointer, out var under)) return;
        var moved = under - floorUnderFinger;
        floorUnderFinger = under;
        var p = transform.position;
        var s = cam.WorldToScreenPoint(p);
        var next = p + new Vector3(moveOnX ? moved.X : 0f, 0f, moveOnY ? moved.Z : 0f);
        var t = cam.WorldToScreenPoint(next);
        if ((t.X < s.X && s.X <= xClampMin) || (t.X > s.X && s.X >= xClampMax)) next.X = p.X;
        if ((t.Y < s.Y && s.Y <= yClampMin) || (t.Y > s.Y && s.Y >= yClampMax)) next.Z = p.Z;
        transform.position = next;
    }

    /// <summary>Where the finger's ray meets the level plane through the object.</summary>
    private bool TryFloorPoint(Camera cam, Vector2 pointer, out Vector3 point)
    {
        var ray = cam.ScreenPointToRay(pointer);
        point = default;
        if (MathF.Abs(ray.direction.Y) < 1e-5f) return false;
        var t = (transform.position.Y - ray.origin.Y) / ray.direction.Y;
        if (t <= 0f) return false;
        point = ray.GetPoint(t);
        return true;
    }
}
