/*
 * Tests the camera add-ons that shake a virtual camera or lock parts of its rotation and position.
 * Rig builds an engine with one aimed camera and lets the caller attach the add-on; frames are
 * then run and the result is read from the noise amplitude or the camera's State. The locks are
 * judged on State, the computed view, after a frame has passed.
 */
using LooLogic.Game.Audio;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Audio;

public sealed class CameraEffectsTests
{
    /// <summary>
    /// The caller owns the returned engine and must dispose it. The add-on is attached after the
    /// aim and the VirtualCamera are in place.
    /// </summary>
    private static (Platform.Engine engine, VirtualCamera vcam) Rig(Quaternion aim, Action<SceneObject>? add = null)
    {
        var engine = new Platform.Engine(new EngineOptions());
        var obj = engine.Scenes.ActiveScene.Spawn("Virtual Camera");
        obj.transform.rotation = aim;
        var vcam = obj.AddComponent<VirtualCamera>();
        add?.Invoke(obj);
        return (engine, vcam);
    }

    private static void Run(Platform.Engine engine, float seconds, float dt)
    {
        // The small allowance keeps rounding in the summed time from adding a frame, so 0.25 s at
        // 60 fps is 15 frames. A span that does not divide evenly is rounded up: at 30 fps it
        // takes 8 frames.
        for (var t = 0f; t < seconds - 1e-4f; t += dt) engine.Frame(dt);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AShakeLastsItsTimeAtAnyFrameRate(int fps)
    {
        var (engine, vcam) = Rig(Quaternion.Identity, o => o.AddComponent<VirtualCameraShake>());
        using var _ = engine;
        var shake = vcam.GetComponent<VirtualCameraShake>()!;
        shake.ShakeCamera(5f, 0.5f);
        Run(engine, 0.25f, 1f / fps);
        // About halfway through, a straight fade from 5 would stand near 2.5; the range leaves
        // room for 30 fps, where 8 frames make 0.267 s.
        Assert.InRange(vcam.noise!.amplitudeGain, 2f, 3.2f);
        Run(engine, 0.2f, 1f / fps);
        // Whole frames put this check at 0.467 s for 30 fps and about 0.451 s for 144, still
        // before the shake's end at 0.5 s. The next run carries all three rates past it.
        Assert.True(vcam.noise.amplitudeGain > 0f);
        Run(engine, 0.1f, 1f / fps);
        Assert.Equal(0f, vcam.noise.amplitudeGain);
    }

    [Fact]
    public void ASecondShakeRestartsFromItsOwnIntensityAndACutShakeLeavesTheCameraStill()
    {
        var (engine, vcam) = Rig(Quaternion.Identity, o => o.AddComponent<VirtualCameraShake>());
        using var _ = engine;
        var shake = vcam.GetComponent<VirtualCameraShake>()!;
        shake.ShakeCamera(5f, 0.5f);
        Run(engine, 0.3f, 1 / 60f);
        // The new shake comes while the first still has 0.2 s left, and one frame later the gain
        // must be just under the new 2.
        shake.ShakeCamera(2f, 1f);
        engine.Frame(1 / 60f);
        Assert.InRange(vcam.noise!.amplitudeGain, 1.9f, 2f);

        // Switching the object off mid-shake must clear the gain, or the camera would keep
        // trembling with nothing left to fade it.
        vcam.sceneObject.SetActive(false);
        engine.Frame(1 / 60f);
        Assert.Equal(0f, vcam.noise.amplitudeGain);
    }

    public static TheoryData<bool, bool, bool, Vector3, Vector3, Vector3> RotationLocks => new()
    {
        // locks x, y, z; lock angles; aimed Euler angles → expected Euler angles
        { false, true, false, new Vector3(0, 90, 0), new Vector3(20, 30, 0), new Vector3(20, 90, 0) },
        { true, false, false, new Vector3(10, 0, 0), new Vector3(35, -40, 0), new Vector3(10, -40, 0) },
        { true, true, true, new Vector3(5, 15, 0), new Vector3(35, -40, 0), new Vector3(5, 15, 0) },
    };

    [Theory]
    [MemberData(nameof(RotationLocks))]
    public void ARotationLockPinsTheChosenAnglesAndKeepsAUnitRotation(bool x, bool y, bool z, Vector3 lockRot, Vector3 aimed, Vector3 expected)
    {
        var (engine, vcam) = Rig(VectorExtensions.Euler(aimed), o =>
        {
            var l = o.AddComponent<CameraLockRotation>();
            (l.lockX, l.lockY, l.lockZ, l.lockRot) = (x, y, z, lockRot);
        });
        using var _ = engine;
        engine.Frame(1 / 60f);
        var q = vcam.State.rawOrientation;
        Assert.Equal(1f, q.Length(), 4);
        var want = VectorExtensions.Euler(expected);
        // The absolute value is needed because q and -q are the same rotation. A dot product of
        // 0.9999 allows about 1.6 degrees between the two.
        Assert.True(MathF.Abs(Quaternion.Dot(q, want)) > 0.9999f, $"got {q.ToEuler()}, wanted {expected}");
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 50f)]
    public void OnlyYRotationKeepsTheCameraLevelAndAUnitRotation(bool canRotate, float expectedYaw)
    {
        var (engine, vcam) = Rig(VectorExtensions.Euler(25, 50, 0), o => o.AddComponent<CameraOnlyYRotation>().canRotate = canRotate);
        using var _ = engine;
        engine.Frame(1 / 60f);
        var q = vcam.State.rawOrientation;
        Assert.Equal(1f, q.Length(), 4);
        // Zero X and Z parts mean a turn purely about the vertical axis, so the aim's pitch of 25
        // is gone in both cases.
        Assert.Equal((0f, 0f), (q.X, q.Z));
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        Assert.Equal(0f, forward.Y, 4);
        // Yaw is read back from the forward direction, with +Z as zero: the aimed 50 degrees are
        // kept when rotation is allowed, otherwise the camera faces straight ahead.
        Assert.Equal(expectedYaw, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 1);
    }

    [Fact]
    public void APositionLockPinsOnlyTheChosenAxes()
    {
        var (engine, vcam) = Rig(Quaternion.Identity, o =>
        {
            // The 9s on X and Z are decoys: they would show up in the result if an unlocked axis
            // were pinned as well.
            var l = o.AddComponent<CameraLockPosition>();
            (l.lockY, l.lockPos) = (true, new Vector3(9, 4, 9));
        });
        using var _ = engine;
        vcam.transform.position = new Vector3(1, 2, 3);
        engine.Frame(1 / 60f);
        Assert.Equal(new Vector3(1, 4, 3), vcam.State.rawPosition);
    }
}
