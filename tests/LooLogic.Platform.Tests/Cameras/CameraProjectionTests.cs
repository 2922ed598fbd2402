/*
 * Checks how a camera maps between world, viewport and screen. The first class tests round trips,
 * rays, known viewport points and texture targets; the second tests that answers follow a change
 * made after the camera was already asked; the third tests the shifted lens. The tests set a pose
 * and a lens on a camera in a new engine, then compare one mapping with its inverse, with a second
 * camera or with a value worked out by hand.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Cameras;

public class CameraProjectionTests
{
    /// <summary>
    /// The shares are multiplied by PixelSize, so the points stay inside the picture whatever its
    /// size. The depths run from 0.5, just past the near plane at 0.3, to 40.
    /// </summary>
    public static TheoryData<bool, float, float, float> Points => new()
    {
        // orthographic?, screen x share, screen y share, depth
        { false, 0.5f, 0.5f, 5f },
        { false, 0.1f, 0.9f, 2f },
        { false, 0.95f, 0.05f, 40f },
        { false, 0.3f, 0.7f, 0.5f },
        { true, 0.5f, 0.5f, 5f },
        { true, 0.1f, 0.9f, 2f },
        { true, 0.95f, 0.05f, 40f },
        { true, 0.3f, 0.7f, 0.5f },
    };

    private static Camera MakeCamera(Platform.Engine engine, bool ortho)
    {
        var obj = engine.Scenes.ActiveScene.Spawn("cam");
        obj.transform.position = new Vector3(1f, 3f, -8f);
        // A turn about all three axes, away from the origin, lets a swapped axis or a wrong sign
        // show up in the results.
        obj.transform.rotation = VectorExtensions.Euler(20f, 30f, 5f);
        var cam = obj.AddComponent<Camera>();
        cam.orthographic = ortho;
        cam.nearClipPlane = 0.3f;
        return cam;
    }

    [Theory, MemberData(nameof(Points))]
    public void ScreenToWorldInvertsWorldToScreen(bool ortho, float sx, float sy, float depth)
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var cam = MakeCamera(engine, ortho);
        var size = cam.PixelSize;
        var screen = new Vector3(sx * size.X, sy * size.Y, depth);

        var world = cam.ScreenToWorldPoint(screen);
        var back = cam.WorldToScreenPoint(world);

        // X and Y are compared in pixels and the depth in world units, hence the different
        // tolerances.
        Assert.Equal(screen.X, back.X, 0.05f);
        Assert.Equal(screen.Y, back.Y, 0.05f);
        Assert.Equal(depth, back.Z, 0.001f);
        // Depth is the distance along the camera's forward from the camera itself, not from the near plane.
        Assert.Equal(depth, Vector3.Dot(world - cam.transform.position, cam.transform.forward), 0.001f);
    }

    [Theory, MemberData(nameof(Points))]
    public void ScreenRayPassesThroughTheUnprojectedPoint(bool ortho, float sx, float sy, float depth)
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var cam = MakeCamera(engine, ortho);
        var size = cam.PixelSize;
        var ray = cam.ScreenPointToRay(new Vector2(sx * size.X, sy * size.Y));
        var world = cam.ScreenToWorldPoint(new Vector3(sx * size.X, sy * size.Y, depth));

        // The distance along the ray to the spot nearest the point. If the ray passes through the
        // point, GetPoint at that distance gives the point itself, wherever on the line the ray
        // starts.
        var along = Vector3.Dot(world - ray.origin, ray.direction);
        Assert.Equal(0f, Vector3.Distance(ray.GetPoint(along), world), 0.001f);
        // Orthographic rays run parallel to the camera's forward; perspective rays spread out, so
        // they have no such check.
        if (ortho) Assert.Equal(1f, Vector3.Dot(ray.direction, cam.transform.forward), 0.0001f);
    }

    [Fact]
    public void ViewportCornersAndCentreLandWhereExpected()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var obj = engine.Scenes.ActiveScene.Spawn("cam");
        var cam = obj.AddComponent<Camera>();
        cam.orthographic = true;
        // The size is half the height of the view: the top edge lies at y = 4 and the right edge
        // at 4 times the aspect.
        cam.orthographicSize = 4f;

        // Looking along +Z from the origin: +X is right and +Y up on screen.
        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), cam.WorldToViewportPoint(new Vector3(0, 0, 10)));
        var topRight = cam.WorldToViewportPoint(new Vector3(4f * cam.aspect, 4f, 10));
        Assert.Equal(1f, topRight.X, 0.0001f);
        Assert.Equal(1f, topRight.Y, 0.0001f);

        // In perspective only the side of the centre is checked, which is enough to catch a
        // mirrored axis.
        cam.orthographic = false;
        var right = cam.WorldToViewportPoint(new Vector3(1f, 0f, 10f));
        Assert.True(right.X > 0.5f, "a point to the right shows right of centre");
        var up = cam.WorldToViewportPoint(new Vector3(0f, 1f, 10f));
        Assert.True(up.Y > 0.5f, "a point above shows above centre");
    }

    [Fact]
    public void RenderingIntoATextureUsesItsSizeForPixels()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var cam = engine.Scenes.ActiveScene.Spawn("cam").AddComponent<Camera>();
        // A 256 by 128 target gives an aspect of 2 and puts the point straight ahead at pixel
        // (128, 64).
        cam.targetTexture = new RenderTexture(256, 128);
        Assert.Equal(new Vector2(256, 128), cam.PixelSize);
        Assert.Equal(2f, cam.aspect);
        var centre = cam.WorldToScreenPoint(cam.transform.position + cam.transform.forward * 3f);
        Assert.Equal(128f, centre.X, 0.01f);
        Assert.Equal(64f, centre.Y, 0.01f);

        // Without a target the pixel size must come from the window's game area again, not stay at
        // the texture's.
        cam.targetTexture = null;
        Assert.Equal(Screen.GameArea(engine.Input.WindowSize).size, cam.PixelSize);
    }
}

/// <summary>
/// Checks that a camera which has already answered gives up its old answers when something they
/// depend on changes.
/// </summary>
public class CameraChangeTests
{
    /// <summary>
    /// Every name here needs a case in Apply. A name without one changes nothing there, and the
    /// test then fails at its last assertion.
    /// </summary>
    public static TheoryData<string> Changes => new() { "moved", "turned", "parent moved", "field of view", "orthographic", "orthographic size", "near plane", "lens shift", "window" };

    private static void Apply(string change, Camera cam, Transform rig, Platform.Engine engine)
    {
        switch (change)
        {
            case "moved": cam.transform.localPosition += new Vector3(0.5f, -1f, 2f); break;
            case "turned": cam.transform.localRotation = VectorExtensions.Euler(5f, -25f, 0f); break;
            case "parent moved": rig.position += new Vector3(-3f, 0f, 1f); break;
            case "field of view": cam.fieldOfView = 35f; break;
            case "orthographic": cam.orthographic = true; break;
            // The camera is asked between the two changes, so an answer kept from the orthographic
            // switch would show if the new size did not replace it.
            case "orthographic size": cam.orthographic = true; cam.WorldToViewportPoint(Vector3.Zero); cam.orthographicSize = 9f; break;
            case "near plane": cam.nearClipPlane = 2f; break;
            case "lens shift": cam.lensShift = new Vector2(0.1f, -0.2f); break;
            // Only the window size differs; the time is passed back as it was.
            case "window": engine.Input.BeginFrame(engine.Input.Time, new Vector2(300, 900)); break;
        }
    }

    // A camera asked before and after a change answers as one that never saw the old pose or lens.
    [Theory, MemberData(nameof(Changes))]
    public void AnswersFollowEveryChangeOfPoseLensAndPicture(string change)
    {
        using var engine = new Platform.Engine(new EngineOptions());
        // Builds the same rig and child camera at every call. The child keeps its local position
        // under the rig, so moving the rig moves the camera.
        Camera Make()
        {
            var rig = engine.Scenes.ActiveScene.Spawn("rig");
            rig.transform.position = new Vector3(1f, 2f, -9f);
            var obj = engine.Scenes.ActiveScene.Spawn("cam");
            obj.transform.SetParent(rig.transform, worldPositionStays: false);
            obj.transform.localRotation = VectorExtensions.Euler(15f, 10f, 0f);
            return obj.AddComponent<Camera>();
        }
        var cam = Make();
        var point = new Vector3(0.5f, 1f, 4f);
        var screen = new Vector3(120f, 400f, 6f);
        // These calls make the camera work out its answers for the old state, and they are the
        // baseline for the last assertion.
        var before = (cam.WorldToViewportPoint(point), cam.ScreenToWorldPoint(screen), cam.ViewProjection);

        Apply(change, cam, cam.transform.parent!, engine);
        // The second camera is made after the first was changed and gets the same change before
        // its first question. Both start from the same pose, so even the relative moves end in the
        // same place.
        var fresh = Make();
        Apply(change, fresh, fresh.transform.parent!, engine);

        // Compared without a tolerance: the same inputs through the same arithmetic must give the
        // same numbers.
        Assert.Equal(fresh.WorldToViewportPoint(point), cam.WorldToViewportPoint(point));
        Assert.Equal(fresh.ScreenToWorldPoint(screen), cam.ScreenToWorldPoint(screen));
        Assert.Equal(fresh.ViewMatrix, cam.ViewMatrix);
        Assert.Equal(fresh.ProjectionMatrix, cam.ProjectionMatrix);
        // Guards against a change with no effect, for which the comparisons above would pass
        // without proving anything.
        Assert.NotEqual(before, (cam.WorldToViewportPoint(point), cam.ScreenToWorldPoint(screen), cam.ViewProjection));
    }
}

/// <summary>
/// Checks that a lens shift moves the whole picture by the same share and that picking rays move
/// with it.
/// </summary>
public class LensShiftTests
{
    [Theory]
    [InlineData(false, 0f, -0.15f)]
    [InlineData(false, 0.1f, 0.2f)]
    [InlineData(true, 0f, -0.15f)]
    public void AShiftedLensMovesThePictureAndPickingFollowsIt(bool ortho, float shiftX, float shiftY)
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var obj = engine.Scenes.ActiveScene.Spawn("cam");
        obj.transform.position = new Vector3(0f, 4f, -6f);
        obj.transform.rotation = VectorExtensions.Euler(35f, 0f, 0f);
        var cam = obj.AddComponent<Camera>();
        cam.orthographic = ortho;
        var ahead = obj.transform.position + obj.transform.forward * 7f;
        // The offset runs along the camera's own right and up, so this point has the same depth as
        // the one ahead but lies off the axis.
        var beside = ahead + obj.transform.right * 1.5f + obj.transform.up * 0.5f;
        // Taken before the shift, as the place the moved point is measured from.
        var unshifted = cam.WorldToViewportPoint(beside);

        // The shift is a share of the picture: 0.1 across moves the centre from 0.5 to 0.6, and
        // -0.15 puts it at 0.35 in height.
        cam.lensShift = new Vector2(shiftX, shiftY);

        // What was straight ahead is drawn at the shifted centre, and the rest moves with it without distortion.
        var centre = cam.WorldToViewportPoint(ahead);
        Assert.Equal(0.5f + shiftX, centre.X, 0.0001f);
        Assert.Equal(0.5f + shiftY, centre.Y, 0.0001f);
        var moved = cam.WorldToViewportPoint(beside);
        Assert.Equal(unshifted.X + shiftX, moved.X, 0.0001f);
        Assert.Equal(unshifted.Y + shiftY, moved.Y, 0.0001f);
        // A finger on the point drawn there picks the point.
        var ray = cam.ViewportPointToRay(moved);
        var along = Vector3.Dot(beside - ray.origin, ray.direction);
        Assert.Equal(0f, Vector3.Distance(ray.GetPoint(along), beside), 0.001f);
    }
}
