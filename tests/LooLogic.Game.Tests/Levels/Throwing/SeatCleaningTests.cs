/*
 * Plays the seat-cleaning levels in the gameplay scene with a scripted finger and checks progress,
 * sound, win and loss. Each test opens its own harness, presses play to get the level's root
 * script, moves the game on frame by frame and then reads the script's fields. Held presses carry
 * a level through pouring and scrubbing until the hand swings; a tap then drops the hand. The
 * flags first1, brushUpDown and dropHand mark where one phase gives way to the next, so holds that
 * wait on them must come in that order.
 */
using System.Collections;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Throwing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Throwing;

public sealed class SeatCleaningTests
{
    private static readonly Vector2 Spot = new(0.5f, 0.62f);

    /// <summary>
    /// Checks the condition before each frame, so one that already holds presses nothing, though
    /// the release and its frame still run. Running out of time is no failure here: the caller's
    /// next assertion has to notice it. A condition that stays false gives a press of fixed length,
    /// 0.5 s being 30 frames.
    /// </summary>
    private static void Hold(GamePlayHarness h, Func<bool> until, float seconds)
    {
        for (var i = 0; i < seconds * 60 && !until(); i++)
        {
            // The finger is set for the next frame only, so a lasting press has to be renewed
            // before each one.
            ThrowingHarness.Finger(h, Spot.X, Spot.Y, true);
            h.Frames(1);
        }
        ThrowingHarness.Finger(h, Spot.X, Spot.Y, false);
        h.Frames(1);
    }

    /// <summary>
    /// Zero steps skip the stroke's loop, leaving one frame with the finger down and two after it
    /// is up.
    /// </summary>
    private static void Tap(GamePlayHarness h) => ThrowingHarness.Stroke(h, Spot, Spot, 0);

