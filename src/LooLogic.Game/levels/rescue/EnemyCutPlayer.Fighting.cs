using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

public sealed partial class EnemyCutPlayer
{
    // A bear fights anyone, a dog anyone but a bear, a man nobody.
    private bool Fights(EnemyCutPlayer rival) => enemyType switch
    {
        EnemyType.Bear => true,
        EnemyType.Dog => rival.enemyType != EnemyType.Bear,
        _ => false,
    };

    /// <summary>Runs at <paramref name="other"/> after <see cref="delayBeforeFighting"/> and strikes it; a man only remembers it.</summary>
    public void KillOtherEnemy(EnemyCutPlayer other)
    {
        if (other == null) return;
        otherEnemy = other;
        contactXPosition = other.transform.position.X;
        if (enemyType == EnemyType.Human) return;
        var own = transform.position;
        transform.LookAt(new Vector3(contactXPosition, own.Y, own.Z));
        if (enemyType == EnemyType.Bear)
        {
            var gap = other.enemyType == EnemyType.Dog ? 0.5f : 1f;
            contactXPosition += contactXPosition > own.X ? -gap : gap;
        }
        tweenAnimation?.Pause();
        transform.TweenMoveX(contactXPosition, 0.5f).SetEase(Ease.Linear).SetDelay(delayBeforeFighting).SetId(TweenId)
            .OnStart(() => animatorEnemy?.SetTrigger("Run"))
            .OnComplete(() => animatorEnemy?.SetTrigger("Attack"));
    }
}
