namespace LooLogic.Platform;

/// <summary>
/// Whether any behaviour would hear of a collider's contacts, on its own object or its body's; rechecked only
/// when either object's components change, so the contact pass can skip silent pairs cheaply.
/// </summary>
internal struct ContactListening
{
    // Component counts plus one, so the zero of a fresh value never matches.
    private int stamp;
    private bool listens;

    public bool Get(SceneObject collider, SceneObject? body)
    {
        var now = collider.Components.Count + (body is null ? 0 : body.Components.Count << 12) + 1;
        if (now == stamp) return listens;
        stamp = now;
        listens = ContactHooksCache.OfCollider(collider, body) != ContactHooks.None;
        return listens;
    }

    public void Reset() => stamp = 0;
}
