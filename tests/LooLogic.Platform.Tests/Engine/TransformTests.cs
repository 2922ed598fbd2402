/*
 * Checks the transform hierarchy and the Euler angle helpers against poses worked out by hand. The
 * hierarchy tests build small trees in an engine's active scene, change local or world values, and
 * read back the other side. The angle tests need no engine and work on quaternions alone. Near and
 * SameRotation do the comparing with a tolerance, since float results seldom match exactly.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Engine;

public class TransformTests
{
    private const float Eps = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so the absolute dot product is
    /// compared with 1.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-5f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPoseComposesThroughTheParentChain()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var scene = engine.Scenes.ActiveScene;
        var grand = scene.Spawn("grand");
        grand.transform.localPosition = new Vector3(10, 0, 0);
        grand.transform.localRotation = VectorExtensions.Euler(0, 90, 0);
        grand.transform.localScale = new Vector3(2, 2, 2);
        var parent = scene.Spawn("parent", grand.transform);
        parent.transform.localPosition = new Vector3(0, 0, 1);
        var child = scene.Spawn("child", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);
        child.transform.localScale = new Vector3(1, 3, 1);

        // A quarter turn about Y sends local +Z to world +X and local +X to world -Z.
        Near(new Vector3(12, 0, 0), parent.transform.position);
        // The child's local X offset of 1 also doubles and turns to -Z, giving (12, 0, -2).
        Near(new Vector3(12, 0, -2), child.transform.position);
        SameRotation(VectorExtensions.Euler(0, 90, 0), child.transform.rotation);
        Near(new Vector3(2, 6, 2), child.transform.lossyScale);
        Near(new Vector3(1, 0, 0), child.transform.forward);
        Near(child.transform.position, child.transform.TransformPoint(Vector3.Zero));
        // Parent point (1, 3, 1) less the child's offset (1, 0, 0) is (0, 3, 1); dividing by the
        // child's scale (1, 3, 1) gives (0, 1, 1).
        Near(new Vector3(0, 1, 1), child.transform.InverseTransformPoint(parent.transform.TransformPoint(new Vector3(1, 3, 1))));

        // Moves the root after world positions have been read, so the child must follow: (0, 5, 0)
        // plus the turned and scaled offsets (2, 0, -2).
        grand.transform.position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, -2), child.transform.position);
    }

    public static TheoryData<string> RotationChanges => new() { "own turn", "parent turn", "grandparent turn", "new parent", "to the root", "cloned" };

    // The world rotation read after a change is the product of the chain as it now stands, not one kept from before.
    [Theory, MemberData(nameof(RotationChanges))]
    public void WorldRotationFollowsEveryChangeUpTheChain(string change)
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var scene = engine.Scenes.ActiveScene;
        var grand = scene.Spawn("grand");
        grand.transform.localRotation = VectorExtensions.Euler(0, 40, 0);
        var parent = scene.Spawn("parent", grand.transform);
        parent.transform.localRotation = VectorExtensions.Euler(10, 0, 0);
        var other = scene.Spawn("other");
        other.transform.localRotation = VectorExtensions.Euler(0, 0, 70);
        var child = scene.Spawn("child", parent.transform);
        child.transform.localRotation = VectorExtensions.Euler(0, 0, 25);
        // Reads the rotation before the change, so a value remembered from this read and not
        // renewed would fail the test.
        _ = child.transform.rotation;

        var t = child.transform;
        switch (change)
        {
            case "own turn": t.localRotation = VectorExtensions.Euler(5, 5, 5); break;
            case "parent turn": parent.transform.localRotation = VectorExtensions.Euler(-30, 0, 0); break;
            case "grandparent turn": grand.transform.rotation = VectorExtensions.Euler(0, -80, 0); break;
            case "new parent": t.SetParent(other.transform, worldPositionStays: false); break;
            case "to the root": t.SetParent(null, worldPositionStays: false); break;
            // t now points to the clone, so the expected value below is built from the clone's own
            // parents.
            case "cloned": t = SceneObject.Instantiate(child, other.transform, worldPositionStays: false).transform; break;
        }

        var expected = t.localRotation;
        // Walks from the object to the root, putting each parent's rotation on the left because it
        // applies after the child's. Normalizing keeps rounding from building up.
        for (var p = t.parent; p is not null; p = p.parent) expected = Quaternion.Normalize(p.localRotation * expected);
        SameRotation(expected, t.rotation);
    }

    [Fact]
    public void SettingWorldValuesUnderAParentSolvesTheLocalOnes()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var parent = engine.Scenes.ActiveScene.Spawn("parent");
        parent.transform.position = new Vector3(1, 2, 3);
        parent.transform.rotation = VectorExtensions.Euler(0, 0, 90);
        var child = engine.Scenes.ActiveScene.Spawn("child", parent.transform);

        // The target is (0, 3, 0) away from the parent in the world. The parent's quarter turn
        // about Z sends its local +X to world +Y, so the local position has to be (3, 0, 0).
        child.transform.position = new Vector3(1, 5, 3);
        child.transform.rotation = VectorExtensions.Euler(0, 45, 0);

        Near(new Vector3(1, 5, 3), child.transform.position);
        SameRotation(VectorExtensions.Euler(0, 45, 0), child.transform.rotation);
        // Three units up in the world is three units along the parent's -X after its roll.
        Near(new Vector3(3, 0, 0), child.transform.localPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsEitherTheWorldOrTheLocalPose(bool worldPositionStays)
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var scene = engine.Scenes.ActiveScene;
        var parent = scene.Spawn("parent");
        parent.transform.position = new Vector3(5, 0, 0);
        parent.transform.rotation = VectorExtensions.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var obj = scene.Spawn("obj");
        obj.transform.position = new Vector3(1, 1, 1);
        obj.transform.rotation = VectorExtensions.Euler(30, 0, 0);

        obj.transform.SetParent(parent.transform, worldPositionStays);

        Assert.Same(parent.transform, obj.transform.parent);
        // An object that gains a parent must also leave the scene's list of roots.
        Assert.DoesNotContain(obj, scene.GetRootObjects());
        if (worldPositionStays)
        {
            Near(new Vector3(1, 1, 1), obj.transform.position);
            SameRotation(VectorExtensions.Euler(30, 0, 0), obj.transform.rotation);
            // The parent is scaled by 2, so keeping a world scale of one means the local scale had
            // to be adjusted.
            Near(Vector3.One, obj.transform.lossyScale);
        }
        else
        {
            Near(new Vector3(1, 1, 1), obj.transform.localPosition);
            SameRotation(VectorExtensions.Euler(30, 0, 0), obj.transform.localRotation);
            // Local (1, 1, 1) is scaled to (2, 2, 2), turned about Y to (2, 2, -2), then moved by
            // the parent's (5, 0, 0).
            Near(new Vector3(7, 2, -2), obj.transform.position);
        }

        obj.transform.SetParent(null);
        Assert.Null(obj.transform.parent);
        Assert.Contains(obj, scene.GetRootObjects());
    }

    [Fact]
    public void SetParentRefusesToMakeAnObjectItsOwnAncestor()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var a = engine.Scenes.ActiveScene.Spawn("a");
        var b = engine.Scenes.ActiveScene.Spawn("b", a.transform);
        // Covers a descendant as the new parent and the object itself. A loop like this would
        // leave walks up the parent chain without an end.
        Assert.Throws<ArgumentException>(() => a.transform.SetParent(b.transform));
        Assert.Throws<ArgumentException>(() => a.transform.SetParent(a.transform));
        // The refused calls must leave the hierarchy as it was.
        Assert.Null(a.transform.parent);
    }

    [Fact]
    public void SiblingIndexOrdersChildrenAndRoots()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var scene = engine.Scenes.ActiveScene;
        var parent = scene.Spawn("parent");
        var kids = Enumerable.Range(0, 4).Select(i => scene.Spawn($"k{i}", parent.transform)).ToArray();

        // From k0 k1 k2 k3 the moves give k3 k0 k1 k2, then k3 k1 k0 k2, then k3 k0 k2 k1. The
        // index is the place after the move, with the object already taken out.
        kids[3].transform.SetAsFirstSibling();
        kids[0].transform.SetSiblingIndex(2);
        kids[1].transform.SetAsLastSibling();

        Assert.Equal(["k3", "k0", "k2", "k1"], parent.transform.Children.Select(c => c.name));
        Assert.Equal(2, kids[2].transform.GetSiblingIndex());
        Assert.Same(kids[0].transform, parent.transform.GetChild(1));

        var second = scene.Spawn("second");
        second.transform.SetAsFirstSibling();
        Assert.Equal(["second", "parent"], scene.GetRootObjects().Select(o => o.name));
        Assert.Equal(1, parent.transform.GetSiblingIndex());
    }

    /// <summary>
    /// The path starts at the children of the object searched, not at the object. "Button" gives
    /// null because it is a grandchild and Find does not search deeper by itself.
    /// </summary>
    [Theory]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/Button", "Button")]
    [InlineData("Panel/Button/Label", "Label")]
    [InlineData("Panel/Missing", null)]
    [InlineData("Button", null)]
    public void FindFollowsAPathOfChildNames(string path, string? expected)
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var scene = engine.Scenes.ActiveScene;
        var root = scene.Spawn("Canvas");
        var panel = scene.Spawn("Panel", root.transform);
        var button = scene.Spawn("Button", panel.transform);
        scene.Spawn("Label", button.transform);

        Assert.Equal(expected, root.transform.Find(path)?.name);
    }

    /// <summary>
    /// Pitches stay clear of 90 and 270 degrees, and angles lie from 0 up to 360, so the same three
    /// numbers can be expected back.
    /// </summary>
    public static TheoryData<float, float, float> EulerCases => new()
    {
        { 0, 0, 0 },
        { 10, 20, 30 },
        { 45, 0, 0 },
        { 0, 270, 0 },
        { 0, 0, 350 },
        { 300, 120, 45 },
        { 80, 200, 10 },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void EulerAnglesRoundTripThroughAQuaternion(float x, float y, float z)
    {
        var q = VectorExtensions.Euler(x, y, z);
        var back = q.ToEuler();
        SameRotation(q, VectorExtensions.Euler(back));
        // Compares the angles themselves in degrees, hence the wider tolerance; a result of -60
        // for 300 would fail here.
        Near(new Vector3(x, y, z), back, 0.01f);
    }

    /// <summary>
    /// A row holds the angles, an axis, and where that axis must end up. The second row says that a
    /// positive pitch of 90 turns forward +Z to -Y, that is, downwards.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 1, 0, 0, -1, 0, 0)]
    public void EulerTurnsAxesTheWayTheGameExpects(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), VectorExtensions.Euler(x, y, z)));

    [Fact]
    public void PitchBeyondTheVerticalStillGivesTheSameRotation()
    {
        // At a pitch of 90 or beyond, different angle triples can describe one rotation, so the
        // test compares rotations and not angles.
        var q = VectorExtensions.Euler(90, 30, 0);
        SameRotation(q, VectorExtensions.Euler(q.ToEuler()));
        var p = VectorExtensions.Euler(120, 10, 5);
        SameRotation(p, VectorExtensions.Euler(p.ToEuler()));
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var obj = engine.Scenes.ActiveScene.Spawn("eye");
        obj.transform.position = new Vector3(1, 1, 1);
        // The target is a point, not a direction: from (1, 1, 1) to (1, 1, 5) is straight along
        // +Z.
        obj.transform.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, obj.transform.forward);
        obj.transform.LookAt(new Vector3(-3, 1, 1));
        Near(-Vector3.UnitX, obj.transform.forward);
        // Turning to a target at the same height must add no roll, so up stays +Y.
        Near(Vector3.UnitY, obj.transform.up);
    }
}
