using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>
/// Root script of a cleaning level. The level's own parts decide when it is clean (a wiped mask counted past its
/// threshold, the last dirt spot mopped up, an appliance hopping back into place) and call <see cref="Complete"/>;
/// the first call wins the level, with a cheer and sparkles over <see cref="cheerAt"/>.
/// </summary>
public sealed class CleaningLevel : LevelScript
{
    /// <summary>Seconds between the win and the complete panel's count-down.</summary>
    public float completeWait = 1f;

    /// <summary>Where the happy faces and sparkles of a win appear; the level root when unset.</summary>
    public Transform? cheerAt;

    /// <summary>Sparkles played on a win (optional).</summary>
    public ParticleSystem? winParticles;

    /// <summary>Wins the level; later calls do nothing.</summary>
    public void Complete() => Report(true, completeWait);

    protected override void OnResult(bool won)
    {
        if (!won) return;
        var at = cheerAt != null ? cheerAt : transform;
        EmojiCollection.Instance?.ShowRandomHappy(at.position.X, at.position.Y + 0.3f, at.position.Z - 0.3f, 0.35f, 5f);
        SoundManager.Instance?.PlayCheerSound(0.6f);
        if (winParticles != null)
        {
            winParticles.transform.position = at.position;
            winParticles.Play(true);
        }
    }
}