    [Theory]
    [InlineData("Level07", 0, 1f)]
    [InlineData("Level07", 1, 1f)]
    // Rounds 2 and 3 pour twice: the second pour runs its path again from the start and finishes.
    [InlineData("Level08", 2, 1f)]
    [InlineData("Level09", 3, 1f)]
    [InlineData("Level10", 2, 0f)]
    public void PouringScrubbingAndDroppingTheHandOnTheButtonWinsOnce(string asset, int round, float effects)
    {
        using var h = ThrowingHarness.Open(asset, round, p => p.Effects = effects);
        using var log = Log.Capture();
        var level = ThrowingHarness.Start<SeatCleaningLevel>(h);
        ThrowingHarness.Solve(h, 60f);
        Assert.True(level.Won);
        // Compared to three decimals, since the fill is a float that need not land exactly on 1.
        Assert.Equal(1f, level.progressBar!.fillAmount, 3);
        Assert.Equal(level.cleanSeat, level.SeatMaterial!.GetTexture(ShaderProperty.SecondTex));
        h.Seconds(4f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
        Assert.False(h.Shown(h.Ui.panel_LevelFailed));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void InRoundTwoTheBarStopsAtAFifthAfterTheFirstPourAndTwoFifthsAfterTheSecond()
    {
        using var h = ThrowingHarness.Open("Level07", 2);
        var level = ThrowingHarness.Start<GameLogic1>(h);
        // Each pour fills 0.2 of the bar and scrubbing adds 0.3, giving 0.2, 0.4 and 0.7; the last
        // 0.3 is left for the hand. Every hold ends by lifting the finger, so each phase starts
        // from a new press.
        Hold(h, () => !level.first1, 20f);
        Assert.Equal(0.2f, level.progressBar!.fillAmount, 3);
        Hold(h, () => level.brushUpDown, 20f);
        Assert.Equal(0.4f, level.progressBar.fillAmount, 3);
        Hold(h, () => level.dropHand, 20f);
        Assert.Equal(0.7f, level.progressBar.fillAmount, 3);
    }

    [Fact]
    public void LiftingTheFingerPausesTheBottleWhereItIsAndPressingAgainGoesOn()
    {
        using var h = ThrowingHarness.Open("Level07");
        var level = ThrowingHarness.Start<GameLogic1>(h);
        var bottle = level.harpic2!.transform;
        Hold(h, () => false, 1.2f);
        // Taken after the frame in which the finger went up, so the exact comparison below allows
        // no drift at all during the 0.6 s of rest.
        var paused = bottle.position;
        h.Seconds(0.6f);
        Assert.Equal(paused, bottle.position);
        Assert.False(bottle.GetChild(0).sceneObject.activeSelf);
        Hold(h, () => false, 0.5f);
        Assert.NotEqual(paused, bottle.position);
    }

    [Fact]
    public void ThePouringSoundPlaysOnWhileTheFingerIsHeldInsteadOfStartingOverEveryStep()
    {
        using var h = ThrowingHarness.Open("Level07");
        var level = ThrowingHarness.Start<GameLogic1>(h);
        var pour = SoundManager.Instance!.dropharpic!;
        // The measured stretch stays below the clip's length. With a 2 s clip it is min(0.4, 1.6)
        // = 0.4 s, so the playing position must advance by 0.28 to 0.52 s; a sound restarted at
        // every step would stay near its beginning.
        var seconds = MathF.Min(0.4f, pour.clip!.length * 0.8f);
        // Unlike Hold this never lifts the finger, so the two calls below make one unbroken press.
        void Held(float s)
        {
            for (var i = 0; i < s * 60; i++)
            {
                ThrowingHarness.Finger(h, Spot.X, Spot.Y, true);
                h.Frames(1);
            }
        }
        Held(0.2f);
        Assert.True(pour.isPlaying);
        var start = pour.time;
        Held(seconds);
        // The bottle must still be out, or the sound could have ended simply because the pour was
        // over.
        Assert.True(level.harpic2!.activeSelf);
        Assert.InRange(pour.time - start, seconds * 0.7f, seconds * 1.3f);
    }

    [Fact]
    public void HoldingBeforePlayIsPressedDoesNothing()
    {
        using var h = ThrowingHarness.Open("Level07");
        // Taken straight from the running level, because ThrowingHarness.Start would press play.
        var level = h.RunningLevel!.GetComponent<GameLogic1>()!;
        h.Seconds(1f);
        Hold(h, () => false, 1f);
        Assert.False(level.harpic2!.activeSelf);
        Assert.Equal(0f, level.progressBar!.fillAmount);
    }

    [Theory]
    [InlineData("Level07")]
    [InlineData("Level09")]
    public void AHandDroppedBesideTheButtonLosesOnce(string asset)
    {
        using var h = ThrowingHarness.Open(asset);
        using var log = Log.Capture();
        var level = ThrowingHarness.Start<SeatCleaningLevel>(h);
        // One long press covers pouring and scrubbing; it ends as soon as the hand is ready to be
        // dropped.
        Hold(h, () => level.dropHand, 30f);
        var hand = level.hand!.transform;
        var button = level.comotButton!.transform;
        // Wait until the hand is well past the button on its swing, then drop it.
        Assert.True(h.Until(() => MathF.Abs(hand.position.Z - button.position.Z) > 0.5f, 5f));
        h.Frames(1);
        Tap(h);
        ThrowingHarness.UntilResult(h, level, 3f);
        Assert.False(level.Won);
        h.Seconds(2f);
        Assert.True(h.Shown(h.Ui.panel_LevelFailed));
        Assert.False(h.Shown(h.Ui.panel_LevelComplete));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void SomethingHittingTheHandAfterTheButtonIsPressedDoesNotTurnTheWinIntoALoss()
    {
        using var h = ThrowingHarness.Open("Level07");
        var level = ThrowingHarness.Start<SeatCleaningLevel>(h);
        // The flag once starts true and turns false when the button is pressed, which is the
        // moment this test waits for.
        var press = level.hand!.GetComponent<TurnOnButton>()!;
        var solving = Autoplay.SolverFor(h.RunningLevel!)!.Solve(h.RunningLevel!);
        // The solver is cut off at the press, so nothing but the level itself and the falling soap
        // acts on the outcome afterwards.
        h.Play(Until(solving, () => !press.once), 60f);
        Assert.False(press.once);
        // The win must still be pending here; with a result already set the soap could not change
        // anything and the test would prove nothing.
        Assert.False(level.HasResult);
        // A bar of soap falls from the shelf onto the hand while the toilet flushes.
        var soap = SceneObject.Create("Soap", h.RunningLevel!.transform);
        soap.transform.position = level.hand.transform.position + new Vector3(0f, 0.9f, 0f);
        soap.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.1f, 0.2f);
        soap.AddComponent<Rigidbody>();
        ThrowingHarness.UntilResult(h, level, 3f);
        Assert.True(level.Won);
    }

    [Fact]
    public void RoundOneColoursStayWithTheLevelAndLeaveTheScenesCatalogueAlone()
    {
        // Round 1 is the round in which the level recolours its seat and scrub material.
        using var h = ThrowingHarness.Open("Level07", 1);
        var catalogue = ReferenceObjects.Instance!;
        var sharedSeat = new Texture2D(2, 2, "scene seat");
        var sharedScrub = new Material(ShaderKind.Blend);
        sharedScrub.SetTexture(ShaderProperty.MainTex, sharedSeat);
        catalogue.harpicSeat = sharedSeat;
        catalogue.ComotMat2 = sharedScrub;
        // The level opened by the harness was created before the catalogue's entries were swapped,
        // so a second copy is made to meet the new ones.
        var copy = SceneObject.Instantiate(Resources.Load("Levels/Throwing/Level07")!, h.Holder);
        h.Frames(2);
        var level = copy.GetComponent<GameLogic1>()!;
        Assert.NotSame(sharedSeat, level.harpicSeat);
        Assert.NotSame(sharedScrub, level.ComotMat2);
        Assert.Same(sharedSeat, catalogue.harpicSeat);
        Assert.Same(sharedScrub, catalogue.ComotMat2);
        // Same material is not enough: its texture must be untouched too, which catches a level
        // that edits the shared material in place.
        Assert.Same(sharedSeat, sharedScrub.GetTexture(ShaderProperty.MainTex));
    }

    /// <summary>
    /// The stop condition is asked before the inner routine advances, so no further step of it runs
    /// once the condition holds. Passing on Current keeps the inner routine's own waits.
    /// </summary>
    private static IEnumerator Until(IEnumerator inner, Func<bool> stop)
    {
        while (!stop() && inner.MoveNext()) yield return inner.Current;
    }
}
