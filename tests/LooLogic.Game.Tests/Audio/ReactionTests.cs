/*
 * Covers how characters show feelings: pooled emojis, face textures and a speech bubble that
 * changes sides. The constructor builds a pool of nine inactive emojis in a new engine, and xUnit
 * creates the class anew for each test case, so picks and scales do not carry over. Most emoji
 * tests call a Show method and then look at pool.Current, which Shown turns into its index in the
 * pool. The face and bubble tests build their own objects in the same engine.
 */
using LooLogic.Game.Audio;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Audio;

public sealed class ReactionTests : IDisposable
{
    private readonly Platform.Engine engine = new(new EngineOptions());
    private readonly EmojiCollection pool;

    public ReactionTests()
    {
        // A static setting, so it outlives this instance; setting it here gives each test case the
        // same value to start from.
        EmojiCollection.count = 5;
        EmojiCollection? made = null;
        engine.BuildBatch(() =>
        {
            var root = engine.Scenes.ActiveScene.Spawn("Emojis");
            made = root.AddComponent<EmojiCollection>();
            for (var i = 0; i < 9; i++)
            {
                var e = SceneObject.Create("Emoji " + i, root.transform);
                // A starting size other than 1 makes the scale tests able to tell a multiplied
                // size from an absolute one.
                e.transform.localScale = new Vector3(0.5f);
                e.AddComponent<ParticleSystem>().playOnAwake = false;
                e.AddComponent<Emoji>().picture = i;
                e.SetActive(false);
                made.Emojies.Add(e);
            }
        });
        pool = made!;
        engine.Frame(1 / 60f);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Gives -1 for null or for an object outside the pool, which the index checks below then
    /// reject.
    /// </summary>
    private int Shown(SceneObject? o) => pool.Emojies.IndexOf(o!);

    [Fact]
    public void RandomEmojisNeverRepeatAndStayInTheirMood()
    {
        var last = -1;
        for (var i = 0; i < 60; i++)
        {
            // Every third pick is sad, starting with the first, so the no-repeat rule is tried
            // across changes of mood as well as within one.
            var happy = i % 3 != 0;
            if (happy) pool.ShowRandomHappy(0, 1, 0, 1, 0.8f);
            else pool.ShowRandomSad(0, 1, 0, 1, 0.8f);
            var index = Shown(pool.Current);
            Assert.NotEqual(last, index);
            // Happy picks come from indices 5 to 8 and sad ones from 1 to 3; 0 and 4 must not turn
            // up in either mood.
            Assert.InRange(index, happy ? 5 : 1, happy ? 8 : 3);
            Assert.True(pool.Current!.activeSelf);
            last = index;
        }
    }

    [Fact]
    public void EmojisInFrontOfTheCameraCycleThroughTheHappyOnes()
    {
        var cam = engine.Scenes.ActiveScene.Spawn("Cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -5);
        var seen = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            pool.ShowRandomHappy2D(null, cam);
            seen.Add(Shown(pool.Current));
        }
        // Four happy emojis are taken in order and the fifth call wraps round to 5.
        Assert.Equal([5, 6, 7, 8, 5], seen);
        var shown = pool.Current!.transform;
        Assert.Same(pool.transform, shown.parent);
        // From a camera at (0, 1, -5) looking along +Z, the emoji stands 2 ahead and 0.5 up, in
        // world space although it stays a child of the pool.
        Assert.True(Vector3.Distance(new Vector3(0, 1.5f, -3), shown.position) < 1e-3f);
    }

    // Pool position, character position and height scale, nudge, the world point the emoji should appear at.
    public static TheoryData<Vector3, Vector3, float, Vector3, Vector3> OverTheHead => new()
    {
        { Vector3.Zero, new Vector3(1.5f, 0f, 2f), 1f, Vector3.Zero, new Vector3(1.5f, EmojiCollection.OverHead, 2f) },
        { new Vector3(-3f, 1f, 4f), new Vector3(-1f, 0f, -2f), 1f, new Vector3(0.18f, 0.3f, 0f), new Vector3(-0.82f, EmojiCollection.OverHead + 0.3f, -2f) },
        { new Vector3(2f, 0f, 0f), new Vector3(0f, 0.5f, 0f), 2f, Vector3.Zero, new Vector3(0f, 0.5f + 2f * EmojiCollection.OverHead, 0f) },
    };

    [Theory]
    [MemberData(nameof(OverTheHead))]
    public void AReactionShowsOverTheHeadOfWhoeverReacts(Vector3 poolAt, Vector3 kidAt, float height, Vector3 nudge, Vector3 expected)
    {
        pool.transform.position = poolAt;
        var kid = engine.Scenes.ActiveScene.Spawn("Kid").transform;
        kid.position = kidAt;
        kid.localScale = new Vector3(1f, height, 1f);
        pool.ShowRandomSadOver(kid, nudge, 1f, 1f);
        Assert.True(Vector3.Distance(expected, pool.Current!.transform.position) < 1e-4f, $"sad at {pool.Current.transform.position}");
        // The happy reaction follows on the same pool and must land on the same point, so the sad
        // one shown before must not shift it.
        pool.ShowRandomHappyOver(kid, nudge, 1f, 1f);
        Assert.True(Vector3.Distance(expected, pool.Current!.transform.position) < 1e-4f, $"happy at {pool.Current.transform.position}");
    }

    [Fact]
    public void WithNobodyToReactTheNudgeIsAPlaceInThePool()
    {
        pool.transform.position = new Vector3(1f, 2f, 3f);
        pool.ShowRandomHappyOver(null, new Vector3(0f, 0.5f, 0f), 1f, 1f);
        // With no character the nudge is local to the pool; read as a world position it would be
        // (1, 2.5, 3).
        Assert.Equal(new Vector3(0f, 0.5f, 0f), pool.Current!.transform.localPosition);
    }

    [Fact]
    public void AReusedEmojiIsScaledFromItsOwnSizeEveryTime()
    {
        var emoji = pool.Emojies[6].GetComponent<Emoji>()!;
        for (var i = 0; i < 3; i++)
        {
            emoji.ChnageScale(2f);
            // 0.5 times 2 is 1 on all three passes. Scaling from the current size instead would
            // give 1, 2 and then 4.
            Assert.Equal(new Vector3(1f), emoji.transform.localScale);
        }
        emoji.sceneObject.SetActive(true);
        pool.DisableAll();
        // DisableAll must also restore the original size, not just hide the emoji, so that its
        // next use starts clean.
        Assert.Equal(new Vector3(0.5f), emoji.transform.localScale);
        Assert.False(emoji.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(FaceExpressions.Expression.Happy, 0f)]
    [InlineData(FaceExpressions.Expression.Angry, 0.69f)]
    [InlineData(FaceExpressions.Expression.Pain, 1.17f)]
    public void AFaceShowsTheBandOfItsExpression(FaceExpressions.Expression expression, float offset)
    {
        FaceExpressions? face = null;
        engine.BuildBatch(() =>
        {
            var body = engine.Scenes.ActiveScene.Spawn("Kid");
            var head = SceneObject.Create("Face", body.transform).AddComponent<MeshRenderer>();
            face = body.AddComponent<FaceExpressions>();
            face.meshFace = head;
        });
        // Passing through Straight first makes the second call a real change of expression, so the
        // offset checked is not simply the one the face started with.
        face!.ChangeFaceTo(FaceExpressions.Expression.Straight);
        face.ChangeFaceTo(expression);
        Assert.Equal(new Vector2(0f, offset), face.meshFace!.material.mainTextureOffset);
        Assert.NotNull(face.meshFace.material.mainTexture);
    }

    [Fact]
    public void ABubbleThatWalksThroughTwoTriggerVolumesEndsWhereItStarted()
    {
        SpeechBubble? bubble = null;
        Rigidbody? body = null;
        engine.BuildBatch(() =>
        {
            // The zones span x from 1.5 to 2.5 and from 4.5 to 5.5, and are tall and deep enough
            // for the bubble at height 2 to pass through them.
            foreach (var x in new[] { 2f, 5f })
            {
                var zone = engine.Scenes.ActiveScene.Spawn("Zone");
                zone.transform.position = new Vector3(x, 2f, 0f);
                var box = zone.AddComponent<BoxCollider>();
                (box.size, box.isTrigger) = (new Vector3(1f, 4f, 4f), true);
            }
            var kid = engine.Scenes.ActiveScene.Spawn("Kid");
            body = kid.AddComponent<Rigidbody>();
            // Without this the body would fall while it moves and could drop below the zones.
            body.useGravity = false;
            var obj = SceneObject.Create("Bubble", kid.transform);
            obj.transform.localPosition = new Vector3(0.6f, 2f, 0f);
            obj.AddComponent<SphereCollider>().radius = 0.2f;
            bubble = obj.AddComponent<SpeechBubble>();
            bubble.spriteRenderer = obj.AddComponent<SpriteRenderer>();
        });
        engine.Frame(1 / 60f);
        var first = bubble!.spriteRenderer!.sprite;
        body!.velocity = new Vector3(3f, 0f, 0f);
        var sides = new List<float>();
        // 150 frames at 3 m/s carry the body 7.5 m, beyond the far edge of the second zone.
        for (var i = 0; i < 150; i++)
        {
            engine.Frame(1 / 60f);
            // A side is noted when it differs from the last one, so the three expected entries
            // mean exactly two flips, with no flicker inside a zone.
            if (sides.Count == 0 || sides[^1] != bubble.transform.localPosition.X) sides.Add(bubble.transform.localPosition.X);
        }
        Assert.Equal([0.6f, -0.6f, 0.6f], sides);
        // The sprite has to return along with the position, or the bubble would sit on its first
        // side with the other side's picture.
        Assert.Same(first, bubble.spriteRenderer.sprite);
    }
}
