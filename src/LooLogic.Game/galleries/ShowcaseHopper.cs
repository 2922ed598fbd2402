using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>
/// Makes its object hop in place with a squash on landing: a delayed call starts a routine that loops
/// hop, land, rest. Shows delayed calls and routines driving an object.
/// </summary>
public sealed class ShowcaseHopper : Behaviour
{
    public float startDelay = 0.4f;
    public float height = 1.1f;
    public float hopTime = 0.6f;
    public float rest = 0.35f;

    /// <summary>Hops finished so far.</summary>
    public int hops;

    private Vector3 ground;
    private Vector3 baseScale;

    protected override void Start()
    {
        ground = transform.localPosition;
        baseScale = transform.localScale;
        Invoke(nameof(StartHopping), startDelay);
    }

    private void StartHopping() => StartCoroutine(Hop());

    private IEnumerator Hop()
    {
        while (true)
        {
            for (var t = 0f; t < hopTime; t += Time.deltaTime)
            {
                var k = t / hopTime;
                transform.localPosition = ground + Vector3.UnitY * (4f * height * k * (1f - k));
                var stretch = 1f + 0.12f * MathF.Sin(k * MathF.PI);
                transform.localScale = new Vector3(baseScale.X / MathF.Sqrt(stretch), baseScale.Y * stretch, baseScale.Z / MathF.Sqrt(stretch));
                yield return null;
            }
            transform.localPosition = ground;
            hops++;
            for (var t = 0f; t < rest; t += Time.deltaTime)
            {
                var squash = 1f - 0.18f * MathF.Sin(MathF.Min(t / rest, 1f) * MathF.PI);
                transform.localScale = new Vector3(baseScale.X / MathF.Sqrt(squash), baseScale.Y * squash, baseScale.Z / MathF.Sqrt(squash));
                yield return null;
            }
            transform.localScale = baseScale;
            yield return new WaitForSeconds(0.05f);
        }
    }
}
