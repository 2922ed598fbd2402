using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>
/// Paints the brush into the mask under the finger, after the frame's pointer work: one soft round stamp per frame,
/// or a band of them along the way from last frame's spot, so a fast swipe leaves an unbroken stroke. It can clear
/// the mask or wipe it all white on its next paint.
/// </summary>
public sealed class MaskCamera : Behaviour
{
    /// <summary>Share of the brush's radius over which it fades out (its shape).</summary>
    public float softness = 0.45f;

    /// <summary>Clear the mask on the next paint.</summary>
    public bool firstFrame;

    /// <summary>Wipe the mask all white on the next paint.</summary>
    public bool Clean_All_Texture;

    /// <summary>This frame's stamp position, in brush units (the texture coordinate × <see cref="holeSize"/>).</summary>
    public Vector2? holepos;

    /// <summary>Brush scale × albedo width in pixels; the stamp is 256 / holeSize texture units across.</summary>
    public float holeSize;

    private eraser? finger;
    private Vector2? lastSpot;
    private bool reportedMissing;

    /// <summary>The stamp's diameter in texture units this frame.</summary>
    public float StampDiameter => holeSize > 0f ? 256f / holeSize : 0f;

    protected override void Awake() => finger = GetComponent<eraser>();

    /// <summary>Clears the mask on the next paint.</summary>
    public void RestMask() => firstFrame = true;

    /// <summary>Wipes the mask all white on the next paint.</summary>
    public void Clean_All() => Clean_All_Texture = true;

    protected override void LateUpdate()
    {
        holepos = null;
        var mask = finger?.objMask;
        if (mask == null)
        {
            if (!reportedMissing && finger?.texturecord != null) Log.Warn("objMask is null");
            reportedMissing = true;
            return;
        }
        if (firstFrame)
        {
            firstFrame = false;
            mask.Clear();
        }
        if (Clean_All_Texture)
        {
            Clean_All_Texture = false;
            mask.FillWhite();
        }
        if (finger?.texturecord is not { } spot)
        {
            lastSpot = null;
            return;
        }
        holeSize = Math.Max(1f, finger.BrushSize) * (finger.albedo?.width ?? mask.width);
        holepos = spot * holeSize;
        if (finger.StrokeContinues && lastSpot is { } from) mask.StampSegment(from, spot, StampDiameter, softness);
        else mask.Stamp(spot, StampDiameter, softness);
        lastSpot = spot;
    }
}
