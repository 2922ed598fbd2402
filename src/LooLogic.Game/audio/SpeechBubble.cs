using System.Collections;
using LooLogic.Game.Art;
using LooLogic.Platform;

namespace LooLogic.Game.Audio;

/// <summary>A bubble over a waiting character with a short line picked at random; it can swap to the other side of the head.</summary>
public sealed class SpeechBubble : Behaviour
{
    public Text? txt_speech;
    public SpriteRenderer? spriteRenderer;
    public string[] speechTexts = ["Need to pee", "Need to poo", "Can't hold it"];

    private bool flipped;

    protected override void Start() => StartCoroutine(nameof(co_speechBubble));

    private IEnumerator co_speechBubble()
    {
        if (txt_speech != null && speechTexts.Length > 0) txt_speech.text = speechTexts[GameRandom.Range(0, speechTexts.Length)];
        Bubble()?.sceneObject.SetActive(true);
        yield break;
    }

    // Walking into a trigger volume (a wall, a stall) puts the bubble on the open side of the head.
    protected override void OnTriggerEnter(Collider other) => Flip();

    /// <summary>Moves the bubble to the other side of the head, tail and all.</summary>
    public void Flip()
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(-p.X, p.Y, p.Z);
        flipped = !flipped;
        if (Bubble() is { } bubble) bubble.sprite = TextureArt.Get(flipped ? "speechBubbleFlipped" : "speechBubble", name);
    }

    private SpriteRenderer? Bubble()
    {
        if (spriteRenderer == null) spriteRenderer = GetComponentInChildren<SpriteRenderer>(true);
        if (spriteRenderer != null && spriteRenderer.sprite is null)
        {
            ReactionArt.Register();
            spriteRenderer.sprite = TextureArt.Get("speechBubble", name);
        }
        return spriteRenderer;
    }
}
