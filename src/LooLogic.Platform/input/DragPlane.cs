namespace LooLogic.Platform;

/// <summary>Where a <see cref="DragMover"/> keeps the object while dragging.</summary>
public enum DragPlane
{
    /// <summary>Facing the camera, at the object's depth when the drag began.</summary>
    CameraPlane,
    /// <summary>In the world plane through the object with normal <see cref="DragMover.planeNormal"/>.</summary>
    WorldPlane,
}
