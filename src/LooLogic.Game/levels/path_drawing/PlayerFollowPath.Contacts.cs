using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

public sealed partial class PlayerFollowPath
{
    protected override void OnCollisionEnter(Collision collision) => Touched(collision.collider, collision.thisCollider);

    // The walkers move kinematically, so their body is a trigger volume and meetings arrive here as well.
    protected override void OnTriggerEnter(Collider other) => Touched(other, mainCollider);

    private void Touched(Collider other, Collider? mine)
    {
        if (mine == null || !mine.enabled || other == null) return;
        var obj = other.sceneObject;
        if (obj.CompareTag("Player") || obj.CompareTag("hurdles"))
        {
            Fall();
            return;
        }
        if (obj.CompareTag("Coin"))
        {
            if (isRunning) drawPathLevel?.CollectCoin(obj);
            return;
        }
        if (obj.CompareTag("fire"))
        {
            PlayShot(ShotSound.Pressed);
            obj.GetComponentInParent<TntButton>()?.TriggerExplosion();
            return;
        }
        if (obj.CompareTag("bomp"))
        {
            if (!isRunning) return;
            PlayShot(ShotSound.Pressed);
            obj.GetComponentInParent<Bomb>()?.Explode();
            Fall();
            return;
        }
        if (obj.CompareTag("Enemy") && obj.GetComponent<DogController>() is { } dog && isRunning)
        {
            dog.AttackPlayer(transform.position);
            Fall();
        }
    }
}
