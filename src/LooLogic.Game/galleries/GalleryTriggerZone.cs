using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>Physics gallery: a trigger pad and the see-through volume over it light up while anything is inside and go back when the last thing leaves.</summary>
public sealed class GalleryTriggerZone : Behaviour
{
    public Color idleColor = new(0.55f, 0.8f, 1f);
    public Color activeColor = new(1f, 0.45f, 0.55f);

    private readonly HashSet<Collider> inside = [];

    /// <summary>Colliders inside the pad now.</summary>
    public int Count => inside.Count;

    protected override void Start() => Paint(idleColor);

    protected override void OnTriggerEnter(Collider other)
    {
        if (inside.Add(other) && inside.Count == 1) Paint(activeColor);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (inside.Remove(other) && inside.Count == 0) Paint(idleColor);
    }

    // Each part keeps its own see-through-ness: the pad is solid, the volume above it a tint.
    private void Paint(Color c)
    {
        foreach (var r in GetComponentsInChildren<Renderer>()) r.material.color = c.WithAlpha(r.material.color.a);
    }
}
