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

    /// <summary>The other collider's body, or null when static.</summary>
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    /// <summary>The receiving collider's body.</summary>
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
    /// <summary>The other collider's transform.</summary>
    public Transform transform => collider.transform;
    /// <summary>The other collider's object.</summary>
    public SceneObject sceneObject => collider.sceneObject;
    /// <summary>Contact points (none for an exit).</summary>
    public ContactPoint2D[] contacts { get; }
    /// <summary>Number of contact points.</summary>
    public int contactCount => contacts.Length;

    /// <summary>Velocity of the other body relative to this one before the step.</summary>
    public Vector2 relativeVelocity { get; }

    /// <summary>One contact point by index.</summary>
    public ContactPoint2D GetContact(int index) => contacts[index];
}
