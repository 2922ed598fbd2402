/*
 * Plays single encounters between attackers, a child and each other on a bare engine, then checks
 * who ends up dead. The tests build pieces with RescueProps, run a few frames, and call
 * RunToAttack, Jump, Kill or Die directly instead of waiting for a collision or an animation.
 * RunToAttack picks the target and Kill lands the blow on it, so that is the order the fighting
 * tests follow. The last two tests call Die alone and read the blood pool's rotation.
 */
using LooLogic.Game.Levels.Rescue;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Levels.Rescue.RescueProps;

namespace LooLogic.Game.Tests.Levels.Rescue;

public sealed class AttackerTests
{
    [Fact]
    public void AttackerThatFirstSeesTheChildHangingNeverHurtsItLater()
    {
        using var engine = NewEngine();
        var child = Child(new Vector3(0, 3, 0), hanging: true);
        var dog = Enemy(EnemyType.Dog, new Vector3(2, 0, 0));
        engine.RunSeconds(0.1f);
        // The collider stands in for what the dog ran into; a child who is not free is passed
        // over, so canAttack and inFear stay false and the later Kill has no victim.
        dog.RunToAttack(dog.sceneObject, child.GetComponent<Collider>()!);
        Assert.False(dog.canAttack);
        Assert.False(child.inFear);
        dog.Kill();
        Assert.False(child.isDead);
    }

    /// <summary>
    /// Kill comes without any RunToAttack before it, so both target fields are still unset and the
    /// blow must cope with that.
    /// </summary>
    [Fact]
    public void BlowWithNoChildAndNoRivalHitsNothing()
    {
        using var engine = NewEngine();
        var bear = Enemy(EnemyType.Bear, Vector3.Zero);
        engine.RunSeconds(0.1f);
        bear.Kill();
        Assert.False(bear.IsDead);
    }

    /// <summary>
    /// The pairs are not symmetric: a bear takes on a dog, but a dog does not take on a bear, while
    /// two dogs do fight.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.Bear, EnemyType.Dog, true)]
    [InlineData(EnemyType.Bear, EnemyType.Human, true)]
    [InlineData(EnemyType.Dog, EnemyType.Dog, true)]
    [InlineData(EnemyType.Dog, EnemyType.Bear, false)]
    [InlineData(EnemyType.Human, EnemyType.Dog, false)]
    public void WhoPicksAFightWithWhom(EnemyType attacker, EnemyType other, bool fights)
    {
        using var engine = NewEngine();
        var a = Enemy(attacker, Vector3.Zero);
        var b = Enemy(other, new Vector3(3, 0, 0));
        engine.RunSeconds(0.1f);
        a.RunToAttack(a.sceneObject, b.GetComponent<Collider>()!);
        Assert.Equal(fights, a.otherEnemy == b);
        // Where no fight is picked there is no rival to strike, so the blow is checked for the
        // fighting pairs alone.
        if (!fights) return;
        engine.RunSeconds(0.7f);
        a.Kill();
        Assert.True(b.IsDead);
    }

    [Fact]
    public void SpringLaunchedAttackerDoesNotKillAtTheBlow()
    {
        using var engine = NewEngine();
        var child = Child(new Vector3(0.3f, 0, 0));
        var dog = Enemy(EnemyType.Dog, new Vector3(3, 0, 0));
        engine.RunSeconds(0.1f);
        dog.RunToAttack(dog.sceneObject, child.GetComponent<Collider>()!);
        Assert.Same(child, dog.playerToRescue);
        Assert.True(child.inFear);
        // The dog has already chosen the child and frightened it, so the launch is what makes the
        // coming Kill spare it.
        dog.Jump(1, 5f);
        engine.RunSeconds(0.2f);
        dog.Kill();
        Assert.False(child.isDead);
    }

    /// <summary>
    /// The blow's height is dropped and the rest scaled to length one: (-2, 1, 0) sprays along (-1,
    /// 0). A blow straight up, (0, 5, 0), leaves no flat direction and falls back to +x.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0f, 1f, 0f)]
    [InlineData(-2f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 4f, 0f, 1f)]
    [InlineData(0f, 5f, 0f, 1f, 0f)]
    public void BloodLiesFlatWithItsSprayAlongTheBlow(float x, float y, float z, float sprayX, float sprayZ)
    {
        using var engine = NewEngine();
        var child = Child(Vector3.Zero);
        engine.RunSeconds(0.1f);
        child.Die(new Vector3(x, y, z), true);
        var rotation = child.blood!.transform.rotation;
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitY, rotation), Vector3.UnitY) < 1e-3f, "the pool lies on the floor");
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitX, rotation), new Vector3(sprayX, 0, sprayZ)) < 1e-3f);
        Assert.False(child.GetComponent<CapsuleCollider>()!.enabled);
    }

    [Fact]
    public void ChildDiesOnce()
    {
        using var engine = NewEngine();
        var child = Child(Vector3.Zero);
        engine.RunSeconds(0.1f);
        child.Die(new Vector3(1, 0, 0), true);
        // The second death comes from +z instead of +x, so a pool laid again would show a
        // different rotation.
        var rotation = child.blood!.transform.rotation;
        child.Die(new Vector3(0, 0, 1), true);
        Assert.Equal(rotation, child.blood.transform.rotation);
    }
}
