/*
 * Draws a path over a bomb and checks what the explosion does to the bomb, the walker and the
 * level's result. The stroke runs as a coroutine while the harness steps frames until the bomb
 * reports that it exploded. The effects are read 0.8 seconds later, and the result after three
 * more.
 */
using System.Collections;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>A walker who steps on a bomb sets it off: the bomb is gone, its blast plays where it stood, and the walker is thrown over backwards.</summary>
public sealed class BombBlastTests
{
    [Fact]
    public void SteppingOnTheBombBlowsItAwayAndKnocksTheWalkerOverBackwards()
    {
        using var h = new GamePlayHarness(["Levels/PathDrawing/Level06", "Levels/PathDrawing/Level06"]);
        var level = PathPlay.Start(h);
        var girl = level.allPlayers.Single();
        // Picks the bomb nearest to X = 0, whichever side it lies on.
        var bomb = level.GetComponentsInChildren<Bomb>().OrderBy(b => MathF.Abs(b.transform.position.X)).First();
        // The line runs on 2.5 past the bomb, so the route crosses it and does not merely end
        // there.
        var stroke = PathDrawingSolver.DrawStroke(h.Engine.Input, [girl.transform.position, bomb.transform.position, bomb.transform.position + new Vector3(0f, 0f, 2.5f)]);
        h.Game.StartCoroutine(stroke);
        Assert.True(h.Until(() => bomb.Exploded, 10f), "the walker never reached the bomb");
        // Read as soon as the explosion is seen, before the throw has had time to carry her away.
        var steppedAt = girl.transform.position;
        h.Seconds(0.8f);

        Assert.Equal(PathOutcome.Fallen, girl.Outcome);
        Assert.False(bomb.transform.Find("Body")!.sceneObject.activeInHierarchy, "the bomb is still there");
        // The blast must have left the bomb's hierarchy, so that it does not depend on the bomb
        // staying active.
        Assert.True(bomb.blast!.sceneObject.activeInHierarchy && bomb.blast.transform.parent != bomb.transform, "no blast where the bomb was");
        Assert.True(girl.playerAnimator!.GetCurrentStateInfo(0).IsName("Fall"), "the walker is not playing the fall");
        Assert.False(girl.pee!.activeSelf, "a puddle under a blown-over walker");
        var thrown = (girl.transform.position - bomb.transform.position) with { Y = 0f };
        // She must end over half a unit farther from the bomb than where she set it off: from 0.3
        // away to beyond 0.8.
        Assert.True(thrown.Length() > (steppedAt - bomb.transform.position with { Y = 0f }).Length() + 0.5f, "the walker was not thrown back from the blast");
        h.Seconds(3f);
        Assert.True(level.HasResult);
        Assert.False(level.Won);
    }
}
