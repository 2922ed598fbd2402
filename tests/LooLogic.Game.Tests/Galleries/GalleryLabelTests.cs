/*
 * Steps each gallery through four seconds and compares two sets of screen rectangles in window
 * pixels: label boxes, caught by letting the captions draw into a recorder, and the projected
 * bounds of meshes that stay put. Overlaps are gathered over the whole run and reported together.
 */
using LooLogic.Game.Galleries;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Galleries;

/// <summary>
/// The galleries' labels as drawn on the 540×960 game area: each sits clear of every shape that stands still on
/// screen (its own exhibit included) and of every other label, through a few seconds of the show.
/// </summary>
public class GalleryLabelTests
{
    /// <summary>
    /// Captions expose their box only by drawing it, so this keeps the rounded rectangles and
    /// leaves the rest of the drawing to the null graphics.
    /// </summary>
    private sealed class BoxRecorder(Vector2 window) : NullGraphics(window)
    {
        public readonly List<Rect> Boxes = [];
        public override void FillRoundedRect(Rect rect, float radius, Color color) => Boxes.Add(rect);
    }

    [Theory]
    [InlineData("PhysicsGallery")]
    [InlineData("EffectsGallery")]
    public void LabelsSitClearOfTheShapesAndOfEachOther(string scene)
    {
        using var engine = GalleryContent.Open(scene);
        // A set, because a lasting overlap is found again at each of the eight half-second steps
        // and should be listed once.
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        for (var step = 0; step < 8; step++)
        {
            for (var i = 0; i < 30; i++) engine.Frame(1 / 60f);
            var camera = Camera.main!;
            var window = camera.PixelSize;
            var labels = Labels(window);
            var shapes = StillShapes(engine, camera, window);
            foreach (var (label, box) in labels)
            {
                foreach (var (shape, rect) in shapes.Where(s => s.rect.Overlaps(box)))
                    faults.Add($"label \"{label}\" lies on {shape}");
                // Labels are told apart by text, which keeps a label from being reported as lying
                // on itself.
                foreach (var (other, _) in labels.Where(l => l.text != label && l.box.Overlaps(box)))
                    faults.Add($"label \"{label}\" lies on label \"{other}\"");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static List<(string text, Rect box)> Labels(Vector2 window)
    {
        var list = new List<(string, Rect)>();
        foreach (var caption in SceneObject.FindObjectsOfType<GalleryCaption>().Where(c => !c.fixedOnScreen))
        {
            var g = new BoxRecorder(window);
            caption.DrawOverlay(g);
            list.AddRange(g.Boxes.Select(b => (caption.text, b)));
        }
        return list;
    }

    // Shapes of the stage that stay put (moving bodies, the walker and the flyer pass by labels), minus the floor and backdrop.
    private static List<(string name, Rect rect)> StillShapes(Platform.Engine engine, Camera camera, Vector2 window)
    {
        var list = new List<(string, Rect)>();
        foreach (var r in engine.GetSystem<RenderWorld>().Renderers.OfType<MeshRenderer>())
        {
            // Parents are searched too, since a moving figure's meshes may sit on children of the
            // object that carries the mover.
            if (!r.visible || r.GetComponentInParent<Rigidbody>() != null || r.GetComponentInParent<Rigidbody2D>() != null
                || r.GetComponentInParent<GalleryWalker>() != null || r.GetComponentInParent<FallingDrop>() != null
                || r.GetComponentInParent<FigureEightMover>() != null || r.name is "Floor" or "Backdrop") continue;
            var (lo, hi) = r.worldBounds;
            // Projects the eight corners of the bounds, picked by the bits of i, and flips Y to
            // match the captions' coordinates, which start at the top.
            var seen = Enumerable.Range(0, 8)
                .Select(i => new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z))
                .Select(camera.WorldToViewportPoint).Select(v => new Vector2(v.X * window.X, (1f - v.Y) * window.Y)).ToList();
            var rect = Rect.FromMinMax(new Vector2(seen.Min(p => p.X), seen.Min(p => p.Y)), new Vector2(seen.Max(p => p.X), seen.Max(p => p.Y)));
            // Skips anything covering over a fifth of the window, about 103,680 of 518,400 pixels
            // at 540×960: a surface that large is background that labels may lie on.
            if (rect.width * rect.height > window.X * window.Y * 0.2f) continue;
            list.Add((r.name, rect));
        }
        return list;
    }
}
