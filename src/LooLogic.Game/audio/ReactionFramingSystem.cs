using LooLogic.Platform;

namespace LooLogic.Game.Audio;

/// <summary>
/// Places the reactions on show after the cameras have moved and the UI is laid out, so the frame drawn next keeps
/// each of them where <see cref="ReactionFraming"/> lets it be, even while a camera blends.
/// </summary>
public sealed class ReactionFramingSystem : EngineSystem
{
    private readonly List<Emoji> showing = [];
    // The faces on show, kept by their own enabling so a frame with reactions need not search the scene for them.
    private readonly List<FaceExpressions> faces = [];
    private readonly List<Rect> keepClear = [];

    /// <summary>After the virtual cameras and the canvases.</summary>
    public override int Order => 2000;

    internal void Add(Emoji emoji)
    {
        if (!showing.Contains(emoji)) showing.Add(emoji);
    }

    internal void Remove(Emoji emoji) => showing.Remove(emoji);

    internal void AddFace(FaceExpressions face)
    {
        if (!faces.Contains(face)) faces.Add(face);
    }

    internal void RemoveFace(FaceExpressions face) => faces.Remove(face);

    protected override void UpdateCameras(float deltaTime, float unscaledDeltaTime)
    {
        if (showing.Count == 0 || Camera.main is not { } cam) return;
        ReactionFraming.Obstacles(cam, faces, keepClear);
        foreach (var emoji in showing) emoji.Frame(cam, keepClear);
    }
}
