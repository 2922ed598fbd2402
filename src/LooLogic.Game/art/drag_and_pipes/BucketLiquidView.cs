using LooLogic.Platform;

namespace LooLogic.Game.Art.DragAndPipes;

/// <summary>
/// The bucket's liquid: its material's "_Volume" falls from <see cref="emptyVolume"/> to <see cref="fullVolume"/>
/// as the bucket fills, and the liquid body below stands that much higher.
/// </summary>
public sealed class BucketLiquidView : Behaviour
{
    public float emptyVolume = 0.7f, fullVolume = 0.6f;
    public float fullHeight = 1f;
    public Transform? body;

    private Renderer? holder;

    protected override void Start() => holder = GetComponent<Renderer>();

    protected override void LateUpdate()
    {
        if (holder == null || body == null) return;
        var fill = Mathf.Clamp01((emptyVolume - holder.material.GetFloat("_Volume")) / (emptyVolume - fullVolume));
        body.sceneObject.SetActive(fill > 0.001f);
        body.localScale = body.localScale with { Y = MathF.Max(0.001f, fill * fullHeight) };
    }
}
