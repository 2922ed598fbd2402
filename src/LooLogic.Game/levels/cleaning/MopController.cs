using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>
/// A mop the finger pushes over the floor: it moves by the finger's travel across the screen (sideways along x,
/// up the screen along z), stays inside the floor's box, and picks up each dirt spot it touches, one step of the
/// progress slider each. Raises <see cref="Collected"/> when the last spot of the round is gone.
/// </summary>
public sealed class MopController : Behaviour
{
    /// <summary>World units the mop moves per screen width (and height) of finger travel.</summary>
    public float speed = 9f;

    /// <summary>How fast the mop head turns towards where it is pushed (per second).</summary>
    public float rotationSpeed = 8f;

    public float minX = -11.17f, maxX = -4.37f, minZ = -9.43f, maxZ = -4.9f;

    public Vector3 first, second;

    /// <summary>The level's dirt spots; rounds play the first <see cref="spotsPerRound"/> of them.</summary>
    public SceneObject[] dirtSpots = [];
    public int[] spotsPerRound = [];

    public Slider? slider;
    public ParticleSystem? splash;
    public GameEvent Collected = new();

    private int left;
    private LevelScript? level;

    /// <summary>Dirt spots still on the floor.</summary>
    public int SpotsLeft => left;

    protected override void Start()
    {
        level = GetComponentInParent<LevelScript>();
        slider ??= ReferenceUIObjects.Instance?.slider?.GetComponent<Slider>();
        var inPlay = Math.Clamp(level?.ForRound(spotsPerRound, dirtSpots.Length) ?? dirtSpots.Length, 0, dirtSpots.Length);
        for (var i = 0; i < dirtSpots.Length; i++) dirtSpots[i]?.SetActive(i < inPlay);
        left = inPlay;
        if (slider != null)
        {
            slider.minValue = 0f;
            slider.maxValue = Math.Max(1, inPlay);
            slider.value = 0f;
        }
        var p = transform.position;
        transform.position = new Vector3(Math.Clamp(p.X, minX, maxX), p.Y, Math.Clamp(p.Z, minZ, maxZ));
    }

    protected override void Update()
    {
        if (!LevelScript.PlayerHasControl || Camera.main is not { } cam) return;
        if (Input.GetMouseButtonDown(0))
        {
            first = Viewport(cam);
            ReferenceUIObjects.Instance?.hand?.SetActive(false);
        }
        if (!Input.GetMouseButton(0)) return;
        second = Viewport(cam);
        var step = new Vector3(second.X - first.X, 0f, second.Y - first.Y) * speed;
        first = second;
        if (step.LengthSquared() < 1e-10f) return;
        var p = transform.position + step;
        transform.position = new Vector3(Math.Clamp(p.X, minX, maxX), p.Y, Math.Clamp(p.Z, minZ, maxZ));
        var facing = VectorExtensions.LookRotation(Vector3.Normalize(step));
        transform.rotation = Quaternion.Slerp(transform.rotation, facing, Mathf.Clamp01(rotationSpeed * Time.deltaTime));
    }

    private static Vector3 Viewport(Camera cam)
    {
        var size = cam.PixelSize;
        return new Vector3(Input.mousePosition.X / size.X, Input.mousePosition.Y / size.Y, 0f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CleaningTags.Dirt) || !other.sceneObject.activeSelf || left <= 0) return;
        other.sceneObject.SetActive(false);
        left--;
        if (slider != null) slider.value += 1f;
        if (splash != null)
        {
            splash.transform.position = other.transform.position;
            splash.Play(true);
        }
        HapticFeedback.Pulse(30);
        if (Preferences.Instance.Effects != 0f) SoundManager.Instance?.mopsound?.Play();
        if (left == 0) Collected.Invoke();
    }
}
