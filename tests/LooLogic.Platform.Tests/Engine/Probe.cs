/*
 * Provides the behaviour that other tests attach to objects to count updates and keep a journal of
 * callbacks.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Engine;

/// <summary>Writes every lifecycle call it gets, prefixed by its label, into a shared journal.</summary>
internal class Probe : Behaviour
{
    /// <summary>
    /// Can be replaced by a list shared between probes, which then shows the order of calls across
    /// objects; Label tells them apart.
    /// </summary>
    public List<string> Journal = [];
    public string Label = "";
    public int Updates;
    public int FixedUpdates;
    public float LastFixedDelta;

    private void Note(string what) => Journal.Add(Label.Length == 0 ? what : $"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate()
    {
        FixedUpdates++;
        // Read inside a fixed step, Time.deltaTime is the fixed step length, not the frame's
        // delta.
        LastFixedDelta = Time.deltaTime;
    }
    protected override void Update()
    {
        Updates++;
        Note("Update");
    }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
}
