using LooLogic.Platform;

namespace LooLogic.Game.Levels.DogScene;

/// <summary>The dog walk's tap-to-start prompt: the first press hides it and lets the dog go.</summary>
public sealed class uiController : Behaviour
{
    public bool Testing;
    public SceneObject? DogObject;
    public DogControllerApproach2? dogscript;

    /// <summary>The prompt shown until the first press.</summary>
    public SceneObject? level11Ui;

    /// <summary>Shown while <see cref="Testing"/> is set.</summary>
    public SceneObject? level11Testing;

    protected override void Awake()
    {
        dogscript = DogObject?.GetComponent<DogControllerApproach2>();
        if (Testing) level11Testing?.SetActive(true);
    }

    protected override void Start() => level11Ui?.SetActive(true);

    protected override void Update()
    {
        if (!Core.LevelScript.PlayerHasControl || !Input.GetMouseButtonDown(0)) return;
        level11Ui?.SetActive(false);
        if (dogscript != null)
        {
            dogscript.testMode = Testing;
            dogscript.enabled = true;
        }
        enabled = false;
    }
}
