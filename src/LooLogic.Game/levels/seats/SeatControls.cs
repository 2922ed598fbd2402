/*
 * While play runs and the press is held, the finger's sideways motion moves the seat along z, and
 * the change since the last held frame picks the side it leans to. Two fields keep the tweens from
 * restarting every frame: leaning holds the current side, and righting marks that the return to
 * upright has begun.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Poop;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Seats;

/// <summary>
/// A seat steered by a sideways drag: it slides along world z with the finger and leans into its motion, staying
/// in the middle third of the screen; let go and it rights itself.
/// </summary>
public sealed class SeatControls : Behaviour
{
    private const float Lean = 28f;

    public float MOVRSPEED = 3f;
    public Vector3 startpos;
    public Vector3 mouseStart;
    public SceneObject? hand;

    private PoopLevel? level;
    private int leaning;
    private bool righting;

    protected override void Start()
    {
        level = PoopLevel.Of(this);
        startpos = transform.position;
        hand = ReferenceUIObjects.Instance?.handseatmove;
    }

    protected override void Update()
    {
        if (!PoopLevel.Playing(level) || Camera.main is not { } cam) return;
        if (Input.GetMouseButtonDown(0)) mouseStart = Input.mousePosition;
        if (!Input.GetMouseButton(0))
        {
            // Only the first frame without a press starts the tween; clearing leaning lets the
            // next drag tilt the seat again, even to the same side.
            if (!righting)
            {
                righting = true;
                leaning = 0;
                transform.TweenRotate(Vector3.Zero, 0.5f);
            }
            return;
        }
        righting = false;
        if (hand is { activeSelf: true }) hand.SetActive(false);
        if (Vector3.Distance(Input.mousePosition, mouseStart) > 2f)
        {
            var p = transform.position;
            p.Z += Input.GetAxis("Mouse X") * MOVRSPEED * Time.deltaTime;
            var v = cam.WorldToViewportPoint(p);
            v.X = Math.Clamp(v.X, 0.33f, 0.67f);
            v.Y = Math.Clamp(v.Y, 0f, 1f);
            transform.position = cam.ViewportToWorldPoint(v);
        }
        // startpos is the position at the end of the last held frame. A step within 0.002 keeps
        // the present lean: z from 1.000 to 1.001 changes nothing, to 1.010 gives 1.
        var way = transform.position.Z > startpos.Z + 0.002f ? 1 : transform.position.Z < startpos.Z - 0.002f ? -1 : leaning;
        if (way != leaning)
        {
            leaning = way;
            transform.TweenLocalRotate(new Vector3(0f, -Lean * way, 0f), 0.6f);
        }
        startpos = transform.position;
    }
}
