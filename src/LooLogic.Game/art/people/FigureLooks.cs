using LooLogic.Platform;

namespace LooLogic.Game.Art.People;

/// <summary>
/// Puts a <see cref="FigureLook"/> on a built <see cref="PersonFigure"/>: each look's pieces hang under their own
/// group on the head and hips, built the first time and switched on and off after. Pieces named "Hair" and "Shirt"
/// take the figure's hair and shirt colours, so a recolour repaints them.
/// </summary>
public static class FigureLooks
{
    private const string Group = "Look ";

    /// <summary>Shows <paramref name="look"/> and hides any other look the figure wore, with the hair colour that goes with it.</summary>
    public static void Wear(PersonFigure figure, FigureLook look)
    {
        if (figure.transform.Find("Hips") is not { } hips || hips.Find("Body/Head") is not { } head) return;
        foreach (var other in Enum.GetValues<FigureLook>())
            foreach (var at in new[] { head, hips })
                at.Find(Group + other)?.sceneObject.SetActive(other == look);
        if (head.Find(Group + look) is null) Build(look, RigParts.Joint(head, Group + look, Vector3.Zero), RigParts.Joint(hips, Group + look, Vector3.Zero));
        figure.hairColor = HairOf(look);
        figure.Recolor();
    }

    private static Color HairOf(FigureLook look) => look switch
    {
        FigureLook.Pigtails => Color.Hex("#3E2A22"),
        FigureLook.Cap => Color.Hex("#E2A93B"),
        _ => Color.Hex("#5B3A29"),
    };

    private static void Build(FigureLook look, Transform head, Transform hips)
    {
        var hair = HairOf(look);
        switch (look)
        {
            case FigureLook.Pigtails:
                RigParts.Piece(head, "Hair Long", "sphere", hair, new Vector3(0f, 0.2f, -0.1f), new Vector3(0.64f, 0.66f, 0.46f));
                foreach (var x in new[] { -1f, 1f })
                {
                    RigParts.Piece(head, "Hair Tail", "sphere", hair, new Vector3(0.36f * x, 0.26f, -0.06f), new Vector3(0.2f, 0.3f, 0.2f), new Vector3(0f, 0f, 20f * x));
                    RigParts.Piece(head, "Bow", "sphere", Color.Hex("#FF8FB1"), new Vector3(0.33f * x, 0.42f, -0.06f), new Vector3(0.1f, 0.12f, 0.08f));
                }
                // Narrow at the waist, where the torso hides its tip, flaring over the tops of the legs.
                RigParts.Piece(hips, "Shirt Skirt", "cone", Color.white, new Vector3(0f, -0.06f, 0f), new Vector3(0.78f, 0.52f, 0.6f), shadow: true);
                break;
            case FigureLook.Cap:
                var cap = Color.Hex("#3C4A6B");
                RigParts.Piece(head, "Cap", "sphere", cap, new Vector3(0f, 0.46f, -0.02f), new Vector3(0.64f, 0.32f, 0.62f));
                RigParts.Piece(head, "Cap Peak", "cylinder", cap, new Vector3(0f, 0.44f, -0.3f), new Vector3(0.34f, 0.015f, 0.3f));
                RigParts.Piece(head, "Cap Button", "sphere", Color.Hex("#F5C542"), new Vector3(0f, 0.63f, -0.02f), new Vector3(0.08f));
                break;
        }
    }
}
