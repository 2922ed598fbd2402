/*
 * Turns 2D and 3D collisions with objects tagged ground into one flag, which SetGrounded stores
 * and hands to the animator, so the drop works with either kind of collider.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>Tells a drop's animator whether the drop rests on the ground ("IsGrounded"), for its squash.</summary>
public sealed class OnLiquidGrounded : Behaviour
{
    public Animator? FluidAnimator;

    /// <summary>True while the drop touches something tagged ground.</summary>
    public bool Grounded { get; private set; }

    /// <summary>
    /// An animator that is already assigned is kept, otherwise the one on this object is taken;
    /// with neither, only Grounded changes.
    /// </summary>
    protected override void Awake() => FluidAnimator ??= GetComponent<Animator>();

    protected override void OnCollisionEnter2D(Collision2D collision) => Set(collision, true);

    protected override void OnCollisionExit2D(Collision2D collision) => Set(collision, false);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.sceneObject.CompareTag(PoopTags.Ground)) SetGrounded(true);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.sceneObject.CompareTag(PoopTags.Ground)) SetGrounded(false);
    }

    private void Set(Collision2D collision, bool grounded)
    {
        if (collision.sceneObject.CompareTag(PoopTags.Ground)) SetGrounded(grounded);
    }

    private void SetGrounded(bool grounded)
    {
        Grounded = grounded;
        FluidAnimator?.SetBool("IsGrounded", grounded);
    }
}
