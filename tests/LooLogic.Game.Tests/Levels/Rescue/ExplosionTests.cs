/*
 * Sets off bombs among children and crates on a bare engine and checks what the blast reaches.
 * Bomb makes an Explosion under a scaled holder, and the tests fire it by calling Explode after a
 * few frames, then run a little longer so that the push shows up as speed. The rope test fires
 * nothing: it calls RopeCut by hand and follows the state of the bomb's body and its coupling to
 * the ropes.
 */
using LooLogic.Game.Levels.Rescue;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Levels.Rescue.RescueProps;

namespace LooLogic.Game.Tests.Levels.Rescue;

public sealed class ExplosionTests
{
    private static Explosion Bomb(Vector3 at, float parentScale = 1f)
    {
        var holder = SceneObject.Create("Holder");
        // The scale sits on the parent, so the bomb sees it only through its world scale. The
        // position set below is a world position and is not stretched by it.
        holder.transform.localScale = new Vector3(parentScale);
        var obj = SceneObject.Create("Bomb", holder.transform);
        obj.transform.position = at;
        var bomb = obj.AddComponent<Explosion>();
        bomb.radius = 2f;
        bomb.power = 500f;
        return bomb;
    }

    [Fact]
    public void BlastKillsTheChildAndStillPushesAndHidesEverythingElseInReach()
    {
        using var engine = NewEngine();
        var bomb = Bomb(Vector3.Zero);
        var child = Child(new Vector3(0.6f, 0, 0));
        // All three crates lie inside the radius of 2. The third is also listed in objectsToHide,
        // so it must vanish while the other two fly.
        var crates = new[] { Crate(new Vector3(-0.8f, 0, 0)), Crate(new Vector3(1.2f, 0.3f, 0)), Crate(new Vector3(0, 1.4f, 0)) };
        bomb.objectsToHide = [crates[2].GetComponent<BoxCollider>()!];
        var raised = 0;
        bomb.onExplosion.AddListener(() => raised++);
        engine.RunSeconds(0.1f);
        bomb.Explode();
        // The second call must do nothing, which the single onExplosion event proves.
        bomb.Explode();
        engine.RunSeconds(0.1f);
        Assert.True(child.isDead);
        Assert.True(child.blood!.activeSelf);
        Assert.All(crates.Take(2), c => Assert.True(c.velocity.Length() > 0.5f, $"{c.position} was not pushed"));
        Assert.False(crates[2].sceneObject.activeSelf);
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// With a radius of 2, a crate 3 away is out of reach at scale 1; at scale 2 the reach is 4 and
    /// it is pushed.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f, false)]
    [InlineData(2f, 3f, true)]
    public void BlastReachGrowsWithTheBombsWorldScale(float parentScale, float distance, bool reached)
    {
        using var engine = NewEngine();
        var bomb = Bomb(Vector3.Zero, parentScale);
        var crate = Crate(new Vector3(distance, 0, 0));
        engine.RunSeconds(0.1f);
        Assert.Equal(2f * parentScale, bomb.BlastRadius, 3);
        bomb.Explode();
        engine.RunSeconds(0.05f);
        // Crates start kinematic and gather no speed from gravity before the blast, so speed here
        // comes from being reached.
        Assert.Equal(reached, crate.velocity.Length() > 0.1f);
    }

    [Fact]
    public void BombOnTwoRopesSwingsFreeAtTheFirstCutAndFallsAtTheSecond()
    {
        using var engine = NewEngine();
        var bomb = Bomb(Vector3.Zero);
        var rb = bomb.sceneObject.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var coupling = bomb.sceneObject.AddComponent<ParticleRigidbody>();
        bomb.rigidBody = rb;
        bomb.particleRigidbody = coupling;
        engine.RunSeconds(0.05f);
        // The count is set by hand because no rope is attached here; each RopeCut takes one off
        // it. The first frees the body while the coupling stays on for the rope still holding, and
        // the last switches the coupling off.
        bomb.connectedRopes = 2;
        bomb.RopeCut();
        Assert.False(rb.isKinematic);
        Assert.True(coupling.enabled);
        bomb.RopeCut();
        Assert.False(coupling.enabled);
    }
}
