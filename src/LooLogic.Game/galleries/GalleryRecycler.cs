using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>
/// Physics gallery: puts a body that fell off the stage (below <see cref="floorY"/>) or rolled past its sides (beyond
/// <see cref="sideX"/> either way) back where it started, at rest, so the show keeps going in sight.
/// </summary>
public sealed class GalleryRecycler : Behaviour
{
    public float floorY = -12f;
    public float sideX = float.PositiveInfinity;

    private Vector3 startPosition;
    private Quaternion startRotation;

    protected override void Start()
    {
        startPosition = transform.position;
        startRotation = transform.rotation;
    }

    protected override void FixedUpdate()
    {
        if (transform.position.Y > floorY && MathF.Abs(transform.position.X) < sideX) return;
        transform.position = startPosition;
        transform.rotation = startRotation;
        if (GetComponent<Rigidbody>() is { } rb)
        {
            rb.velocity = Vector3.Zero;
            rb.angularVelocity = Vector3.Zero;
        }
        if (GetComponent<Rigidbody2D>() is { } rb2)
        {
            rb2.velocity = Vector2.Zero;
            rb2.angularVelocity = 0f;
        }
    }
}
