/*
 * Turns physical meetings into their results: solid collisions and trigger overlaps both end in
 * Touched, which picks one reaction by the tag of the other object. The walk itself is ended by
 * Fall or BlownOver, which do nothing unless the character is running.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

public sealed partial class PlayerFollowPath
{
    protected override void OnCollisionEnter(Collision collision) => Touched(collision.collider, collision.thisCollider);

    // The walkers move kinematically, so their body is a trigger volume and meetings arrive here as well.
    protected override void OnTriggerEnter(Collider other) => Touched(other, mainCollider);

    private void Touched(Collider other, Collider? mine)
    {
        // Fall disables the collider, so contacts reported after a fall are dropped here.
        if (mine == null || !mine.enabled || other == null) return;
        var obj = other.sceneObject;
        if (obj.CompareTag(Tags.Player) || obj.CompareTag(Tags.Hurdles))
        {
            Fall(obj.CompareTag(Tags.Player) ? "Bumped into each other" : null);
            return;
        }
        if (obj.CompareTag(Tags.Coin))
        {
            if (isRunning) drawPathLevel?.CollectCoin(obj);
            return;
        }
        if (obj.CompareTag(Tags.Fire))
        {
            PlayShot(ShotSound.Pressed);
            // Unlike coins, bombs and dogs, this does not ask whether the character is running,
            // and the walk goes on.
            obj.GetComponentInParent<TntButton>()?.TriggerExplosion();
            return;
        }
        if (obj.CompareTag(Tags.Bomb))
        {
            if (!isRunning) return;
            PlayShot(ShotSound.Pressed);
            obj.GetComponentInParent<Bomb>()?.Explode();
            BlownOver(obj.transform.position);
            return;
        }
        if (obj.CompareTag(Tags.Enemy) && obj.GetComponent<DogController>() is { } dog && isRunning)
        {
            dog.AttackPlayer(transform.position);
            Fall("The dog caught him");
        }
    }
}
