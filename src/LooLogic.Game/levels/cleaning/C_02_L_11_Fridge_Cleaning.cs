using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>
/// A cleaning level told in steps bound in the level asset: the dirty appliance waits for the tool, the tool arrives
/// and the appliance spins on its stand while it is scrubbed, and once it is clean it spins back to where it stood
/// with a little hop and a burst of sparkles, then raises <see cref="Finished"/>.
/// </summary>
public sealed class C_02_L_11_Fridge_Cleaning : Behaviour
{
    public CleaningType Clean;

    /// <summary>The shine of each appliance once clean, hidden until it is.</summary>
    public SceneObject? Orignal_Fridge, Orignal_Comode, Orignal_WashingMachine, Orignal_LED;

    public SceneObject? Dirty_Fridge;
    public SceneObject? Reach_Fridge_Collider;
    public SceneObject? Fridge_Cleaning;
    public SceneObject? Complete_Particles;
    public SceneObject? rotating_Obj;
    public Quaternion ini_Rotation = Quaternion.Identity;

    /// <summary>Height of the final hop over its second (0 at both ends lands it where it started).</summary>
    public KeyframeCurve jump_Curve = new(new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(1f, 0f));
    public float amplitude = 1f;

    /// <summary>Raised when the hop has landed: the level binds its win here.</summary>
    public GameEvent Finished = new();

    private int step;

    /// <summary>The step the level is in: 0 waiting for the tool, 1 cleaning, 2 hopping home, 3 done.</summary>
    public int Step => step;

    protected override void Start()
    {
        CleanVersion()?.SetActive(false);
        Complete_Particles?.SetActive(false);
        Fridge_Cleaning?.SetActive(false);
        if (rotating_Obj != null) ini_Rotation = rotating_Obj.transform.rotation;
        Step_00_InitializeLevel();
    }

    public void Step_00_InitializeLevel()
    {
        step = 0;
        Dirty_Fridge?.SetActive(true);
        if (Reach_Fridge_Collider == null) return;
        Reach_Fridge_Collider.SetActive(true);
        if (Reach_Fridge_Collider.GetComponent<Collider>() is { } zone) zone.enabled = true;
    }

    /// <summary>The tool reached the appliance: the cleaning stage takes the dirty one's place.</summary>
    public void Step_01_Reached_Fridge()
    {
        if (step != 0 || !LevelScript.PlayerHasControl) return;
        step = 1;
        Dirty_Fridge?.SetActive(false);
        Reach_Fridge_Collider?.SetActive(false);
        Fridge_Cleaning?.SetActive(true);
        ReferenceUIObjects.Instance?.hand?.SetActive(false);
        Audio.SoundManager.Instance?.PlaySwipeSound();
    }

    /// <summary>Cleaning is done: the spinning stops and the appliance hops back into place.</summary>
    public void Step_013_Done_Pressing()
    {
        if (step != 1) return;
        step = 2;
        if (rotating_Obj?.GetComponent<AutoRotate>() is { } spin) spin.enabled = false;
        CleanVersion()?.SetActive(true);
        StartCoroutine(HopHome());
    }

    private IEnumerator HopHome()
    {
        if (rotating_Obj == null)
        {
            Land();
            yield break;
        }
        var t = rotating_Obj.transform;
        var from = t.rotation;
        var start = t.localPosition;
        for (var time = 0f; time <= 1f;)
        {
            time += Time.deltaTime;
            t.rotation = Quaternion.Slerp(from, ini_Rotation, Math.Min(1f, time * 2f));
            t.localPosition = start with { Y = start.Y + jump_Curve.Evaluate(time) * amplitude * Mathf.Clamp01(time) };
            yield return null;
        }
        t.localPosition = start with { Y = start.Y + jump_Curve.Evaluate(1f) * amplitude };
        Land();
    }

    private void Land()
    {
        step = 3;
        Complete_Particles?.SetActive(true);
        if (Complete_Particles?.GetComponent<ParticleSystem>() is { } burst) burst.Play(true);
        Finished.Invoke();
    }

    private SceneObject? CleanVersion() => Clean switch
    {
        CleaningType.Orignal_Fridge => Orignal_Fridge,
        CleaningType.Orignal_Comode => Orignal_Comode,
        CleaningType.Orignal_WashingMachine => Orignal_WashingMachine,
        _ => Orignal_LED,
    };
}
