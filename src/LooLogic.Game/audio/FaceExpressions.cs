using LooLogic.Game.Art;
using LooLogic.Platform;

namespace LooLogic.Game.Audio;

/// <summary>
/// A character's face: its texture is an atlas of four expressions stacked vertically, and switching expression
/// moves the texture's vertical offset to that expression's band.
/// </summary>
public sealed class FaceExpressions : Behaviour
{
    public enum Expression { Happy = 0, Straight = 1, Angry = 2, Pain = 3 }

    /// <summary>The face's renderer, set in the asset.</summary>
    public Renderer? meshFace;

    private readonly float[] expressionOffsetValues = [.. ReactionArt.FaceOffsets];
    private Material? materialFaceExpression;

    public float[] ExpressionOffsetValues => expressionOffsetValues;

    protected override void Awake()
    {
        if (meshFace == null) meshFace = GetComponentInChildren<Renderer>();
        if (meshFace == null)
        {
            Log.Warn($"FaceExpressions on '{name}' has no face renderer; the face will not change");
            return;
        }
        materialFaceExpression = meshFace.material;
        if (materialFaceExpression.mainTexture is null)
        {
            ReactionArt.Register();
            materialFaceExpression.mainTexture = TextureArt.Get("faceAtlas", name);
            materialFaceExpression.mainTextureScale = new Vector2(1f, ReactionArt.FaceBand);
        }
    }

    protected override void OnEnable() => sceneObject.Engine.GetSystem<ReactionFramingSystem>().AddFace(this);

    protected override void OnDisable() => sceneObject.Engine.GetSystem<ReactionFramingSystem>().RemoveFace(this);

    /// <summary>Switches the face at once to expression <paramref name="index"/> (an <see cref="Expression"/> value).</summary>
    public void ChangeFaceTo(int index)
    {
        if (index < 0 || index >= expressionOffsetValues.Length)
        {
            Log.Warn($"FaceExpressions on '{name}': no expression {index}; the face stays as it is");
            return;
        }
        // The face may be handed over after Awake (a face added to a built figure): follow it.
        if (meshFace != null) materialFaceExpression = meshFace.material;
        if (materialFaceExpression is null) return;
        materialFaceExpression.mainTextureOffset = new Vector2(0f, expressionOffsetValues[index]);
    }

    public void ChangeFaceTo(Expression expression) => ChangeFaceTo((int)expression);
}
