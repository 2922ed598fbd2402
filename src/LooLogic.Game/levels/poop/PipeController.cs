using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// The water hose: while the finger is held it turns left, right, up and down with the finger's direction (not
/// its speed) and the jet shows; lifting the finger stops the water.
/// </summary>
public sealed class PipeController : Behaviour
{
    public float ySpeed = 250f;
    public float xMinLimit = -80f, xMaxLimit = 80f;
    public float yMinLimit = -80f, yMaxLimit = 80f;
    public Transform? raycastStartPoint;
    public SceneObject? Particles;
    public SceneObject[] allPoops = [];
    public List<SceneObject> poopParticles = [];

    public float x, y, z;

    private PoopLevel? level;

    /// <summary>True while the finger holds the hose and the jet is on.</summary>
    public bool Spraying { get; private set; }

    /// <summary>The poop set shown in this round.</summary>
    public SceneObject? ShownSet { get; private set; }

    protected override void Start()
    {
        level = PoopLevel.Of(this);
        var i = Math.Clamp(level?.Round ?? LevelManager.STAGE, 0, 2);
        if (i < allPoops.Length && allPoops[i] is { } set)
        {
            ShownSet = set;
            set.SetActive(true);
            poopParticles.Clear();
            if (set.GetComponent<PoopPositionReferences>() is { } refs) poopParticles.AddRange(refs.Particless.Take(5));
        }
        if (ReferenceUIObjects.Instance?.playArea is { } area)
        {
            area.SetActive(true);
            if (area.GetComponent<Image>() is { } image) image.raycastTarget = false;
        }
        Particles?.SetActive(true);
        var e = transform.localEulerAngles;
        (x, y, z) = (Signed(e.Z), Signed(e.Y), Signed(e.X));
    }

    protected override void Update()
    {
        var control = PoopLevel.Playing(level);
        if (control && Input.GetMouseButtonUp(0)) HideStink();
        if (control && Input.GetMouseButton(0) && !EventSystem.IsPointerOverUi())
        {
            PoopSound.PlayOnce(PoopSound.Sounds?.pipewater);
            var step = ySpeed * Time.deltaTime;
            var dx = Input.GetAxis("Mouse X");
            var dy = Input.GetAxis("Mouse Y");
            if (dx > 0f) y += step;
            else if (dx < 0f) y -= step;
            if (dy > 0f) x += step;
            else if (dy < 0f) x -= step;
            x = Limit(x, xMinLimit, xMaxLimit);
            y = Limit(y, yMinLimit, yMaxLimit);
            transform.localRotation = VectorExtensions.Euler(new Vector3(z, y, x));
            Particles?.SetActive(true);
            Spraying = true;
            return;
        }
        PoopSound.Pause(PoopSound.Sounds?.pipewater);
        Particles?.SetActive(false);
        Spraying = false;
    }

    /// <summary>Hides the five effect objects of the shown set.</summary>
    public void HideStink()
    {
        foreach (var p in poopParticles) p?.SetActive(false);
    }

    private static float Limit(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
