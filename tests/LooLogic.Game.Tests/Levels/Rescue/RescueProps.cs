/*
 * Builds the least that a child, an enemy or a crate needs to work in a test, and steps the engine
 * at 60 frames a second. Tests create the engine first, then the pieces, and then run some frames
 * before acting on them. All bodies start kinematic, so they stay where they were put until the
 * code under test frees them.
 */
using LooLogic.Game.Levels.Rescue;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Rescue;

/// <summary>Rescue pieces on a bare engine, without a level around them.</summary>
internal static class RescueProps
{
    public static Platform.Engine NewEngine() => new(new EngineOptions());

    /// <summary>
    /// A part of a frame counts as a whole one: 0.1 s runs 6 frames and 0.01 s runs 1, while zero
    /// runs none.
    /// </summary>
    public static void RunSeconds(this Platform.Engine engine, float seconds)
    {
        for (var i = 0; i < seconds * 60f; i++) engine.Frame(1 / 60f);
    }

    /// <summary>
    /// What tells a hanging child from a free one is playerIsFree; isHanging is true for both. The
    /// blood object starts inactive, so that a death can be seen to switch it on.
    /// </summary>
    public static PlayerToRescue Child(Vector3 at, bool hanging = false)
    {
        var obj = SceneObject.Create("Child");
        obj.tag = "Player";
        obj.transform.position = at;
        var rb = obj.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var body = obj.AddComponent<CapsuleCollider>();
        var blood = SceneObject.Create("Blood", obj.transform);
        blood.SetActive(false);
        var child = obj.AddComponent<PlayerToRescue>();
        child.blood = blood;
        child.mainCollider = body;
        child.playerIsFree = !hanging;
        child.isHanging = true;
        return child;
    }

    /// <summary>
    /// The collider matters beyond physics: tests hand it to another attacker's RunToAttack as the
    /// thing that was met.
    /// </summary>
    public static EnemyCutPlayer Enemy(EnemyType type, Vector3 at)
    {
        var obj = SceneObject.Create(type.ToString());
        obj.tag = "Enemy";
        obj.transform.position = at;
        obj.AddComponent<Rigidbody>().isKinematic = true;
        obj.AddComponent<BoxCollider>();
        var enemy = obj.AddComponent<EnemyCutPlayer>();
        enemy.enemyType = type;
        return enemy;
    }

    /// <summary>
    /// Returns the body and not the object, because tests read its velocity to see whether a blast
    /// reached it.
    /// </summary>
    public static Rigidbody Crate(Vector3 at)
    {
        var obj = SceneObject.Create("Crate");
        obj.transform.position = at;
        obj.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
        var rb = obj.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        return rb;
    }
}
