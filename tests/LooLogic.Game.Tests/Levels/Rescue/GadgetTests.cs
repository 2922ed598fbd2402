/*
 * Exercises small level gadgets one at a time: a pushing zone, a fading sprite, a particle film, a
 * settings switch and the finger trail that tears ropes. Most tests build their pieces on a bare
 * engine from RescueProps, while the switch needs a GamePlayHarness because it shows stored
 * settings. Where a component reads its fields as it is enabled, its object is kept inactive until
 * they are filled in.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Gadgets;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Levels.Rescue.RescueProps;

namespace LooLogic.Game.Tests.Levels.Rescue;

public sealed class GadgetTests
{
    /// <summary>
    /// A push of 2 per second gives a speed of about 2 after one second. Adding the full 2 on each
    /// of the 60 frames would give about 120.
    /// </summary>
    [Fact]
    public void EffectorPushesBySecondsInsideNotBySteps()
    {
        using var engine = NewEngine();
        var body = SceneObject.Create("Ball");
        body.AddComponent<SphereCollider>();
        var rb = body.AddComponent<Rigidbody>();
        // Gravity is off and the body is handed to the zone directly, so the push is the one thing
        // that moves the ball.
        rb.useGravity = false;
        var zone = SceneObject.Create("Zone").AddComponent<AreaEffector>();
        zone.direction = new Vector3(2, 0, 0);
        engine.RunSeconds(0.05f);
        zone.rigidbodyToMove = rb;
        engine.RunSeconds(1f);
        Assert.InRange(rb.velocity.X, 1.8f, 2.2f);
    }

    /// <summary>
    /// After 1 s the sprite must be partly faded. Switching the object off and on has to restore
    /// full alpha at once, before another frame runs, and the fade then ends by deactivating the
    /// object.
    /// </summary>
    [Fact]
    public void FadingSpriteEnabledAgainMidFadeStartsFromFullStrength()
    {
        using var engine = NewEngine();
        var obj = SceneObject.Create("Puff");
        var sprite = obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<FadeAwaySprite>();
        engine.RunSeconds(1f);
        Assert.InRange(sprite.color.a, 0.05f, 0.9f);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(1f, sprite.color.a);
        engine.RunSeconds(2.5f);
        Assert.False(obj.activeSelf);
    }

    [Fact]
    public void ParticleFilmIsReleasedWithItsComponent()
    {
        using var engine = NewEngine();
        var obj = SceneObject.Create("Film");
        var cam = obj.AddComponent<Camera>();
        var film = obj.AddComponent<RenderParticlesEffect>();
        // The texture exists as soon as the component is added. It is kept in a local so that it
        // can still be examined after its owner is destroyed.
        var texture = film.renderTexture!;
        Assert.Same(texture, cam.targetTexture);
        SceneObject.Destroy(obj);
        engine.RunSeconds(0.05f);
        Assert.True(texture.Released);
    }

    /// <summary>
    /// Both settings must show alike: a stored 1 puts the handle at OnX in green, a stored 0 puts
    /// it at OffX in white.
    /// </summary>
    [Theory]
    [InlineData("Music", 1f, Setme.OnX)]
    [InlineData("Music", 0f, Setme.OffX)]
    [InlineData("Effects", 1f, Setme.OnX)]
    [InlineData("Effects", 0f, Setme.OffX)]
    public void EverySwitchShowsOnTheSameWay(string name, float stored, float handleX)
    {
        using var h = new GamePlayHarness([], p =>
        {
            p.Music = stored;
            p.Effects = stored;
        });
        var toggle = SceneObject.Create("Switch");
        // The switch stays inactive until name1 and handle are set, so that it is first enabled
        // with both known.
        toggle.SetActive(false);
        var handle = SceneObject.Create("Handle", toggle.transform).AddComponent<RectTransform>();
        handle.sceneObject.AddComponent<Image>();
        var setme = toggle.AddComponent<Setme>();
        setme.name1 = name;
        setme.handle = handle;
        toggle.SetActive(true);
        h.Frames(2);
        Assert.Equal(handleX, handle.anchoredPosition.X, 3);
        Assert.Equal(stored != 0f ? new Color(0f, 1f, 0f) : Color.white, handle.GetComponent<Image>()!.color);
    }

    [Fact]
    public void FingerTrailTearsTheRopeThatHoldsTheParticle()
    {
        using var engine = NewEngine();
        var solver = SceneObject.Create("Solver").AddComponent<RopeSolver>();
        // Builds a rope pinned to its own top point. It stays inactive until the particle count
        // and the pin are set, and is then switched on under the shared solver.
        ParticleRope NewRope(string name, float x, int particles)
        {
            var top = SceneObject.Create(name + " top");
            top.transform.position = new Vector3(x, 3, 0);
            var obj = SceneObject.Create(name, solver.transform);
            obj.SetActive(false);
            var rope = obj.AddComponent<ParticleRope>();
            rope.from = top.transform;
            rope.particleCount = particles;
            var pin = obj.AddComponent<ParticleAttachment>();
            pin.target = top.transform;
            obj.SetActive(true);
            return rope;
        }
        var first = NewRope("First", -1f, 30);
        var second = NewRope("Second", 1f, 12);
        var trail = SceneObject.Create("Trail").AddComponent<FollowMouse>();
        engine.RunSeconds(0.05f);
        Assert.Equal([first, second], trail.allRopes);
        // The trail gets an index into the solver that both ropes share, and must find the owning
        // rope and the element within it. Here that is element 5 of the second rope, and the first
        // must stay whole.
        trail.CalculateWhereToCut(second.SolverIndex(5));
        Assert.True(second.Elements[5].torn);
        Assert.DoesNotContain(first.Elements.ToArray(), e => e.torn);
    }
}
