namespace LooLogic.Platform;

/// <summary>
/// A 3D collision as one of the two objects sees it: the other collider, its body and object, the contact
/// points (normals point towards this object) and the velocity of the other relative to this one.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider self, Collider other, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        thisCollider = self;
        collider = other;
        this.contacts = contacts;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The collider of the receiving object.</summary>
    public Collider thisCollider { get; }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    /// <summary>The other collider's transform.</summary>
    public Transform transform => collider.transform;
    /// <summary>The other collider's object.</summary>
    public SceneObject sceneObject => collider.sceneObject;
    /// <summary>Contact points (none for an exit).</summary>
    public ContactPoint[] contacts { get; }
    /// <summary>Number of contact points.</summary>
    public int contactCount => contacts.Length;

    /// <summary>Velocity of the other body relative to this one at the moment of the report.</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>One contact point by index.</summary>
    public ContactPoint GetContact(int index) => contacts[index];
}
