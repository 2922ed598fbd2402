using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>
/// A pipe piece a tap turns a quarter at a time. The level asset places it in its connected orientation; when the
/// level starts it is turned back by its round's <see cref="scramble"/>. Its state is the count of quarter turns it
/// stands away from connected, so it is judged by that count and never by angles read back after a tween.
/// </summary>
public sealed class PipePiece : Behaviour
{
    /// <summary>The orientation slot this piece fills.</summary>
    public int slot;
    /// <summary>The piece's own axis it turns about.</summary>
    public Vector3 turnAxis = Vector3.UnitY;
    /// <summary>A straight piece also connects turned half way round.</summary>
    public bool symmetric;
    /// <summary>Quarter turns away from connected at the start of rounds 0..3.</summary>
    public int[] scramble = [1];

    private Quaternion connected;

    /// <summary>Quarter turns the piece stands past its connected orientation, 0..3.</summary>
    public int turns { get; private set; }

    /// <summary>True while the piece connects its neighbours.</summary>
    public bool IsRight => turns == 0 || (symmetric && turns == 2);

    /// <summary>True when water runs through it from its far end (a straight piece turned half way).</summary>
    public bool FlowsBackwards => symmetric && turns == 2;

    /// <summary>Puts the piece <paramref name="quarterTurnsBack"/> turns short of connected, so as many taps connect it.</summary>
    public void Scramble(int quarterTurnsBack)
    {
        connected = transform.rotation;
        turns = Mod4(-quarterTurnsBack);
        transform.rotation = Orientation(turns);
    }

    /// <summary>The rotation one tap ends at.</summary>
    public Quaternion NextOrientation => Orientation(turns + 1);

    /// <summary>A quarter turn has ended: counts it and lands exactly on its orientation.</summary>
    public void Turned()
    {
        turns = Mod4(turns + 1);
        transform.rotation = Orientation(turns);
    }

    /// <summary>Taps still needed to connect the piece.</summary>
    public int TapsToConnect => symmetric ? Mod4(-turns) % 2 : Mod4(-turns);

    private Quaternion Orientation(int quarterTurns) =>
        connected * Quaternion.CreateFromAxisAngle(Vector3.Normalize(turnAxis), Mod4(quarterTurns) * MathF.PI / 2f);

    private static int Mod4(int n) => ((n % 4) + 4) % 4;
}
