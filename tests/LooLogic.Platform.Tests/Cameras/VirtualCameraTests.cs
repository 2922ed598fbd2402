/*
 * Checks how virtual cameras drive the real one: choice by priority, blending, following, aiming,
 * group framing, noise and extensions. Rig puts a Camera and a CameraBrain on one object, and
 * Fixed adds virtual cameras at given places. Changes to them reach the real camera's transform
 * when a frame runs, so the tests step the engine before they read it. The two nested extensions
 * change the camera state between stages.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Cameras;

public class VirtualCameraTests
{
    /// <summary>
    /// Notes the stages it is called for, so a test can check their order, and holds the height
    /// fixed.
    /// </summary>
    private sealed class LockHeight : CameraExtension
    {
        public float height;
        public readonly List<CameraStage> Seen = [];

        protected internal override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
        {
            Seen.Add(stage);
            // The height is set right after Body, so the stages that follow work from the locked
            // position.
            if (stage == CameraStage.Body) state.rawPosition.Y = height;
        }
    }

    private sealed class YawOnly : CameraExtension
    {
        protected internal override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
        {
            // Without X and Z the quaternion keeps only its turn about the Y axis, which takes out
            // pitch and roll.
            if (stage == CameraStage.Aim) state.rawOrientation = state.rawOrientation with { X = 0f, Z = 0f };
        }
    }

    private static (Platform.Engine engine, Camera camera, CameraBrain brain) Rig(float blendTime = 1f)
    {
        var engine = new Platform.Engine(new EngineOptions());
        var obj = engine.Scenes.ActiveScene.Spawn("Main Camera");
        var camera = obj.AddComponent<Camera>();
        var brain = obj.AddComponent<CameraBrain>();
        brain.blendTime = blendTime;
        return (engine, camera, brain);
    }

    /// <summary>
    /// With no Follow or LookAt set, the virtual camera's view stays where its own transform is
    /// placed.
    /// </summary>
    private static VirtualCamera Fixed(Platform.Engine engine, string name, Vector3 at, int priority)
    {
        var v = engine.Scenes.ActiveScene.Spawn(name).AddComponent<VirtualCamera>();
        v.transform.position = at;
        v.Priority = priority;
        return v;
    }

    private static void Frames(Platform.Engine engine, int n)
    {
        for (var i = 0; i < n; i++) engine.Frame(1 / 60f);
    }

    [Fact]
    public void HighestPriorityWinsAndTheViewBlendsThereOverTheBlendTime()
    {
        var (engine, camera, brain) = Rig(blendTime: 1f);
        using var _ = engine;
        var low = Fixed(engine, "low", new Vector3(0, 0, 0), 1);
        var high = Fixed(engine, "high", new Vector3(10, 0, 0), 5);
        // The first camera chosen has nothing to blend from, so the view is at x = 10 after one
        // frame despite the one-second blend time.
        Frames(engine, 1);
        Assert.Same(high, brain.ActiveVirtualCamera);
        Assert.Equal(10f, camera.transform.position.X, 0.001f);

        low.Priority = 9;
        // Thirty frames are half of the one-second blend. The range is wide so the test does not
        // depend on the exact easing curve.
        Frames(engine, 30);
        Assert.Same(low, brain.ActiveVirtualCamera);
        Assert.True(brain.IsBlending);
        var halfway = camera.transform.position.X;
        Assert.InRange(halfway, 3f, 7f);

        // 61 frames in all, just past the end of the blend.
        Frames(engine, 31);
        Assert.False(brain.IsBlending);
        Assert.Equal(0f, camera.transform.position.X, 0.001f);
        Assert.True(low.IsLive);
        Assert.False(high.IsLive);
    }

    [Fact]
    public void DisablingTheLiveCameraHandsOverToTheNextAndACutIsImmediate()
    {
        var (engine, camera, brain) = Rig();
        using var _ = engine;
        // Rig's blend time is still one second, so the jump checked below can come only from the
        // Cut style.
        brain.blendStyle = CameraBlendStyle.Cut;
        var a = Fixed(engine, "a", new Vector3(0, 5, 0), 3);
        var b = Fixed(engine, "b", new Vector3(0, 9, 0), 2);
        Frames(engine, 2);
        Assert.Same(a, brain.ActiveVirtualCamera);

        // The disabled camera still has the higher priority, 3 against 2, so being enabled has to
        // count before priority does.
        a.enabled = false;
        Frames(engine, 1);
        Assert.Same(b, brain.ActiveVirtualCamera);
        Assert.Equal(9f, camera.transform.position.Y, 0.001f);
    }

    [Fact]
    public void EqualPrioritiesGoToTheOneRaisedLast()
    {
        var (engine, _, brain) = Rig();
        using var __ = engine;
        var follow = Fixed(engine, "vc_follow", Vector3.Zero, 1);
        var end = Fixed(engine, "vc_end", Vector3.One, 0);
        Frames(engine, 1);
        Assert.Same(follow, brain.ActiveVirtualCamera);

        // The level switches cameras by setting every priority to 0, then the chosen one to 1.
        follow.Priority = 0;
        // No frame runs between these writes, so at the next one the brain finds follow at 0 and
        // end at 1.
        end.Priority = 0;
        end.Priority = 1;
        Frames(engine, 1);
        Assert.Same(end, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void FollowKeepsTheOffsetWithDampingAndLookAtAims()
    {
        var (engine, camera, _) = Rig();
        using var _e = engine;
        var target = engine.Scenes.ActiveScene.Spawn("target");
        var v = Fixed(engine, "vc", Vector3.Zero, 1);
        v.Follow = target.transform;
        v.LookAt = target.transform;
        v.followOffset = new Vector3(0, 2, -6);
        v.damping = new Vector3(0.5f, 0.5f, 0.5f);
        v.aimDamping = 0f;
        // The first frame puts the camera right at its offset; damping applies to later moves, not
        // to the start.
        Frames(engine, 1);
        Assert.Equal(new Vector3(0, 2, -6), camera.transform.position);

        target.transform.position = new Vector3(4, 0, 0);
        // After one frame the camera must have covered some of the 4 units but not all of them.
        Frames(engine, 1);
        var lagging = camera.transform.position.X;
        Assert.InRange(lagging, 0.01f, 3.9f);
        // Two seconds are four times the damping value, long enough to settle within 0.01.
        Frames(engine, 120);
        Assert.Equal(4f, camera.transform.position.X, 0.01f);

        var toTarget = Vector3.Normalize(target.transform.position - camera.transform.position);
        Assert.Equal(1f, Vector3.Dot(camera.transform.forward, toTarget), 0.001f);
    }

    [Fact]
    public void TargetGroupIsFollowedByItsWeightedCentreAndFramedByItsRadius()
    {
        var (engine, camera, _) = Rig();
        using var _e = engine;
        var scene = engine.Scenes.ActiveScene;
        var group = scene.Spawn("group").AddComponent<CameraTargetGroup>();
        var a = scene.Spawn("a");
        var b = scene.Spawn("b");
        a.transform.position = new Vector3(-2, 0, 0);
        b.transform.position = new Vector3(4, 0, 0);
        group.AddMember(a.transform, 1f, 1f);
        group.AddMember(b.transform, 2f, 1f);
        // The centre is (-2 * 1 + 4 * 2) / 3 = 2. From there a reaches 4 + 1 = 5 and b reaches 2 +
        // 1 = 3, and the larger is the radius.
        Assert.Equal(new Vector3(2, 0, 0), group.Center);
        Assert.Equal(5f, group.Radius, 0.0001f);

        var v = Fixed(engine, "vc", Vector3.Zero, 1);
        v.Follow = group.transform;
        // Framing replaces the offset's length of 1, leaving it to say only that the camera stands
        // behind the group on Z.
        v.followOffset = new Vector3(0, 0, -1);
        v.damping = Vector3.Zero;
        v.groupFramingSize = 0.5f;
        Frames(engine, 1);
        // Backed off until a radius-5 sphere fills half of a 60° view: 5 / (0.5 * tan 30°).
        Assert.Equal(2f, camera.transform.position.X, 0.001f);
        Assert.Equal(-5f / (0.5f * MathF.Tan(30f * Mathf.Deg2Rad)), camera.transform.position.Z, 0.01f);

        group.RemoveMember(b.transform);
        Assert.Equal(new Vector3(-2, 0, 0), group.Center);
    }

    [Fact]
    public void NoiseShakesOnlyWhileItsAmplitudeGainIsAboveZero()
    {
        var (engine, camera, _) = Rig();
        using var _e = engine;
        var v = Fixed(engine, "vc", new Vector3(1, 2, 3), 1);
        v.noise = new CameraNoise();
        Frames(engine, 5);
        Assert.Equal(new Vector3(1, 2, 3), camera.transform.position);

        v.noise.amplitudeGain = 5f;
        var moved = 0;
        for (var i = 0; i < 30; i++)
        {
            engine.Frame(1 / 60f);
            if (Vector3.Distance(camera.transform.position, new Vector3(1, 2, 3)) > 1e-4f) moved++;
        }
        // Noise can pass close to zero, so a few frames without visible movement are allowed.
        Assert.True(moved > 20, $"shook in {moved} of 30 frames");
        // The rig itself stays put: the shake is a correction on top of it.
        Assert.Equal(new Vector3(1, 2, 3), v.transform.position);

        // One frame without gain brings the exact place back, so the shake leaves nothing behind
        // in the position.
        v.noise.amplitudeGain = 0f;
        Frames(engine, 1);
        Assert.Equal(new Vector3(1, 2, 3), camera.transform.position);
    }

    [Fact]
    public void ExtensionsRunAfterEachStageAndCanLockAnAxis()
    {
        var (engine, camera, _) = Rig();
        using var _e = engine;
        var target = engine.Scenes.ActiveScene.Spawn("target");
        var v = Fixed(engine, "vc", Vector3.Zero, 1);
        var lockY = v.sceneObject.AddComponent<LockHeight>();
        lockY.height = 7f;
        // followOffset keeps its default here, and the numbers below rely on it: 2 up and 6 back.
        v.Follow = target.transform;
        v.damping = Vector3.Zero;
        Frames(engine, 1);
        Assert.Equal([CameraStage.Body, CameraStage.Aim, CameraStage.Noise], lockY.Seen);
        Assert.Equal(7f, camera.transform.position.Y, 0.0001f);

        var offset = v.sceneObject.AddComponent<CameraOffset>();
        // The extra -2 is added to the -6 of the follow offset, while the height stays locked at
        // 7.
        offset.offset = new Vector3(0, 0, -2);
        Frames(engine, 1);
        Assert.Equal(-6f - 2f, camera.transform.position.Z, 0.0001f);

        // A disabled extension no longer takes part, so the height falls back to the 2 of the
        // follow offset.
        lockY.enabled = false;
        Frames(engine, 1);
        Assert.Equal(2f, camera.transform.position.Y, 0.0001f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOffsetExtensionShiftsTheViewWithoutCreepingFrameByFrame(bool follows)
    {
        var (engine, camera, _) = Rig();
        using var _e = engine;
        var target = engine.Scenes.ActiveScene.Spawn("target");
        var v = Fixed(engine, "vc", new Vector3(0, 2, -6), 1);
        if (follows) v.Follow = target.transform;
        v.followOffset = new Vector3(0, 2, -6);
        v.damping = new Vector3(0.3f, 0.3f, 0.3f);
        v.sceneObject.AddComponent<CameraOffset>().offset = new Vector3(0, 0, -2);
        // If the offset were written back into the rig, it would add up over these 120 frames
        // instead of staying at -2.
        Frames(engine, 120);

        Assert.Equal(-8f, camera.transform.position.Z, 0.001f);
        // The rig stays at -6 while the real camera stands at -8, so the offset belongs to the
        // view only.
        Assert.Equal(-6f, v.transform.position.Z, 0.001f);
    }

    [Fact]
    public void AnAimExtensionCanRewriteTheOrientationAndTheCameraStaysLevel()
    {
        var (engine, camera, _) = Rig();
        using var _e = engine;
        var target = engine.Scenes.ActiveScene.Spawn("target");
        // Below and to the right: the unit direction is about (0.42, -0.57, 0.71), which meets
        // both limits checked below.
        target.transform.position = new Vector3(3, -4, 5);
        var v = Fixed(engine, "vc", Vector3.Zero, 1);
        v.LookAt = target.transform;
        v.aimDamping = 0f;
        Frames(engine, 1);
        Assert.True(camera.transform.forward.Y < -0.3f, "looks down at the target");

        v.sceneObject.AddComponent<YawOnly>();
        Frames(engine, 1);
        Assert.Equal(0f, camera.transform.forward.Y, 0.001f);
        // With the pitch gone, the forward's X rises to about 0.51, since its whole length now
        // lies in the horizontal plane.
        Assert.True(camera.transform.forward.X > 0.3f, "still turned towards the target");
    }
}
