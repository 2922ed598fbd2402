/*
 * Tests what SceneObject.Destroy does and when: the target lives on until the end of the frame,
 * then takes its children and components with it. Killer and Breeder destroy, spawn or disable
 * from inside their own Update, which changes the set of behaviours while the engine is walking
 * it. Probe journals and update counts show which callbacks still arrived. Comparing a SceneObject
 * with null also tells whether it has been destroyed, even when the C# reference is still set.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Engine;

public class DestroyTests
{
    private const float Frame = 1 / 60f;

    private sealed class Killer : Behaviour
    {
        public SceneObject? Target;
        public bool TargetAliveDuringUpdate;

        protected override void Update()
        {
            if (Target is null) return;
            SceneObject.Destroy(Target);
            // Reads the state straight after Destroy; the object must still count as alive,
            // because removal waits for the end of the frame.
            TargetAliveDuringUpdate = Target != null;
            // Clearing the target makes the request happen once only.
            Target = null;
        }
    }

    /// <summary>
    /// Changes the walked list in several ways within one Update: it grows by Litter, one newborn
    /// is destroyed, and optionally an older behaviour and the last newborn are disabled.
    /// </summary>
    private sealed class Breeder : Behaviour
    {
        public readonly List<Probe> Born = [];
        public int Litter = 100;
        public Probe? DisableAfterBirth;

        protected override void Update()
        {
            // Breeds on its first Update only, so later frames measure a fixed population.
            if (Born.Count > 0) return;
            for (var i = 0; i < Litter; i++) Born.Add(SceneObject.Create($"b{i}").AddComponent<Probe>());
            // Destroying one of the new ones mid-walk must not upset the list that just grew.
            SceneObject.Destroy(Born[3].sceneObject);
            if (DisableAfterBirth is null) return;
            DisableAfterBirth.enabled = false;
            // One born past the old end of the list and gone again in the same walk.
            Born[^1].enabled = false;
        }
    }

    [Fact]
    public void DestroyInsideAnotherObjectsUpdateTakesEffectAtTheEndOfTheFrame()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var killer = engine.Scenes.ActiveScene.Spawn("killer").AddComponent<Killer>();
        var victim = engine.Scenes.ActiveScene.Spawn("victim").AddComponent<Probe>();
        engine.Frame(Frame);
        // Removes the entries of the first frame, leaving only what happens from the destroy
        // onwards.
        victim.Journal.Clear();

        killer.Target = victim.sceneObject;
        engine.Frame(Frame);

        Assert.True(killer.TargetAliveDuringUpdate);
        // The victim still gets its Update after being marked, then OnDisable and OnDestroy at the
        // end of that frame.
        Assert.Equal(["Update", "OnDisable", "OnDestroy"], victim.Journal);
        Assert.True(victim.sceneObject == null);
        Assert.DoesNotContain(victim.sceneObject, engine.Scenes.ActiveScene.GetRootObjects());
        engine.Frame(Frame);
        // A further frame must add nothing to the three entries.
        Assert.Equal(3, victim.Journal.Count);
    }

    [Fact]
    public void DestroyingAParentTakesItsChildren()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var scene = engine.Scenes.ActiveScene;
        var parent = scene.Spawn("parent");
        var child = scene.Spawn("child", parent.transform);
        var grandchild = scene.Spawn("grandchild", child.transform);
        var probe = grandchild.AddComponent<Probe>();

        SceneObject.Destroy(parent);
        engine.Frame(Frame);

        Assert.True(child == null);
        Assert.True(grandchild == null);
        // Destroyed before its first frame, the grandchild's probe still gets Start and Update in
        // it, because removal comes last.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy"], probe.Journal);
        Assert.Empty(scene.AllObjects());
    }

    [Fact]
    public void DestroyingAChildDetachesItFromItsParent()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var parent = engine.Scenes.ActiveScene.Spawn("parent");
        var child = engine.Scenes.ActiveScene.Spawn("child", parent.transform);
        SceneObject.Destroy(child);
        // Until a frame has run the child is still attached.
        Assert.Equal(1, parent.transform.childCount);
        engine.Frame(Frame);
        Assert.Equal(0, parent.transform.childCount);
        Assert.True(parent != null);
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var obj = engine.Scenes.ActiveScene.Spawn("temp");
        SceneObject.Destroy(obj, 0.5f);
        // 27 frames are 0.45 s, just under the delay.
        for (var i = 0; i < 27; i++) engine.Frame(Frame);
        Assert.True(obj != null);

        engine.Clock.TimeScale = 0f;
        // Sixty paused frames add no game time, so the object must outlive a real second.
        for (var i = 0; i < 60; i++) engine.Frame(Frame);
        Assert.True(obj != null);

        engine.Clock.TimeScale = 1f;
        // Four more frames bring game time to 31 / 60, about 0.517 s, past the 0.5 s delay.
        for (var i = 0; i < 4; i++) engine.Frame(Frame);
        Assert.True(obj == null);
    }

    [Fact]
    public void DestroyingAComponentKeepsTheObject()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var obj = engine.Scenes.ActiveScene.Spawn("obj");
        var probe = obj.AddComponent<Probe>();
        SceneObject.Destroy(probe);
        engine.Frame(Frame);
        Assert.Null(obj.GetComponent<Probe>());
        Assert.True(obj != null);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy"], probe.Journal);
    }

    [Fact]
    public void DestroyingATransformIsRefusedWithALogLine()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        using var log = Log.Capture();
        var obj = engine.Scenes.ActiveScene.Spawn("obj");
        SceneObject.Destroy(obj.transform);
        // Destroying null is accepted silently, so the single error counted below belongs to the
        // transform.
        SceneObject.Destroy(null);
        engine.Frame(Frame);
        Assert.True(obj != null);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void ManyObjectsBornInOneUpdateEachStartAndUpdateOncePerFrame()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var breeder = engine.Scenes.ActiveScene.Spawn("breeder").AddComponent<Breeder>();
        engine.Frame(Frame);
        engine.Frame(Frame);
        engine.Frame(Frame);

        Assert.Equal(100, breeder.Born.Count);
        // Taking away the breeder's own update leaves 99: the hundred born less the one destroyed.
        Assert.Equal(99, engine.UpdateCount - 1);
        // Born in the first frame, they update in the second and third, hence 2. Number 3 was
        // removed at the end of its birth frame and never updated.
        foreach (var (p, i) in breeder.Born.Select((p, i) => (p, i)))
            Assert.Equal(i == 3 ? 0 : 2, p.Updates);
    }

    [Fact]
    public void ABehaviourDisabledEarlierInTheSameWalkIsSkippedEvenWhenTheListGrewMeanwhile()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        using var log = Log.Capture();
        var breeder = engine.Scenes.ActiveScene.Spawn("breeder").AddComponent<Breeder>();
        // Spawned after the breeder so that its turn comes later in the same walk; the other way
        // round it would update before being disabled.
        var later = engine.Scenes.ActiveScene.Spawn("later").AddComponent<Probe>();
        breeder.DisableAfterBirth = later;
        engine.Frame(Frame);

        Assert.Equal(100, breeder.Born.Count);
        Assert.Equal(0, later.Updates);
        Assert.Empty(log.Errors);
        // Enabling it again must give exactly one update in the next frame, so the skipped turn
        // left no duplicate or lost entry.
        later.enabled = true;
        engine.Frame(Frame);
        Assert.Equal(1, later.Updates);
    }
}
