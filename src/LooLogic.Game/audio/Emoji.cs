using LooLogic.Game.Art;
using LooLogic.Platform;

namespace LooLogic.Game.Audio;

/// <summary>
/// One pooled emoji: a particle burst showing its picture. Each time it is shown its particles live <see cref="length"/>
/// seconds; hidden, it returns to its authored scale and to the pool.
/// </summary>
public sealed class Emoji : Behaviour
{
    /// <summary>Seconds each emitted particle lives.</summary>
    public float length = 1f;

    /// <summary>Which drawn picture (0 to 8) the burst shows when its material has none.</summary>
    public int picture;

    private Vector3 origScale = Vector3.One;
    private bool scaleTaken;
    private ParticleSystem? particles;
    private Transform? pool;

    protected override void Awake()
    {
        pool = transform.parent;
        TakeScale();
    }

    protected override void OnEnable()
    {
        if (particles is null)
        {
            particles = GetComponent<ParticleSystem>();
            if (particles != null && particles.sharedMaterial?.mainTexture is null)
            {
                ReactionArt.Register();
                particles.sharedMaterial = new Material(ShaderKind.Transparent) { mainTexture = TextureArt.Get("emoji" + picture, name) };
            }
        }
        if (particles == null) return;
        particles.startLifetime = length;
        particles.Play();
    }

    protected override void OnDisable()
    {
        transform.localScale = origScale;
        if (pool != null && transform.parent != pool) transform.SetParent(pool, worldPositionStays: false);
    }

    /// <summary>Shows the emoji at <paramref name="scale"/> times its authored size; showing it again does not grow it further.</summary>
    public void ChnageScale(float scale)
    {
        TakeScale();
        transform.localScale = origScale * scale;
    }

    private void TakeScale()
    {
        if (scaleTaken) return;
        scaleTaken = true;
        origScale = transform.localScale;
    }
}
