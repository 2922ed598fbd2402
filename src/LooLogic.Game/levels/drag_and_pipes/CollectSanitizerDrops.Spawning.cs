using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

public sealed partial class CollectSanitizerDrops
{
    private IEnumerator co_spawnObjects()
    {
        while (true)
        {
            yield return new WaitForSeconds(waitForNextDrop);
            randor = GameRandom.Range(0, 2);
            if (camera == null) continue;
            var top = camera.WorldToScreenPoint(mainSpawnPosition);
            var at = camera.ScreenToWorldPoint(new Vector3(GameRandom.Range(xMinLimitForSpawn, xMaxLimitForSpawn), top.Y, top.Z));
            if (!bombActive && bombCount > 0 && bomb != null && !bomb.activeSelf && GameRandom.Range(0, 3) == 0)
            {
                Release(bomb, at);
                bombActive = true;
                bombCount--;
                continue;
            }
            var bad = GameRandom.Range(0, Math.Max(1, randomValueForBadDrop)) == randor;
            // A level without dirty drops (or with every one still falling) drops a good one instead, and the other way round.
            var drop = bad ? Take(badDrop, ref badDropNumber) ?? Take(goodDrop, ref goodDropNumber)
                : Take(goodDrop, ref goodDropNumber) ?? Take(badDrop, ref badDropNumber);
            if (drop != null) Release(drop, at);
        }
    }

    /// <summary>
    /// The next drop of a pool that is not still falling, moving the pool's index past it; null when every one is in
    /// the air. Reusing a falling drop would snatch it back to the top in mid-fall.
    /// </summary>
    private static SceneObject? Take(SceneObject[] pool, ref int index)
    {
        for (var tried = 0; tried < pool.Length; tried++)
        {
            if (index >= pool.Length) index = 0;
            var drop = pool[index++];
            if (index >= pool.Length) index = 0;
            if (drop != null && !drop.activeSelf) return drop;
        }
        return null;
    }

    private void Release(SceneObject drop, Vector3 at)
    {
        drop.transform.position = at;
        drop.SetActive(true);
        if (drop.GetComponent<Rigidbody>() is { } body)
        {
            body.drag = drag;
            body.velocity = Vector3.Zero;
        }
    }
}
