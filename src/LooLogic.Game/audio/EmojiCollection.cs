using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Audio;

/// <summary>
/// The scene's pool of emoji pop-ups, shown and hidden rather than made. By index, 1 to 3 are sad and 5 to 8 happy;
/// the same emoji never shows twice in a row, across happy and sad draws.
/// </summary>
public sealed class EmojiCollection : Behaviour
{
    internal const int FirstHappy = 5;
    private const int LastHappy = 8, FirstSad = 1, LastSad = 3;

    public static EmojiCollection? Instance
    {
        get => GameState.CurrentOrNull?.Emojis;
        private set => GameState.Current.Emojis = value;
    }

    /// <summary>Pool index of the next happy emoji shown in front of a camera; cycles 5 to 8.</summary>
    public static int count
    {
        get => GameState.Current.NextEmoji;
        set => GameState.Current.NextEmoji = value;
    }

    public List<SceneObject> Emojies = [];
    public List<SceneObject> Emojies2D = [];

    private int randomNum;
    private int prevNum = -1;
    private SceneObject? tempEmoji;

    /// <summary>The emoji shown last.</summary>
    public SceneObject? Current => tempEmoji;

    protected override void Awake() => Instance = this;

    protected override void OnDisable() => count = FirstHappy;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void ShowRandomHappy(float x, float y, float z, float scale, float length) => ShowRandom(FirstHappy, LastHappy, new Vector3(x, y, z), scale, length);

    public void ShowRandomSad(float x, float y, float z, float scale, float length) => ShowRandom(FirstSad, LastSad, new Vector3(x, y, z), scale, length);

    /// <summary>Height over a character's feet, in its own units, where its reaction shows: just above the head.</summary>
    public const float OverHead = 2.7f;

    /// <summary>A happy emoji <paramref name="nudge"/> away from the point over <paramref name="who"/>'s head; with nobody, at the nudge in the pool.</summary>
    public void ShowRandomHappyOver(Transform? who, Vector3 nudge, float scale, float length) => ShowRandom(FirstHappy, LastHappy, Over(who, nudge), scale, length);

    /// <summary>A sad emoji <paramref name="nudge"/> away from the point over <paramref name="who"/>'s head; with nobody, at the nudge in the pool.</summary>
    public void ShowRandomSadOver(Transform? who, Vector3 nudge, float scale, float length) => ShowRandom(FirstSad, LastSad, Over(who, nudge), scale, length);

    /// <summary>The next happy emoji, half a unit up and two in front of <paramref name="cam"/>, left where it appeared.</summary>
    public void ShowRandomHappy2D(SceneObject? obj, Camera cam)
    {
        ArgumentNullException.ThrowIfNull(cam);
        if (count > LastHappy) count = FirstHappy;
        if (Pooled(count++) is not { } emoji) return;
        Rearm(emoji);
        emoji.transform.SetParent(cam.transform, worldPositionStays: false);
        emoji.transform.localPosition = new Vector3(0f, 0.5f, 2f);
        if (emoji.GetComponent<Emoji>() is { } e) e.length = 0.6f;
        emoji.SetActive(true);
        emoji.transform.SetParent(transform, worldPositionStays: true);
        tempEmoji = emoji;
    }

    /// <summary>Hides every pooled emoji (each level load).</summary>
    public void DisableAll()
    {
        foreach (var e in Emojies)
            if (e != null) e.SetActive(false);
    }

    private void ShowRandom(int from, int to, Vector3 at, float scale, float length)
    {
        // The pool may be shorter than the picture set; never pick past its end.
        to = Math.Min(to, Emojies.Count - 1);
        if (to < from) return;
        if (from == to && from == prevNum) prevNum = -1;
        do randomNum = GameRandom.Range(from, to + 1);
        while (randomNum == prevNum);
        prevNum = randomNum;
        if (Pooled(randomNum) is not { } emoji) return;
        Rearm(emoji);
        emoji.transform.localPosition = at;
        if (emoji.GetComponent<Emoji>() is { } e)
        {
            e.length = length;
            e.ChnageScale(scale);
        }
        emoji.SetActive(true);
        tempEmoji = emoji;
    }

    // An emoji still up from an earlier draw is hidden first, so showing it again bursts again from its own size.
    private static void Rearm(SceneObject emoji)
    {
        if (emoji.activeSelf) emoji.SetActive(false);
    }

    // The pool places emojis by local position, so the world point over the head is taken into the pool's space.
    private Vector3 Over(Transform? who, Vector3 nudge) =>
        who == null ? nudge : transform.InverseTransformPoint(who.position + new Vector3(0f, OverHead * who.lossyScale.Y, 0f) + nudge);

    private SceneObject? Pooled(int index) => index >= 0 && index < Emojies.Count ? Emojies[index] : null;
}
