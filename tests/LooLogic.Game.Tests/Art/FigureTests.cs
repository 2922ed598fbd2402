/*
 * Drives bare person and dog figures through their animators, without a level around them, and
 * checks the state reached, the pose and the calls made by the animation. A test spawns a figure
 * in a fresh engine, sets parameters or plays a state, then steps simulated time through Seconds
 * before it asserts. Captured logs must hold no errors, and the warnings allowed are those about
 * scripts the bare figure does not have.
 */
using LooLogic.Game.Art.People;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Art;

public class FigureTests
{
    /// <summary>
    /// Climbs from the test binaries towards the drive root until a folder holds content/Resources.
    /// Asking for the inner Resources folder keeps an unrelated folder named content from being
    /// taken.
    /// </summary>
    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Resources"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content folder not found above the test binaries");
    }

    private static Platform.Engine NewEngine() => new(new EngineOptions { ContentRoot = ContentRoot() });

    private static void Seconds(Platform.Engine engine, float s)
    {
        // Steps at a fixed 60 frames a second and drops any part frame: 0.2 s is 12 frames, 0.45 s
        // is 27.
        for (var i = 0; i < (int)(s * 60f); i++) engine.Frame(1 / 60f);
    }

    [Theory]
    [InlineData("Walk", 0f, "Walk")]
    [InlineData("Run", 0f, "Run")]
    [InlineData("Sit", 1f, "Sit")]
    [InlineData("FallBack", 0f, "Fall")]
    [InlineData("Fail", 1f, "Pee")]
    [InlineData("Fail", 4f, "Cry")]
    [InlineData("Cheer", 0f, "Cheer")]
    [InlineData("InAir", 0f, "InAir")]
    [InlineData("InFear", 0f, "Fear")]
    public void PersonTriggersReachTheirStatesAndMoveTheLimbs(string trigger, float animNumber, string state)
    {
        using var log = Log.Capture();
        using var engine = NewEngine();
        var person = engine.Scenes.ActiveScene.Spawn("Boy").AddComponent<PersonFigure>();
        var animator = person.animator!;
        // The figure settles into its starting pose first, so the pose saved below is a real
        // starting point for the comparison.
        Seconds(engine, 0.2f);
        var armL = person.transform.Find("Hips/Body/ArmL")!;
        var legL = person.transform.Find("Hips/LegL")!;
        var before = (armL.localRotation, legL.localRotation, person.transform.Find("Hips")!.localPosition);

        // The number goes in before the trigger because it chooses the outcome: Fail with 1 ends
        // in Pee, Fail with 4 in Cry.
        animator.SetFloat("AnimNumber", animNumber);
        animator.SetTrigger(trigger);
        Seconds(engine, 0.45f);

        Assert.True(animator.GetCurrentStateInfo(0).IsName(state), $"in {animator.GetCurrentStateInfo(0).name}");
        var after = (armL.localRotation, legL.localRotation, person.transform.Find("Hips")!.localPosition);
        // The tuples differ as soon as one of arm, leg or hips has moved, which lets a state that
        // leaves some limbs still pass.
        Assert.NotEqual(before, after);
        Assert.Empty(log.Errors);
        // Footsteps are heard by the level's character script, which this bare figure lacks.
        Assert.All(log.Warnings, w => Assert.Contains("FootStep", w));
    }

    [Fact]
    public void TheShirtTakesTheColourAndHangingStartsWithArmsUp()
    {
        using var engine = NewEngine();
        PersonFigure person = null!;
        engine.BuildBatch(() =>
        {
            // Colour and hanging are set inside the batch that adds the component, and both are
            // checked right after it, before any frame has run.
            person = engine.Scenes.ActiveScene.Spawn("Girl").AddComponent<PersonFigure>();
            person.color = Color.Hex("#E24A6A");
            person.hanging = true;
        });
        var torso = person.transform.Find("Hips/Body/Shirt Torso")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(Color.Hex("#E24A6A"), torso.color);
        Assert.Equal(1f, person.animator!.GetLayerWeight(person.animator.GetLayerIndex("Hanging")));
        Seconds(engine, 0.2f);
        // An arm hangs along its joint's -Y, so a raised arm has its joint upside down.
        Assert.True(person.transform.Find("Hips/Body/ArmL")!.up.Y < -0.9f, "hanging arms point up");
    }

    [Fact]
    public void TheWalkCycleCallsFootStepTwicePerStride()
    {
        using var engine = NewEngine();
        var obj = engine.Scenes.ActiveScene.Spawn("Boy");
        var steps = obj.AddComponent<StepCounter>();
        var person = obj.AddComponent<PersonFigure>();
        // Play enters the walk directly, with no trigger or parameter. At two steps a stride, the
        // four counted in 1.6 s are two full strides.
        person.animator!.Play("Walk");
        Seconds(engine, 1.6f);
        Assert.Equal(4, steps.count);
    }

    [Theory]
    [InlineData("Walk", "Walk")]
    [InlineData("Run", "run")]
    [InlineData("Sit", "Sit")]
    [InlineData("Pee", "Pee")]
    [InlineData("Attack", "Attack1")]
    [InlineData("Die", "Dead")]
    public void DogParametersReachTheirStates(string parameter, string state)
    {
        using var log = Log.Capture();
        using var engine = NewEngine();
        var dog = engine.Scenes.ActiveScene.Spawn("Dog").AddComponent<DogFigure>();
        var animator = dog.animator!;
        // Walk is a lasting bool on the dog's animator, while the other parameters here are
        // one-time triggers, so they need different setters.
        if (parameter == "Walk") animator.SetBool("Walk", true);
        else animator.SetTrigger(parameter);
        Seconds(engine, 0.3f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName(state), $"in {animator.GetCurrentStateInfo(0).name}");
        Assert.Empty(log.Errors);
        // The bite and the end of dying call the attacker script, which this bare dog lacks.
        Assert.All(log.Warnings, w => Assert.True(w.Contains("'Kill'") || w.Contains("'AnimalDead'"), w));
    }

    /// <summary>
    /// Stands in for the character script: nothing here calls FootStep directly, so the count rises
    /// when the walk animation finds the method by name on the figure's object.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int count;
        public void FootStep() => count++;
    }
}
