namespace LooLogic.Platform;

/// <summary>A 2D collision as one of the two objects sees it: the other collider and its body, the contact points and the relative velocity.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D self, Collider2D other, ContactPoint2D[] contacts, Vector2 relativeVelocity)
    {
        otherCollider = self;
        collider = other;
        this.contacts = contacts;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; }

    /// <summary>The receiving object's own collider.</summary>
    public Collider2D otherCollider { get; }

    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
    public Transform transform => collider.transform;
    public SceneObject sceneObject => collider.sceneObject;
    public ContactPoint2D[] contacts { get; }
    public int contactCount => contacts.Length;

    /// <summary>Velocity of the other body relative to this one before the step.</summary>
    public Vector2 relativeVelocity { get; }

    public ContactPoint2D GetContact(int index) => contacts[index];
}
