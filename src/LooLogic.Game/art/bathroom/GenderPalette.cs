using LooLogic.Game.Art.People;
using LooLogic.Game.Art;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Art.Bathroom;

/// <summary>
/// The colour of each <see cref="GameManager.GenderColor"/> and the symbol that goes with it (circle, triangle,
/// square, star), so a player who cannot tell the colours apart matches characters to stalls by shape.
/// </summary>
public static class GenderPalette
{
    private static readonly Color[] Colors = [Color.Hex("#4A90E2"), Color.Hex("#E8556F"), Color.Hex("#F5C542"), Color.Hex("#F4F1EA")];
    private static readonly string[] Symbols = ["symbolCircle", "symbolTriangle", "symbolSquare", "symbolStar"];
    private static readonly Color Ink = Color.Hex("#FFFFFF");

    static GenderPalette()
    {
        MeshArt.Register(Symbols[0], () => MeshShapes.Extrude(Ring(0.5f, 0f, 24), 0.08f));
        MeshArt.Register(Symbols[1], () => MeshShapes.Extrude(Ring(0.58f, 90f, 3), 0.08f));
        MeshArt.Register(Symbols[2], () => MeshShapes.Extrude(Ring(0.6f, 45f, 4), 0.08f));
        MeshArt.Register(Symbols[3], () => MeshShapes.Extrude(Star(0.6f, 0.27f), 0.08f));
    }

    public static Color ColorOf(GameManager.GenderColor c) => Colors[Math.Clamp((int)c, 0, Colors.Length - 1)];

    public static string SymbolOf(GameManager.GenderColor c) => Symbols[Math.Clamp((int)c, 0, Symbols.Length - 1)];

    /// <summary>What a character of the colour wears: short hair for blue (and anyone), pigtails and a skirt for red, a cap for yellow.</summary>
    public static FigureLook LookOf(GameManager.GenderColor c) => c switch
    {
        GameManager.GenderColor.Red => FigureLook.Pigtails,
        GameManager.GenderColor.Yellow => FigureLook.Cap,
        _ => FigureLook.ShortHair,
    };

    /// <summary>A round plate of the colour with its symbol in white, facing -Z (towards the room), under <paramref name="parent"/>.</summary>
    public static SceneObject Badge(Transform parent, string name, GameManager.GenderColor c, Vector3 localPosition, float size)
    {
        var badge = SceneObject.Create(name, parent);
        badge.transform.localPosition = localPosition;
        var plate = RigParts.Piece(badge.transform, name + " Plate", "cylinder", ColorOf(c), Vector3.Zero,
            new Vector3(size, 0.03f, size), new Vector3(-90f, 0f, 0f));
        var mark = c == GameManager.GenderColor.White ? ColorOf(GameManager.GenderColor.Blue) : Ink;
        RigParts.Piece(badge.transform, name + " Symbol", SymbolOf(c), mark, new Vector3(0f, 0f, -0.035f), new Vector3(size * 0.55f));
        plate.castShadows = false;
        return badge;
    }

    /// <summary>Shirt in the colour, the colour's look and the symbol on the chest of a built figure.</summary>
    public static void Dress(SceneObject character, GameManager.GenderColor c)
    {
        if (character.GetComponent<PersonFigure>() is not { } figure) return;
        figure.color = ColorOf(c);
        FigureLooks.Wear(figure, LookOf(c));
        if (figure.transform.Find("Hips/Body") is not { } body || body.Find("Chest Badge") is not null) return;
        Badge(body, "Chest Badge", c, new Vector3(0f, 0.42f, 0.215f), 0.24f).transform.localRotation = VectorExtensions.Euler(0f, 180f, 0f);
    }

    /// <summary>
    /// Gives a built figure a face that can change expression: a picture on the front of the head in place of the
    /// modelled eyes and mouth, switched by the figure's <see cref="FaceExpressions"/>.
    /// </summary>
    public static FaceExpressions? AddFace(SceneObject character)
    {
        if (character.GetComponent<FaceExpressions>() is { } existing) return existing;
        if (character.transform.Find("Hips/Body/Head") is not { } head) return null;
        foreach (var part in new[] { "Eye L", "Eye R", "Mouth" }) head.Find(part)?.sceneObject.SetActive(false);
        var face = RigParts.Piece(head, "Face", "quad", Color.white, new Vector3(0f, 0.25f, 0.282f), new Vector3(0.4f, 0.34f, 1f), new Vector3(0f, 180f, 0f));
        face.shader = ShaderKind.Transparent;
        ReactionArt.Register();
        face.textureArt = "faceAtlas";
        face.textureScale = new Vector2(1f, ReactionArt.FaceBand);
        var expressions = character.AddComponent<FaceExpressions>();
        expressions.meshFace = face;
        return expressions;
    }

    private static Vector2[] Ring(float radius, float startDegrees, int corners)
    {
        var pts = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = (startDegrees + i * 360f / corners) * Mathf.Deg2Rad;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return pts;
    }

    private static Vector2[] Star(float outer, float inner)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = (90f + i * 36f) * Mathf.Deg2Rad;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        return pts;
    }
}
