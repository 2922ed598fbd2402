using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>
/// Finds the spot of the dirty surface under the finger: a ray through the finger that only sees
/// <see cref="TargetLayer"/>, whose hit on a "Cleanable" surface gives the texture coordinate the painter stamps at.
/// The brush (a sponge, a cloth, the mop) glides after the finger and leans to the surface. The mask control
/// starts with this disabled; its counter switches it on once the masks are cleared.
/// </summary>
#pragma warning disable CS8981 // level assets name the component this way
public sealed class eraser : Behaviour
{
    public bool isMirrorLevel;

    /// <summary>The camera the finger looks through; the main camera when unset.</summary>
    public Camera? camera;

    /// <summary>Where to paint this frame; null when nothing is to be painted.</summary>
    public Vector2? texturecord;

    public Transform? brush;

    /// <summary>Brush scale: the stamp is 256 / (BrushSize × albedo width) texture units across.</summary>
    public float BrushSize = 5f;

    public LayerMask TargetLayer = LayerMask.Everything;

    /// <summary>The mask painted into: the level's mask <see cref="maskIndex"/>, or in mirror mode the mask of the glass under the finger.</summary>
    public MaskCanvas? objMask;
    public int maskIndex;

    /// <summary>The clean picture of the surface being wiped; its width sets the brush scale.</summary>
    public Texture2D? albedo;

    /// <summary>The brush sits on the hit point itself rather than gliding after it.</summary>
    public bool isLevel5;

    /// <summary>How far off the surface the brush floats, along its normal.</summary>
    public float brushLift = 0.05f;

    public float posSmoothness = 25f;

    /// <summary>The brush turns its face (+Z) to the surface's normal; off for a mop, which stays upright.</summary>
    public bool leanToSurface = true;

    public Material? m_Material;

    private bool once = true;
    private Vector3 brushPositionTraget;
    private SceneObject? lastHit;

    /// <summary>True in the frames the finger is on a cleanable surface.</summary>
    public bool IsWiping { get; private set; }

    /// <summary>Becomes false when the finger lifts, so the next stroke does not join the last one.</summary>
    public bool StrokeContinues { get; private set; }

    protected override void Start()
    {
        if (brush != null) brushPositionTraget = brush.position;
        if (!isMirrorLevel) objMask ??= ResetMask.Of(this)?.At(maskIndex);
    }

    protected override void Update()
    {
        IsWiping = false;
        if (!isLevel5 && brush != null)
            brush.position += (brushPositionTraget - brush.position) * Mathf.Clamp01(Time.deltaTime * posSmoothness);
        if (!LevelScript.PlayerHasControl) return;
        if (Input.GetMouseButton(0)) Draw_ray_Cast(Input.mousePosition);
        else
        {
            texturecord = null;
            StrokeContinues = false;
        }
        if (SoundManager.Instance?.mopsound is { } mop) mop.sceneObject.SetActive(!Input.GetMouseButtonUp(0));
    }

    /// <summary>Casts the finger's ray at <paramref name="screenPosition"/> and takes the spot to paint from a cleanable hit.</summary>
    public void Draw_ray_Cast(Vector3 screenPosition)
    {
        var cam = camera != null ? camera : Camera.main;
        if (cam == null) return;
        if (once)
        {
            once = false;
            HideHints();
        }
        var ray = cam.ScreenPointToRay(new Vector2(screenPosition.X, screenPosition.Y));
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, TargetLayer)) return;
        if (hit.sceneObject.layer != LayerMask.NameToLayer(Layers.Cleanable))
        {
            texturecord = null;
            StrokeContinues = false;
            if (isLevel5) Glide(hit.point, hit.normal, immediate: true);
            return;
        }
        IsWiping = true;
        Feedback();
        brushPositionTraget = hit.point + hit.normal * brushLift;
        Glide(hit.point, hit.normal, immediate: isLevel5);
        var surface = hit.sceneObject.GetComponent<DirtySurface>();
        var mask = isMirrorLevel && !isLevel5 ? surface?.Mask : objMask;
        // A stroke may only be joined to the last spot on the same mask, or it would smear across surfaces.
        StrokeContinues = texturecord.HasValue && ReferenceEquals(mask, objMask) && ReferenceEquals(hit.sceneObject, lastHit);
        objMask = mask;
        texturecord = hit.textureCoord;
        if (!ReferenceEquals(hit.sceneObject, lastHit))
        {
            lastHit = hit.sceneObject;
            m_Material = hit.sceneObject.GetComponent<MeshRenderer>()?.material;
        }
        if (!isMirrorLevel) albedo = m_Material?.GetTexture(ShaderProperty.ColorTex) ?? albedo;
    }

    private void Glide(Vector3 point, Vector3 normal, bool immediate)
    {
        if (brush == null) return;
        var target = point + normal * brushLift;
        if (immediate) brush.position += (target - brush.position) * Mathf.Clamp01(Time.deltaTime * posSmoothness);
        if (!leanToSurface) return;
        var facing = VectorExtensions.LookRotation(normal, MathF.Abs(normal.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
        brush.rotation = Quaternion.Slerp(brush.rotation, facing, Mathf.Clamp01(Time.deltaTime * 10f));
    }

    private void Feedback()
    {
        if (SoundManager.Instance?.mopsound is { } sound && Preferences.Instance.Effects != 0f && !sound.isPlaying) sound.Play();
        if (GetComponentInParent<LevelScript>() is not { HasResult: true }) HapticFeedback.Tick();
    }

    private static void HideHints()
    {
        var r = ReferenceUIObjects.Instance;
        foreach (var group in new[] { r?.CleanBasket, r?.cleanFloor })
            if (group != null && group.transform.childCount > 1) group.transform.GetChild(1).sceneObject.SetActive(false);
        r?.hand?.SetActive(false);
    }
}
#pragma warning restore CS8981
