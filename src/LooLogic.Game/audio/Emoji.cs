using LooLogic.Game.Art;
using LooLogic.Platform;

namespace LooLogic.Game.Audio;

/// <summary>
/// One pooled emoji: a particle burst showing its picture. Each time it is shown its particles live <see cref="length"/>
/// seconds; hidden, it returns to its authored scale and to the pool. While it shows it keeps to where
/// <see cref="ReactionFraming"/> lets a reaction be: on screen, off the objective banner and off faces.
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
    private Vector3 anchor;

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
        anchor = transform.position;
        sceneObject.Engine.GetSystem<ReactionFramingSystem>().Add(this);
        if (particles == null) return;
        particles.startLifetime = length;
        particles.Play();
    }

    /// <summary>Placed afresh each frame from where it was shown, so it follows the camera and whatever it must keep off.</summary>
    internal void Frame(Camera cam, IReadOnlyList<Rect> keepClear)
    {
        if (particles == null) return;
        transform.position = anchor;
        var (min, max) = particles.worldBounds;
        var centre = (min + max) / 2f;
        var seen = cam.WorldToScreenPoint(centre);
        if (seen.Z <= cam.nearClipPlane) return;
        var half = new Vector2(HalfSizeOnScreen(cam, seen.Z));
        var at = ReactionFraming.Place(new Vector2(seen.X, seen.Y), half, cam.PixelSize, keepClear);
        transform.position += cam.ScreenToWorldPoint(new Vector3(at, seen.Z)) - cam.ScreenToWorldPoint(seen);
    }

    private float HalfSizeOnScreen(Camera cam, float depth)
    {
        var size = (particles?.startSize.max ?? 1f) * transform.lossyScale.Y;
        var viewHeight = cam.orthographic ? cam.orthographicSize * 2f : 2f * depth * MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad / 2f);
        return size / 2f / viewHeight * cam.PixelSize.Y;
    }

    protected override void OnDisable()
    {
        sceneObject.Engine.GetSystem<ReactionFramingSystem>().Remove(this);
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
