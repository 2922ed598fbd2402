/*
 * Pins down when behaviours receive Awake, OnEnable, Start, Update and OnDisable as objects are
 * switched, moved or spawned. Probe components write each callback to a journal, and the tests
 * compare the whole list, so a missing, extra or misplaced callback fails. The tests on a
 * three-level family step no frames and so see only what SetActive and SetParent do at once; the
 * others step frames to bring in Start and Update.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Engine;

public class ActivationTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Builds parent, child and grandchild whose probes share one journal, with the object's name
    /// before each entry, so order across objects can be checked. The caller disposes the engine.
    /// </summary>
    private static (Platform.Engine engine, List<string> journal, SceneObject parent, SceneObject child, SceneObject grandchild) Family()
    {
        var engine = new Platform.Engine(new EngineOptions());
        var journal = new List<string>();
        var scene = engine.Scenes.ActiveScene;
        var parent = scene.Spawn("parent");
        var child = scene.Spawn("child", parent.transform);
        var grandchild = scene.Spawn("grandchild", child.transform);
        foreach (var o in new[] { parent, child, grandchild })
        {
            var p = o.AddComponent<Probe>();
            p.Journal = journal;
            p.Label = o.name;
        }
        // Drops whatever the set-up recorded, so later entries come only from the test's own
        // calls.
        journal.Clear();
        return (engine, journal, parent, child, grandchild);
    }

    [Fact]
    public void DeactivatingAParentDisablesTheWholeSubtreeAndReactivatingEnablesIt()
    {
        var (engine, journal, parent, child, grandchild) = Family();
        using var _ = engine;

        // No frame follows, so the callbacks have to run inside SetActive itself, from the parent
        // downwards.
        parent.SetActive(false);
        Assert.Equal(["parent.OnDisable", "child.OnDisable", "grandchild.OnDisable"], journal);
        Assert.All(new[] { parent, child, grandchild }, o => Assert.False(o.activeInHierarchy));
        // The object's own flag is untouched by its ancestor; only activeInHierarchy takes the
        // parents into account.
        Assert.True(grandchild.activeSelf);

        journal.Clear();
        parent.SetActive(true);
        Assert.Equal(["parent.OnEnable", "child.OnEnable", "grandchild.OnEnable"], journal);
    }

    [Fact]
    public void AChildSwitchedOffItselfStaysOffWhenItsParentComesBack()
    {
        var (engine, journal, parent, child, grandchild) = Family();
        using var _ = engine;

        child.SetActive(false);
        parent.SetActive(false);
        journal.Clear();
        // The child's own flag is still off, which holds back the grandchild too, so only the
        // parent is enabled.
        parent.SetActive(true);

        Assert.Equal(["parent.OnEnable"], journal);
        Assert.False(child.activeInHierarchy);
        Assert.False(grandchild.activeInHierarchy);
    }

    [Fact]
    public void ReparentingUnderAnInactiveObjectDisablesTheMovedSubtree()
    {
        var (engine, journal, parent, child, _) = Family();
        using var e = engine;
        var hidden = engine.Scenes.ActiveScene.Spawn("hidden");
        hidden.SetActive(false);

        // The move alone makes the subtree inactive; no object in it was switched off itself, so
        // moving it back is enough to enable it again.
        child.transform.SetParent(hidden.transform);
        Assert.Equal(["child.OnDisable", "grandchild.OnDisable"], journal);

        journal.Clear();
        child.transform.SetParent(parent.transform);
        Assert.Equal(["child.OnEnable", "grandchild.OnEnable"], journal);
    }

    [Fact]
    public void ComponentsOfAnObjectBornInactiveWaitForItsActivationToAwake()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var obj = engine.Scenes.ActiveScene.Spawn("late");
        // Must come before AddComponent, since a component added to an active object wakes
        // straight away.
        obj.SetActive(false);
        var p = obj.AddComponent<Probe>();
        engine.Frame(Frame);
        Assert.Empty(p.Journal);

        obj.SetActive(true);
        engine.Frame(Frame);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], p.Journal);
    }

    [Fact]
    public void ADisabledBehaviourIsAwakeButGetsNoStartOrUpdateUntilEnabled()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        Probe? p = null;
        // The batch holds back OnEnable until the callback ends, leaving room to clear enabled
        // first. Without it the journal would already contain OnEnable.
        engine.BuildBatch(() =>
        {
            p = engine.Scenes.ActiveScene.Spawn("obj").AddComponent<Probe>();
            p.enabled = false;
        });
        for (var i = 0; i < 3; i++) engine.Frame(Frame);
        Assert.Equal(["Awake"], p!.Journal);

        p.enabled = true;
        engine.Frame(Frame);
        p.enabled = false;
        engine.Frame(Frame);
        p.enabled = true;
        engine.Frame(Frame);
        // The second enabling brings OnEnable and Update but no second Start.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update"], p.Journal);
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdateEvenForObjectsSpawnedMidFrame()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var spawner = engine.Scenes.ActiveScene.Spawn("spawner").AddComponent<Spawner>();
        engine.Frame(Frame);
        var born = spawner.Born!;
        // An object born during Update is awake and enabled at once, but its Start and first
        // Update wait for the next frame.
        Assert.Equal(["Awake", "OnEnable"], born.Journal);

        engine.Frame(Frame);
        // Switching off and on between frames adds OnDisable and OnEnable, and must not make Start
        // run again.
        born.sceneObject.SetActive(false);
        born.sceneObject.SetActive(true);
        engine.Frame(Frame);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update"], born.Journal);
    }

    private sealed class Spawner : Behaviour
    {
        public Probe? Born;

        protected override void Update()
        {
            // The null check limits the spawner to one birth, however many frames run.
            if (Born is null) Born = SceneObject.Create("born").AddComponent<Probe>();
        }
    }
}
