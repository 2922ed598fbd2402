using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>
/// On each object on the ground that falling things can hit: a falling thing landing on it squashes it and counts a
/// miss with the level's spawner; anything else that lands (a bomb) is simply taken out of play.
/// </summary>
public sealed class HandleThings : Behaviour
{
    public SceneObject? MainObject;
    public SceneObject? BendPoop;
    public SpawnThings? script;
    public int chances = 3;

    private SceneObject? squashed;

    protected override void Awake()
    {
        script = MainObject?.GetComponent<SpawnThings>();
        if (script != null) chances = script.chances + 1;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (script == null || other == null) return;
        var thing = other.attachedRigidbody?.sceneObject ?? other.sceneObject;
        if (thing.CompareTag(Core.Tags.Hurdles))
        {
            script.Missed(this);
            script.Retire(thing, 0.5f);
            PlayBurst();
            Squash();
        }
        else if (script.spawnedThings.Contains(thing)) script.Retire(thing, 0.2f);
    }

    /// <summary>Plays the burst of this object's first child.</summary>
    public void PlayBurst()
    {
        if (transform.childCount > 0) transform.GetChild(0).GetComponent<ParticleSystem>()?.Play();
    }

    private void Squash()
    {
        if (GetComponent<MeshRenderer>() is { } own) own.enabled = false;
        foreach (var r in GetComponentsInChildren<MeshRenderer>()) r.enabled = false;
        if (BendPoop == null || squashed != null) return;
        squashed = Instantiate(BendPoop, transform.position, transform.rotation, transform.parent);
        squashed.SetActive(true);
    }
}
