/*
 * Ends a level by a win or a loss, then follows the emoji reactions for 150 frames and compares
 * their screen boxes with the areas they must not cover. Every box is brought into one space,
 * window pixels with the origin at the top left, by Box, Faces and WindowRect, so they can be
 * compared directly. The boxes are measured again each frame because the camera, the characters
 * and the particles may all have moved.
 */
using System.Collections;
using LooLogic.Game.Audio;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>
/// The reactions a level ends with show whole on the 540×960 screen, clear of the objective banner, of the bottom ad strip and of the
/// characters' faces, for as long as they are up and whichever camera films them.
/// </summary>
public sealed class ReactionPlacementTests
{
    private static readonly Vector2 Window = new(540, 960);

    [Theory]
    [InlineData("Levels/PathDrawing/Level01", true)]
    [InlineData("Levels/PathDrawing/Level02", true)]
    [InlineData("Levels/PathDrawing/Level07", true)]
    [InlineData("Levels/PathDrawing/Level06", false)]
    public void EveryReactionIsOnScreenAndClearOfTheBannerAndOfFaces(string levelPath, bool win)
    {
        using var h = new GamePlayHarness([levelPath, levelPath]);
        var level = PathPlay.Start(h);
        h.Game.StartCoroutine(win ? new PathDrawingSolver().Solve(h.RunningLevel!) : StraightUp(h, level));
        Assert.True(h.Until(() => level.HasResult, 20f), "the level never ended");
        Assert.Equal(win, level.Won);

        var seen = 0;
        for (var i = 0; i < 150; i++)
        {
            h.Frames(1);
            var cam = Camera.main!;
            var keepOff = Faces(cam);
            if (h.Ui.tweenAnimation_levelObjectiveBG is { } banner && banner.sceneObject.activeInHierarchy) keepOff.Add(("banner", WindowRect(banner.sceneObject)));
            // Scales the strip's top edge from the reference height to the 960 pixel window and
            // extends it to the bottom right corner. An edge at nine tenths of the reference
            // height lands at 864 pixels.
            keepOff.Add(("bottom strip", Rect.FromMinMax(new Vector2(0f, Window.Y * HouseAdScreens.BannerArea.yMin / InputState.ReferenceSize.Y), Window)));
            foreach (var emoji in SceneObject.FindObjectsOfType<Emoji>())
            {
                if (Box(cam, emoji) is not { } box) continue;
                // Counts only reactions that had live particles. Without the check on this count
                // after the loop, a level that showed no reaction would pass.
                seen++;
                Assert.True(box.xMin >= 0 && box.yMin >= 0 && box.xMax <= Window.X && box.yMax <= Window.Y, $"frame {i}: {emoji.name} at {box} runs off the screen");
                foreach (var (what, r) in keepOff)
                    Assert.False(box.Overlaps(r), $"frame {i}: {emoji.name} at {box} covers the {what} at {r}");
            }
        }
        Assert.True(seen > 0, "no reaction showed");
    }

    // Straight from the character to its stall, over whatever lies between: in the bomb level that is the bomb.
    private static IEnumerator StraightUp(GamePlayHarness h, DrawPathLevel level)
    {
        var who = level.allPlayers.Single();
        return PathDrawingSolver.DrawStroke(h.Engine.Input, [who.transform.position, who.transform.position with { Z = 2.8f }]);
    }

    /// <summary>The emoji's picture in window pixels (top-left origin), from its live particles; null when none is live.</summary>
    private static Rect? Box(Camera cam, Emoji emoji)
    {
        var particles = emoji.GetComponent<ParticleSystem>()!;
        if (!emoji.sceneObject.activeInHierarchy || !particles.IsAlive()) return null;
        var (min, max) = particles.worldBounds;
        var centre = (min + max) / 2f;
        // Half the largest start size, scaled by the emoji's world scale. Stepping that far along
        // the camera's own up axis measures the picture's full height whichever way the camera
        // tilts.
        var half = particles.startSize.max * emoji.transform.lossyScale.Y / 2f;
        var top = ToWindow(cam, centre + cam.transform.up * half);
        var bottom = ToWindow(cam, centre - cam.transform.up * half);
        var mid = ToWindow(cam, centre);
        // Half the projected height serves for both directions, as the picture is taken to be
        // square. A top at 260 and a bottom at 340 give 40, so the box reaches 40 pixels each way
        // from the projected centre.
        var h = MathF.Abs(bottom.Y - top.Y) / 2f;
        return Rect.FromMinMax(mid - new Vector2(h), mid + new Vector2(h));
    }

    private static Vector2 ToWindow(Camera cam, Vector3 world)
    {
        // Screen points count Y from the bottom and the window from the top, so a screen Y of 900
        // becomes 60.
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, Window.Y - s.Y);
    }

    private static List<(string, Rect)> Faces(Camera cam) =>
        [.. SceneObject.FindObjectsOfType<FaceExpressions>().Where(f => f.meshFace is { } r && r.sceneObject.activeInHierarchy).Select(f =>
        {
            // Projects the four corners of the face's unit quad and keeps their smallest and
            // largest coordinates, so a turned or tilted face still gets an upright box around it.
            var corners = new[] { -0.5f, 0.5f }.SelectMany(x => new[] { -0.5f, 0.5f }.Select(y => ToWindow(cam, f.meshFace!.transform.TransformPoint(new Vector3(x, y, 0f))))).ToArray();
            return ("face of " + f.name, Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max)));
        })];

    private static Rect WindowRect(SceneObject obj)
    {
        var rt = obj.GetComponent<RectTransform>()!;
        Assert.True(rt.TryGetLocalToWindow(out var m));
        var a = Vector2.Transform(rt.rect.position, m);
        var b = Vector2.Transform(rt.rect.position + rt.rect.size, m);
        // Min and Max put the corners in order again, since the transform may flip an axis and
        // swap top with bottom.
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
