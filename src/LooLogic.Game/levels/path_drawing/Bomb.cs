using LooLogic.Game.Audio;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>
/// Something that blows up once: a bomb a character steps on, or crates that a plunger sets off. The blast
/// plays its particles, hides what it blows away and tells whatever the level bound to it.
/// </summary>
public sealed class Bomb : Behaviour
{
    public ParticleSystem? blast;
    public List<SceneObject> blownAway = [];
    public GameEvent onExplode = new();

    public bool Exploded { get; private set; }

    public void Explode()
    {
        if (Exploded) return;
        Exploded = true;
        if (blast != null)
        {
            // The blast stays where the bomb went off and plays out, whatever happens to the bomb.
            blast.transform.SetParent(transform.parent, worldPositionStays: true);
            blast.sceneObject.SetActive(true);
            blast.Play(true);
        }
        foreach (var obj in blownAway)
            if (obj != null) obj.SetActive(false);
        foreach (var trigger in GetComponents<Collider>()) trigger.enabled = false;
        SoundManager.Instance?.PlayExplosionSound(1f);
        onExplode.Invoke();
    }
}
