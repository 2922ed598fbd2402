/*
 * Decides what a falling drop does when it touches the bottle or the floor, and plays the effects.
 * TriggerEnter sorts contacts by tag: catches go to CollectedGoodObject or CollectedBadObject,
 * which count, react and end the level through GameOver, while floor hits go to BombOnFloor or
 * Splash. The drop is deactivated at the end of each handled contact, so an explosion or splash
 * that must stay visible is first moved from the drop to the drop's parent. The floor effects are
 * put back later, by a coroutine or a tween callback, for the next fall.
 */
using System.Collections;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

public sealed partial class CollectSanitizerDrops
{
    private static readonly Color Burnt = new(0f, 0f, 0f, 1f);

    private static bool EffectsOn => Preferences.Instance.Effects != 0f;

    /// <summary>Bound to each drop's contact relay: the bottle catches it, the floor splashes it, anything else lets it fall on.</summary>
    public void TriggerEnter(SceneObject drop, Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            if (drop.CompareTag(DragTags.Good)) CollectedGoodObject();
            else
            {
                // The bomb goes first because it paints the bottle black, and CollectedBadObject
                // reads that colour to leave out the slime. Once the level is decided, a bomb just
                // disappears.
                if (drop.CompareTag(Tags.Bomb) && !gameOver) BombInBottle(drop);
                CollectedBadObject();
            }
        }
        else if (other.CompareTag(Tags.Floor))
        {
            if (drop.CompareTag(Tags.Bomb)) BombOnFloor(drop);
            else Splash(drop);
        }
        else return;
        drop.SetActive(false);
    }

    public void CollectedGoodObject()
    {
        if (gameOver) return;
        collectedGoodObjects++;
        if (sanitizerBottle != null)
        {
            EmojiCollection.Instance?.ShowRandomHappyOver(sanitizerBottle.transform, ReactionNudge, 0.5f * ReactionScale, 2f);
            // Completing a running punch first puts the bottle at that punch's end scale, so quick
            // catches don't build on a half-finished squash.
            Tweens.Kill(sanitizerBottle.transform, complete: true);
            sanitizerBottle.transform.TweenPunchScale(bottleScale * new Vector3(0.12f, -0.08f, 0.12f), 0.25f, 6);
        }
        if (glow != null) glow.Play(true);
        if (liquidHolder != null)
        {
            liquidHolder.GetChild(0).sceneObject.SetActive(true);
            // The fill is the share caught: 3 of 4 gives a y scale of 0.75. The cast avoids
            // integer division, and Max avoids dividing by zero.
            liquidHolder.TweenScaleY(collectedGoodObjects / (float)Math.Max(1, totalGoodObjects), 0.3f).SetEase(Ease.InOutCirc);
        }
        if (EffectsOn && SoundManager.Instance?.picpooproad is { isPlaying: false } pick) pick.Play();
        HapticFeedback.Pulse(20);
        // Short of the full count the catch ends here; the cap and the win belong to the last good
        // drop.
        if (collectedGoodObjects != totalGoodObjects) return;
        if (bottleCap != null)
        {
            bottleCap.SetActive(true);
            bottleCap.transform.TweenScale(bottleCap.transform.localScale, 0.3f).From(Vector3.Zero).SetEase(Ease.OutBack);
        }
        GameOver(true);
    }

    public void CollectedBadObject()
    {
        if (gameOver) return;
        // Slime is skipped on a bottle a bomb has just blackened. A bottle whose first child has
        // no mesh renderer reads as white, so it still gets slime.
        if (sanitizerBottle != null && !IsOpaqueBlack(BottleColour(0)))
        {
            if (sanitizerBottle.GetComponentInChildren<SpriteRenderer>(true) is { } slime) slime.sceneObject.SetActive(true);
            SoundManager.Instance?.PlayHitSlimeSound();
        }
        if (sanitizerBottle != null)
        {
            EmojiCollection.Instance?.ShowRandomSadOver(sanitizerBottle.transform, ReactionNudge, ReactionScale, 5f);
            sanitizerBottle.transform.TweenShakePosition(0.4f, new Vector3(0.15f, 0f, 0f), 14);
        }
        GameOver(false);
    }

    protected override void OnResult(bool won)
    {
        if (won) SoundManager.Instance?.PlayCheerSound(1f);
    }

    /// <summary>The engine's colour equality: the four channels' squared differences sum below 1e-10.</summary>
    internal static bool IsOpaqueBlack(Color c)
    {
        // A single channel off by 0.000005 gives 2.5e-11 and still counts as black; off by 0.004
        // it gives 1.6e-5 and does not.
        float r = c.r - Burnt.r, g = c.g - Burnt.g, b = c.b - Burnt.b, a = c.a - Burnt.a;
        return r * r + g * g + b * b + a * a < 1e-10f;
    }

    private Color BottleColour(int child) =>
        sanitizerBottle != null && child < sanitizerBottle.transform.childCount && sanitizerBottle.transform.GetChild(child).GetComponent<MeshRenderer>() is { } r
            ? r.material.color : Color.white;

    /// <summary>
    /// Shows the holder's child 1, where a floor hit shows child 0, and leaves the holder outside
    /// the drop. Objects that also carry a SpriteRenderer keep their colour.
    /// </summary>
    private void BombInBottle(SceneObject drop)
    {
        if (ExplosionHolder(drop) is { } holder)
        {
            ShowOnly(holder, 1);
            holder.SetParent(drop.transform.parent, worldPositionStays: true);
        }
        if (sanitizerBottle != null)
            foreach (var r in sanitizerBottle.GetComponentsInChildren<MeshRenderer>(true))
                if (r.sceneObject.GetComponent<SpriteRenderer>() == null) r.material.color = Burnt;
        SoundManager.Instance?.PlayExplosionSound(1f);
    }

    private void BombOnFloor(SceneObject drop)
    {
        // Cleared before the holder check, so a bomb without an explosion child still ends its
        // fall.
        bombActive = false;
        if (ExplosionHolder(drop) is not { } holder) return;
        ShowOnly(holder, 0);
        holder.SetParent(drop.transform.parent, worldPositionStays: true);
        StartCoroutine(co_resetBombParticle(holder));
        SoundManager.Instance?.PlayExplosionSound(1f);
    }

    /// <summary>
    /// Runs on the level rather than on the drop, which is deactivated right after the contact. The
    /// bomb or holder may be destroyed during the wait, hence the check.
    /// </summary>
    private IEnumerator co_resetBombParticle(Transform holder)
    {
        yield return new WaitForSeconds(2.1f);
        if (bomb == null || holder == null) yield break;
        holder.SetParent(bomb.transform, worldPositionStays: false);
        holder.GetChild(0).sceneObject.SetActive(false);
        // The local position was worked out under the drop's parent and is carried over by the
        // move, so it is zeroed to centre the holder on the bomb.
        holder.localPosition = Vector3.Zero;
    }

    // The splash outlives the drop for a moment, then goes back under it for the next fall.
    private static void Splash(SceneObject drop)
    {
        if (drop.transform.childCount == 0) return;
        var splash = drop.transform.GetChild(drop.transform.childCount - 1);
        // Remembered now because the splash is about to change parent, and the callback needs the
        // way back.
        var home = drop.transform;
        splash.sceneObject.SetActive(true);
        splash.localScale = Vector3.Zero;
        splash.TweenScale(0.035f, 0.1f).SetEase(Ease.InSine);
        splash.SetParent(drop.transform.parent, worldPositionStays: true);
        // The splash grows for 0.1 s, holds until 1 s, then shrinks for another second, so it
        // returns to the drop about 2 s after landing.
        splash.TweenScale(0f, 1f).SetDelay(1f).SetEase(Ease.InSine).OnComplete(() =>
        {
            if (home == null || splash == null) return;
            splash.SetParent(home, worldPositionStays: false);
            splash.sceneObject.SetActive(false);
        });
    }

    /// <summary>Reactions pop just over the bottle's shoulders rather than a character's head height.</summary>
    private static readonly Vector3 ReactionNudge = new(0f, -0.3f, 0f);

    /// <summary>The counter is filmed from close by, so reactions are drawn smaller than over a character.</summary>
    private const float ReactionScale = 0.3f;

    /// <summary>
    /// The effect is found by position, as the drop's last child, so child order in the drop
    /// matters.
    /// </summary>
    private static Transform? ExplosionHolder(SceneObject drop) =>
        drop.transform.childCount > 0 ? drop.transform.GetChild(drop.transform.childCount - 1) : null;

    private static void ShowOnly(Transform holder, int child)
    {
        // Children are switched before the holder is shown, so the unwanted effect does not appear
        // with it.
        for (var i = 0; i < holder.childCount; i++) holder.GetChild(i).sceneObject.SetActive(i == child);
        holder.sceneObject.SetActive(true);
    }
}
