using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Gadgets;

/// <summary>A sprite that shows at full strength when enabled, waits half a second, fades out over about 1.5 s and switches its object off.</summary>
public sealed class FadeAwaySprite : Behaviour
{
    public SpriteRenderer? rend;
    public Color newCol;

    protected override void OnEnable()
    {
        rend ??= GetComponent<SpriteRenderer>();
        if (rend == null)
        {
            sceneObject.SetActive(false);
            return;
        }
        StopAllCoroutines();
        newCol = rend.color.WithAlpha(1f);
        rend.color = newCol;
        StartCoroutine(nameof(co_fadeAway));
    }

    private IEnumerator co_fadeAway()
    {
        yield return new WaitForSeconds(0.5f);
        while (rend != null && rend.color.a > 0f)
        {
            newCol = rend.color.WithAlpha(rend.color.a - 0.01f);
            rend.color = newCol;
            yield return new WaitForSeconds(0.01f);
        }
        sceneObject.SetActive(false);
    }
}
