/*
 * Checks how one figure is dressed for three gender colours and dressed again. The palette is
 * applied to a single PersonFigure in turn, and after each pass the names of the pieces still
 * visible are stored per colour, so later assertions compare whole outfits as sets. No frame is
 * run, so dressing has to take effect within the call itself.
 */
using LooLogic.Game.Art.Bathroom;
using LooLogic.Game.Art.People;
using LooLogic.Platform;
using LooLogic.Platform.Tests;
using GenderColor = LooLogic.Game.Core.GameManager.GenderColor;

namespace LooLogic.Game.Tests.Art;

public class FigureLookTests
{
    /// <summary>The drawn pieces that are shown, by name.</summary>
    private static HashSet<string> Shown(PersonFigure figure) =>
        [.. figure.GetComponentsInChildren<MeshRenderer>().Where(r => r.sceneObject.activeInHierarchy).Select(r => r.name)];

    [Fact]
    public void EachColourWearsItsOwnLookAndRedressingSwapsItWhole()
    {
        using var engine = new Platform.Engine(new EngineOptions { ContentRoot = RepoPaths.Content });
        var figure = engine.Scenes.ActiveScene.Spawn("Walker").AddComponent<PersonFigure>();
        var looks = new Dictionary<GenderColor, HashSet<string>>();
        foreach (var c in new[] { GenderColor.Blue, GenderColor.Red, GenderColor.Yellow })
        {
            GenderPalette.Dress(figure.sceneObject, c);
            // Visibility is read through activeInHierarchy, so a piece under a switched-off look
            // group drops out of the set too.
            looks[c] = Shown(figure);
            Assert.Equal(GenderPalette.ColorOf(c), figure.transform.Find("Hips/Body/Shirt Torso")!.GetComponent<MeshRenderer>()!.color);
        }
        Assert.Contains("Shirt Skirt", looks[GenderColor.Red]);
        Assert.Contains("Hair Tail", looks[GenderColor.Red]);
        Assert.Contains("Cap", looks[GenderColor.Yellow]);
        Assert.DoesNotContain("Shirt Skirt", looks[GenderColor.Yellow]);
        Assert.DoesNotContain("Cap", looks[GenderColor.Blue]);
        Assert.DoesNotContain("Hair Tail", looks[GenderColor.Blue]);

        // Dressed again in red, the red look comes back as it was, with nothing of the yellow one left.
        GenderPalette.Dress(figure.sceneObject, GenderColor.Red);
        // Set equality catches both a missing red piece and a leftover such as the yellow look's
        // cap.
        Assert.Equal(looks[GenderColor.Red], Shown(figure));
        var skirt = figure.transform.Find("Hips/Look Pigtails/Shirt Skirt")!.GetComponent<MeshRenderer>()!;
        // The skirt belongs to a look group rather than the body, yet must carry the figure's
        // shirt colour.
        Assert.Equal(figure.color, skirt.color);
    }
}
