using LooLogic.Game.Levels.Rescue;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Levels.Rescue.RescueProps;

namespace LooLogic.Game.Tests.Levels.Rescue;

[Collection(GameStateCollection.Name)]
public sealed class AttackerTests
{
    [Fact]
    public void AttackerThatFirstSeesTheChildHangingNeverHurtsItLater()
    {
        using var engine = NewEngine();
        var child = Child(new Vector3(0, 3, 0), hanging: true);
        var dog = Enemy(EnemyType.Dog, new Vector3(2, 0, 0));
        engine.RunSeconds(0.1f);
        dog.RunToAttack(dog.sceneObject, child.GetComponent<Collider>()!);
        Assert.False(dog.canAttack);
        Assert.False(child.inFear);
        dog.Kill();
        Assert.False(child.isDead);
    }

    [Fact]
    public void BlowWithNoChildAndNoRivalHitsNothing()
    {
        using var engine = NewEngine();
        var bear = Enemy(EnemyType.Bear, Vector3.Zero);
        engine.RunSeconds(0.1f);
        bear.Kill();
        Assert.False(bear.IsDead);
    }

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
        dog.Jump(1, 5f);
        engine.RunSeconds(0.2f);
        dog.Kill();
        Assert.False(child.isDead);
    }

    [Fact]
    public void ChildDiesOnceWithItsBloodAlongTheHitDirection()
    {
        using var engine = NewEngine();
        var child = Child(Vector3.Zero);
        engine.RunSeconds(0.1f);
        child.Die(new Vector3(3, 0, 0), true);
        var up = Vector3.Transform(Vector3.UnitY, child.blood!.transform.rotation);
        Assert.True(Vector3.Distance(up, Vector3.UnitX) < 1e-3f, $"blood faces {up}");
        child.Die(new Vector3(0, 0, 5), true);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitY, child.blood.transform.rotation), Vector3.UnitX) < 1e-3f);
        Assert.False(child.GetComponent<CapsuleCollider>()!.enabled);
    }
}
