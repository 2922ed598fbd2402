using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// The hose's wash test: every physics step the jet's ray picks the poop in the line of fire, shrinks it and fills
/// its bar; a full bar washes the poop away. Washing the round's number of poops wins.
/// </summary>
public sealed class CollectComotPoops : Behaviour
{
    /// <summary>Smallest share of its size a poop shrinks to while it is washed.</summary>
    private const float SmallestShare = 0.15f;

    public PipeController? controller;
    public PoopPositionReferences? particals;
    public int layernumber = 16;
    public float increase_rate = 0.05f;
    public float requiredPoop;
    public float countPoop;
    public List<SceneObject> Poops = [];
    public bool no;
    public bool firstTime = true;

    private PoopLevel? level;
    private readonly Dictionary<SceneObject, Vector3> fullSize = [];

    protected override void Start()
    {
        level = PoopLevel.Of(this);
        if (controller == null)
        {
            controller = FindObjectOfType<PipeController>();
            particals = FindObjectOfType<PoopPositionReferences>();
        }
        requiredPoop = (level?.Round ?? LevelManager.STAGE) switch { 0 => 2, 1 => 4, _ => 5 };
    }

    protected override void FixedUpdate()
    {
        // The water runs only while the finger holds the hose: a hose left pointing at a poop does not go on washing it.
        if (controller?.raycastStartPoint is not { } nozzle || !controller.Spraying || level is { HasResult: true }) return;
        if (!Physics.Raycast(nozzle.position, nozzle.forward, out var hit, float.PositiveInfinity, 1 << layernumber, QueryTriggerInteraction.Collide)) return;
        var poop = hit.collider.GetComponentInParent<PoopPower>();
        if (poop != null && poop.CompareTag(PoopTags.Poop)) Wash(poop);
        else controller.HideStink();
    }

    private void Wash(PoopPower p)
    {
        var obj = p.sceneObject;
        if (p.Power < 1f)
        {
            Shrink(p);
            p.ShowBar(true);
            p.Raise(increase_rate * 0.5f * Time.fixedDeltaTime);
            Child(obj, 2)?.SetActive(true);
            Child(obj, 0)?.SetActive(true);
            if (!Poops.Contains(obj)) Poops.Add(obj);
            foreach (var other in Poops)
            {
                if (other == obj || !other.activeInHierarchy) continue;
                other.GetComponent<PoopPower>()?.ShowBar(false);
                Child(other, 0)?.SetActive(false);
            }
            no = false;
        }
        else if (!no && p.mypow is { } bar && !bar.CompareTag(PoopTags.Finish)) WashAway(p, bar);
    }

    /// <summary>Shrinks the poop's mesh by a step, never below a small share of its size (a scale below 0 turns it inside out).</summary>
    private void Shrink(PoopPower p)
    {
        if (p.childPoop is not { } mesh) return;
        var t = mesh.transform;
        if (!fullSize.TryGetValue(mesh, out var full)) fullSize[mesh] = full = t.localScale;
        var step = Time.fixedDeltaTime * 0.1f * 10f;
        t.localScale = Vector3.Max(t.localScale - new Vector3(step), full * SmallestShare);
    }

    private void WashAway(PoopPower p, SceneObject bar)
    {
        var obj = p.sceneObject;
        if (Child(obj, 1) is { } left)
        {
            left.SetActive(true);
            left.transform.localScale = new Vector3(0.09f);
            left.transform.SetParent(obj.transform.parent, worldPositionStays: true);
        }
        HapticFeedback.Pulse(100);
        p.ShowBar(false);
        bar.tag = PoopTags.Finish;
        Poops.Remove(obj);
        countPoop++;
        obj.SetActive(false);
        no = true;
        PoopSound.Play(PoopSound.Sounds?.poopcomp);
        // At or past the count: a set with more poops than needed must still win.
        if (countPoop >= requiredPoop && level != null && !level.HasResult)
        {
            SoundManager.Instance?.PlayCheerSound(1f);
            EmojiCollection.Instance?.ShowRandomHappyOver(controller?.transform, Vector3.Zero, 0.6f, 3f);
            level.Finish(true, 0f);
        }
    }

    private static SceneObject? Child(SceneObject obj, int index) =>
        index < obj.transform.childCount ? obj.transform.GetChild(index).sceneObject : null;
}
