/*
 * Drives the animator through whole engine frames and checks what it does to state, transforms,
 * events and the log. Character parses the Person controller onto a small object tree, Seconds
 * advances that engine at 60 frames a second, and a test then reads the state info, the poses or
 * the Receiver's counters. The caller of Character owns the engine it returns and disposes it at
 * the end of the test. The last tests turn to the controller reader itself: broken text, loosely
 * written text, and files that are malformed or missing on disk.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// One controller shared by the animator tests, so a changed number here shifts several
    /// expected values. Walk lasts 1 s, moves 2 units along Z per pass and has events at 0.25 and
    /// 0.75. Sit and Sit2 play the same clip and differ only in the AnimNumber condition that leads
    /// to them, and only Sit has a way back to Idle. Arms starts at weight 0, so its 120 degree
    /// pose stays hidden until a test raises the weight.
    /// </summary>
    private const string Person = """
    {
      "parameters": [
        { "name": "Run", "type": "Trigger" },
        { "name": "Sit", "type": "Trigger" },
        { "name": "Happy", "type": "Bool" },
        { "name": "Speed", "type": "Float" },
        { "name": "AnimNumber", "type": "Int" }
      ],
      "clips": [
        { "name": "Idle", "length": 1, "loop": true,
          "curves": [ { "path": "Body", "position": [[0, 0, 1, 0], [0.5, 0, 1.1, 0], [1, 0, 1, 0]] } ] },
        { "name": "Walk", "length": 1, "loop": true, "rootMotion": [0, 0, 2],
          "curves": [ { "path": "Body/ArmL", "rotation": [[0, 0, 0, 0], [0.5, 90, 0, 0], [1, 0, 0, 0]] } ],
          "events": [ { "time": 0.25, "function": "FootStep" }, { "time": 0.75, "function": "FootStep" } ] },
        { "name": "Sit", "length": 0.5, "loop": false,
          "curves": [ { "path": "Body", "position": [[0, 0, 1, 0], [0.5, 0, 0.5, 0]] } ],
          "events": [ { "time": 0.5, "function": "Seated" } ] },
        { "name": "Cheer", "length": 1, "loop": true,
          "curves": [ { "path": "Body/ArmL", "rotation": [[0, 0, 0, 120], [1, 0, 0, 120]] } ] }
      ],
      "layers": [
        { "name": "Base", "defaultState": "Idle",
          "states": [ { "name": "Idle", "clip": "Idle" }, { "name": "Walk", "clip": "Walk" },
                      { "name": "Sit", "clip": "Sit" }, { "name": "Sit2", "clip": "Sit" },
                      { "name": "Stroll", "clip": "Walk", "speedParameter": "Speed" } ],
          "transitions": [
            { "from": "Any", "to": "Walk", "when": [ { "parameter": "Run" } ], "duration": 0.25 },
            { "from": "Walk", "to": "Sit", "when": [ { "parameter": "Sit" }, { "parameter": "AnimNumber", "mode": "Equals", "threshold": 1 } ], "duration": 0 },
            { "from": "Walk", "to": "Sit2", "when": [ { "parameter": "Sit" }, { "parameter": "AnimNumber", "mode": "Greater", "threshold": 1 } ], "duration": 0 },
            { "from": "Sit", "to": "Idle", "exitTime": 1, "duration": 0 }
          ] },
        { "name": "Arms", "weight": 0, "defaultState": "Cheer", "states": [ { "name": "Cheer", "clip": "Cheer" } ] }
      ]
    }
    """;

    /// <summary>
    /// The clip events find these methods by the names in the JSON "function" fields, so renaming
    /// one here without the other compiles but leaves its counter at zero.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public int steps, seated;
        public void FootStep() => steps++;
        public void Seated() => seated++;
    }

    /// <summary>
    /// Builds Boy/Body/ArmL, the names that the curve paths "Body" and "Body/ArmL" are looked up
    /// by, relative to the animator's object. Body rests at height 1, which is what a clip without
    /// a Body curve should leave in place. The receiver sits on the same object as the animator so
    /// that the clip events reach it. A controller that does not parse throws here, so a broken
    /// fixture is not mistaken for an animator failure.
    /// </summary>
    private static (Platform.Engine engine, Animator animator, Receiver receiver) Character()
    {
        var engine = new Platform.Engine(new EngineOptions());
        var root = engine.Scenes.ActiveScene.Spawn("Boy");
        var body = engine.Scenes.ActiveScene.Spawn("Body", root.transform);
        body.transform.localPosition = new Vector3(0, 1, 0);
        engine.Scenes.ActiveScene.Spawn("ArmL", body.transform);
        var receiver = root.AddComponent<Receiver>();
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = AnimatorControllerReader.Parse(Person, "Person") ?? throw new InvalidOperationException("test controller did not parse");
        return (engine, animator, receiver);
    }

    /// <summary>
    /// Steps whole frames of 1/60 s, so 0.1 s is 6 frames and 0.25 s is 15. The product is rounded
    /// because a float just under a whole number would otherwise be cut down and lose a frame.
    /// </summary>
    private static void Seconds(Platform.Engine engine, float s)
    {
        for (var i = 0; i < (int)MathF.Round(s * 60f); i++) engine.Frame(1 / 60f);
    }

    /// <summary>
    /// Run leads from any state to Walk with a 0.25 s fade. One frame is therefore enough to be
    /// inside the transition, and the 18 frames of the next 0.3 s are enough to be past it.
    /// </summary>
    [Fact]
    public void ATriggerMovesTheStateMachineOnceAndIsUsedUp()
    {
        var (engine, animator, _) = Character();
        using var _e = engine;
        Seconds(engine, 0.1f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Run");
        engine.Frame(1 / 60f);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextStateInfo(0).IsName("Walk"));
        Seconds(engine, 0.3f);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Walk"));
        // Reading the trigger as a bool shows whether it is still pending; false means the
        // transition consumed it.
        Assert.False(animator.GetBool("Run"));

        // Walk is not re-entered from the any-state transition, and the used trigger does not fire again.
        var before = animator.GetCurrentStateInfo(0).normalizedTime;
        Seconds(engine, 0.2f);
        Assert.True(animator.GetCurrentStateInfo(0).normalizedTime > before);
    }

    /// <summary>
    /// Both transitions out of Walk need the Sit trigger, so AnimNumber alone decides: 1 satisfies
    /// Equals 1 and gives Sit, while 3 satisfies Greater than 1 and gives Sit2. Their duration is
    /// 0, so the new state is already current after a single frame.
    /// </summary>
    [Theory]
    [InlineData(1, "Sit")]
    [InlineData(3, "Sit2")]
    public void ConditionsOnSeveralParametersPickTheTransition(int number, string expected)
    {
        var (engine, animator, _) = Character();
        using var _e = engine;
        animator.Play("Walk");
        animator.SetInteger("AnimNumber", number);
        animator.SetTrigger("Sit");
        engine.Frame(1 / 60f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName(expected));
    }

    /// <summary>
    /// No transition out of Idle uses the Sit trigger, so it has to stay pending until Walk is
    /// reached, where AnimNumber 1 lets it fire.
    /// </summary>
    [Fact]
    public void AnUnusedTriggerWaitsUntilItsTransitionCanFire()
    {
        var (engine, animator, _) = Character();
        using var _e = engine;
        animator.SetInteger("AnimNumber", 1);
        animator.SetTrigger("Sit");
        Seconds(engine, 0.2f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Run");
        // Half a second covers the 0.25 s fade into Walk and the instant change to Sit. It is also
        // short enough that the 0.5 s sit clip has not run out, which would have returned the
        // state to Idle before the check.
        Seconds(engine, 0.5f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Sit"));
        animator.ResetTrigger("Sit");
    }

    /// <summary>
    /// Footsteps are due at 0.25, 0.75, 1.25, 1.75 and 2.25 s. None has fired at 0.2 s, one has at
    /// 0.3 s, and five have at 2.3 s, so an event skipped or doubled at a loop boundary changes the
    /// last count.
    /// </summary>
    [Fact]
    public void EventsFireOncePerPassAtTheirClipTimes()
    {
        var (engine, animator, receiver) = Character();
        using var _e = engine;
        animator.Play("Walk");
        Seconds(engine, 0.2f);
        Assert.Equal(0, receiver.steps);
        Seconds(engine, 0.1f);
        Assert.Equal(1, receiver.steps);
        Seconds(engine, 2.0f);
        Assert.Equal(5, receiver.steps);

        // The value 1 picks Sit rather than Sit2, which has no transition back to Idle. The Seated
        // event lies at 0.5 s, exactly the clip's length, so it must still fire although the state
        // is left at that same point.
        animator.SetInteger("AnimNumber", 1);
        animator.SetTrigger("Sit");
        Seconds(engine, 2f);
        // The sit clip's end event fires once, then exit time returns to Idle.
        Assert.Equal(1, receiver.seated);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void ClipsPoseChildTransformsAndBlendDuringATransition()
    {
        var (engine, animator, _) = Character();
        using var _e = engine;
        var body = animator.transform.Find("Body")!;
        var arm = animator.transform.Find("Body/ArmL")!;
        // The last argument starts the clip half way through, and the zero-length frame that
        // follows applies the pose without moving time on. The height is then exactly the middle
        // key, 1.1.
        animator.Play("Idle", 0, 0.5f);
        engine.Frame(0f);
        Assert.Equal(1.1f, body.localPosition.Y, 0.01f);

        animator.Play("Walk", 0, 0.5f);
        engine.Frame(0f);
        Assert.Equal(90f, arm.localEulerAngles.X, 0.5f);

        // Walk has no curve for Body, so it contributes the rest height 1. After 0.25 s the sit
        // clip has come down to 0.75, and an even mix of the two is about 0.875, well inside the
        // accepted range.
        animator.Play("Walk", 0, 0f);
        animator.CrossFade("Sit", 0.5f);
        Seconds(engine, 0.25f);
        // Half way through the fade the body sits between the walk's rest height and the sit clip's pose.
        Assert.InRange(body.localPosition.Y, 0.7f, 1f);
    }

    /// <summary>
    /// Idle has no arm curve, so the base layer leaves the arm at 0 degrees and the Arms layer
    /// holds it at 120. The result is the weighted mix: 0 at weight 0, 60 at 0.5 and 120 at 1. A
    /// frame runs after each weight change because the pose is applied during the frame.
    /// </summary>
    [Fact]
    public void ALayerOverridesByItsWeight()
    {
        var (engine, animator, _) = Character();
        using var _e = engine;
        var arm = animator.transform.Find("Body/ArmL")!;
        var arms = animator.GetLayerIndex("Arms");
        Assert.Equal(1, arms);
        engine.Frame(1 / 60f);
        Assert.Equal(0f, arm.localEulerAngles.Z, 0.5f);

        animator.SetLayerWeight(arms, 0.5f);
        engine.Frame(1 / 60f);
        Assert.Equal(60f, arm.localEulerAngles.Z, 0.5f);
        animator.SetLayerWeight(arms, 1f);
        engine.Frame(1 / 60f);
        Assert.Equal(120f, arm.localEulerAngles.Z, 0.5f);
    }

    /// <summary>
    /// A turn of 90 degrees about Y points the object's forward Z axis along world X, so Walk's 2
    /// units per pass must appear in X.
    /// </summary>
    [Fact]
    public void SpeedScalesPlaybackAndRootMotionMovesTheObjectAlongItsFacing()
    {
        var (engine, animator, _) = Character();
        using var _e = engine;
        animator.transform.rotation = VectorExtensions.Euler(0, 90, 0);
        animator.applyRootMotion = true;
        animator.Play("Walk");
        Seconds(engine, 1f);
        Assert.Equal(2f, animator.transform.position.X, 0.05f);

        // At half speed one second plays half a pass and adds 1 unit, taking X from 2 to 3. The
        // normalized time reads 1.5 because it keeps counting over loops instead of wrapping to
        // 0.5.
        animator.speed = 0.5f;
        Seconds(engine, 1f);
        Assert.Equal(3f, animator.transform.position.X, 0.05f);
        Assert.Equal(1.5f, animator.GetCurrentStateInfo(0).normalizedTime, 0.02f);

        animator.speed = 0f;
        Seconds(engine, 1f);
        Assert.Equal(3f, animator.transform.position.X, 0.05f);
    }

    /// <summary>
    /// Stroll plays the Walk clip at the rate held in the Speed parameter. At 0.5, one second
    /// covers half a pass, so both the normalized time and the root motion halve, giving 0.5 and 1
    /// unit. The object is not turned here, so the movement shows in Z.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void AStateCanTakeItsSpeedFromAFloatParameter(float parameter, float normalizedAfterOneSecond)
    {
        var (engine, animator, _) = Character();
        using var _e = engine;
        animator.applyRootMotion = true;
        animator.SetFloat("Speed", parameter);
        animator.Play("Stroll");
        Seconds(engine, 1f);
        Assert.Equal(normalizedAfterOneSecond, animator.GetCurrentStateInfo(0).normalizedTime, 0.02f);
        Assert.Equal(2f * parameter, animator.transform.position.Z, 0.05f);
    }

    /// <summary>
    /// With the time scale at 0 the frames still run but an animator in its normal mode gets no
    /// time from them.
    /// </summary>
    [Fact]
    public void PausedGameTimeFreezesNormalAnimatorsButNotUnscaledOnes()
    {
        var (engine, animator, _) = Character();
        using var _e = engine;
        animator.Play("Walk");
        engine.Clock.TimeScale = 0f;
        Seconds(engine, 0.5f);
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).normalizedTime, 0.001f);

        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        Seconds(engine, 0.5f);
        // The value is 0.5 and not 1, so the half second spent frozen is not made up after the
        // mode changes.
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).normalizedTime, 0.02f);
    }

    /// <summary>
    /// The log capture opens before the engine, so it is disposed after it and sees the whole test.
    /// Two calls with the same unknown trigger must leave one warning, since Assert.Single demands
    /// exactly one match.
    /// </summary>
    [Fact]
    public void UnknownNamesLogOnceAndChangeNothing()
    {
        using var log = Log.Capture();
        var (engine, animator, _) = Character();
        using var _e = engine;
        animator.SetTrigger("Jump");
        animator.SetTrigger("Jump");
        animator.Play("Fly");
        engine.Frame(1 / 60f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Single(log.Warnings, w => w.Contains("'Jump'"));
        Assert.Single(log.Warnings, w => w.Contains("'Fly'"));
    }

    /// <summary>
    /// The receiver is destroyed and a frame is run before Walk starts, so nothing is left to take
    /// the events. Four footsteps fall within the 2 s, yet one warning is expected, and the clip
    /// must have played on past 1.9 passes.
    /// </summary>
    [Fact]
    public void AnEventWithNoReceiverWarnsOnceAndPlaybackGoesOn()
    {
        using var log = Log.Capture();
        var (engine, animator, receiver) = Character();
        using var _e = engine;
        SceneObject.Destroy(receiver);
        engine.Frame(1 / 60f);
        animator.Play("Walk");
        Seconds(engine, 2f);
        Assert.Single(log.Warnings, w => w.Contains("FootStep"));
        Assert.True(animator.GetCurrentStateInfo(0).normalizedTime > 1.9f);
    }

    /// <summary>
    /// Each row pairs a faulty document with a fragment its error must contain. Parse has to return
    /// null instead of throwing, and to log exactly one line that also holds the name passed in, so
    /// one mistake does not set off a string of follow-up errors.
    /// </summary>
    [Theory]
    [InlineData("{", "malformed")]
    [InlineData("""{ "layers": [] }""", "no layers")]
    [InlineData("""{ "clips": [ { "name": "A", "curves": [ { "path": "x", "position": [[0, 1, 2]] } ] } ], "layers": [ { "states": [ { "name": "S", "clip": "A" } ] } ] }""", "[time, x, y, z]")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "S", "clip": "Missing" } ] } ] }""", "unknown clip")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "S" } ], "transitions": [ { "to": "T" } ] } ] }""", "does not exist")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "S" } ], "transitions": [ { "to": "S", "when": [ { "parameter": "P" } ] } ] } ] }""", "unknown parameter")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "S", "speedParameter": "Fast" } ] } ] }""", "unknown parameter 'Fast'")]
    [InlineData("""{ "layers": [ { "defaultState": "Idel", "states": [ { "name": "Idle" } ] } ] }""", "'Idel'")]
    [InlineData("""{ "clips": [ { "name": "A", "curves": [ { "path": "x", "position": [[1, 0, 0, 0], [0.5, 0, 0, 0]] } ] } ], "layers": [ { "states": [ { "name": "S" } ] } ] }""", "must rise")]
    [InlineData("""{ "clips": [ { "name": "A", "length": "long" } ], "layers": [ { "states": [ { "name": "S" } ] } ] }""", "'length'")]
    [InlineData("""{ "parameters": [ { "name": "P", "type": "Colour" } ], "layers": [ { "states": [ { "name": "S" } ] } ] }""", "'type'")]
    [InlineData("""{ "layers": { "states": [] } }""", "'layers'")]
    [InlineData("""[]""", "the file")]
    [InlineData("""null""", "empty document")]
    public void BadControllerFilesLogOneErrorAndGiveNull(string json, string expected)
    {
        using var log = Log.Capture();
        Assert.Null(AnimatorControllerReader.Parse(json, "Broken"));
        var line = Assert.Single(log.Errors);
        Assert.Contains("Broken", line);
        Assert.Contains(expected, line);
    }

    // Hand-written files: names in any case, comments, trailing commas, enums by name in any case or by number.
    [Fact]
    public void ALooselyWrittenFileReadsAsItsTidyForm()
    {
        const string tidy = """
            { "parameters": [ { "name": "Go", "type": "Trigger" }, { "name": "N", "type": "Int", "default": 2 } ],
              "clips": [ { "name": "Hop", "length": 0.5, "loop": true, "interpolation": "Smooth",
                           "curves": [ { "path": "Body", "position": [[0, 0, 1, 0], [0.5, 0, 2, 0]] } ],
                           "events": [ { "time": 0.25, "function": "Land" } ] } ],
              "layers": [ { "name": "Base", "states": [ { "name": "Idle" }, { "name": "Hop", "clip": "Hop", "speed": 2 } ],
                            "transitions": [ { "from": "Any", "to": "Hop", "when": [ { "parameter": "N", "mode": "Greater", "threshold": 1 } ], "duration": 0 } ] } ] }
            """;
        // Says the same as the tidy text through other spellings, including the type of N given as
        // the number 1 and an unknown "comment" field that must be ignored.
        const string loose = """
            // hand written
            { "Parameters": [ { "NAME": "Go", "type": "trigger" }, { "name": "N", "type": 1, "default": 2, }, ],
              "clips": [ { "name": "Hop", "length": 0.5, "loop": true, "interpolation": "smooth", "comment": "ignored",
                           "curves": [ { "path": "Body", "position": [[0, 0, 1, 0], [0.5, 0, 2, 0],], } ],
                           "events": [ { "time": 0.25, "function": "Land" } ] } ],
              /* one layer */
              "layers": [ { "name": "Base", "states": [ { "name": "Idle" }, { "name": "Hop", "clip": "Hop", "speed": 2 } ],
                            "transitions": [ { "from": "Any", "to": "Hop", "when": [ { "parameter": "N", "mode": "greater", "threshold": 1 } ], "duration": 0 } ] } ] }
            """;
        // The loose text relies on 1 meaning Int. If the enum were renumbered, this line would
        // fail first and show the cause.
        Assert.Equal(AnimatorControllerParameterType.Int, (AnimatorControllerParameterType)1);
        var a = AnimatorControllerReader.Parse(tidy, "Tidy") ?? throw new InvalidOperationException("tidy did not parse");
        var b = AnimatorControllerReader.Parse(loose, "Loose") ?? throw new InvalidOperationException("loose did not parse");
        Assert.Equal(a.parameters, b.parameters);
        var (ca, cb) = (a.animationClips.Single(), b.animationClips.Single());
        Assert.Equal((ca.name, ca.length, ca.isLooping), (cb.name, cb.length, cb.isLooping));
        Assert.Equal(ca.events, cb.events);
        var (ka, kb) = (ca.curves.Single(), cb.curves.Single());
        // The curves are compared by sampling both at 0.25, half way between their keys at 0 and
        // 0.5.
        Assert.Equal((ka.path, ka.interpolation, ka.position!.Sample(0.25f, ka.interpolation)), (kb.path, kb.interpolation, kb.position!.Sample(0.25f, kb.interpolation)));
        var (ta, tb) = (a.layers.Single().transitions.Single(), b.layers.Single().transitions.Single());
        Assert.Equal(ta.conditions, tb.conditions);
        Assert.Equal((ta.from, ta.to, ta.duration), (tb.from, tb.to, tb.duration));
    }

    /// <summary>
    /// Load takes the bare name and finds it under Animations in the content root. The error must
    /// give the full path, so a reader of the log knows which file to open.
    /// </summary>
    [Fact]
    public void ABadControllerFileIsNamedByItsFile()
    {
        using var content = new Content.TempContent(("Animations/Broken.json", "{"));
        using var log = Log.Capture();
        Assert.Null(AnimatorControllerReader.Load(content.Engine, "Broken"));
        Assert.Contains(Path.Combine(content.Root, "Animations", "Broken.json"), Assert.Single(log.Errors));
    }

    /// <summary>
    /// The content root points to a folder that is not expected to exist. The check looks for a
    /// matching error among those logged, so further errors would not fail it.
    /// </summary>
    [Fact]
    public void AMissingControllerFileLogsAndGivesNull()
    {
        using var log = Log.Capture();
        using var engine = new Platform.Engine(new EngineOptions { ContentRoot = Path.Combine(Path.GetTempPath(), "no-such-content") });
        Assert.Null(AnimatorControllerReader.Load(engine, "Nobody"));
        Assert.Contains(log.Errors, e => e.Contains("'Nobody'"));
    }
}
