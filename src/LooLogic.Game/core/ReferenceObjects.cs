/*
 * Registers the scene's component in GameState during Awake so scripts can reach its fields
 * through Instance, fills two fields from ReferenceUIObjects in Start, and unregisters in
 * OnDestroy.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>The gameplay scene's catalogue of shared gameplay objects and art for the seat-cleaning and push-button levels.</summary>
public sealed class ReferenceObjects : Behaviour
{
    public static ReferenceObjects? Instance
    {
        get => GameState.CurrentOrNull?.References;
        private set => GameState.Current.References = value;
    }

    public SceneObject? harpic, harpic2;
    public Image? progressBar;
    public Camera? cam1, cam2;
    public SceneObject? hand, comotButton, comot, door;
    public Texture2D? harpicSeat, newharpicSeat, cleanSeat, HarpicNewColor, orangeTex, YellowBlueOrange;
    public Canvas? can;
    public Material? Mat_3, ComotMat1, ComotMat2;
    public ParticleSystem? newcleaningParticles;
    public Transform? toiletSeat, environment;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        // Waits for Start because the interface catalogue registers itself in Awake; with no
        // catalogue, both fields keep their values.
        if (ReferenceUIObjects.Instance is not { } ui) return;
        progressBar = ui.CleanFlushFillImage;
        can = ui.can;
    }

    protected override void OnDestroy()
    {
        // An older instance destroyed after a newer one's Awake must not clear the newer
        // registration.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
