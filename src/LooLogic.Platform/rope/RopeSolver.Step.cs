/*
 * Advances the particles by Verlet steps, where velocity is stored only as the gap between a
 * particle's position and its previous one. A step integrates, puts held particles on their
 * targets, relaxes the constraints, then turns the moves of coupled particles into body velocity.
 * The phases share the inverse masses, which integration resets and holding overrides, and the
 * coupling list, which holding fills and the last phase consumes, so their order matters.
 */
namespace LooLogic.Platform;

public sealed partial class RopeSolver
{
    // Bodies pulled by ropes this step, with the sum of their particles' moves; reused so a step allocates nothing.
    private readonly List<(Rigidbody body, Vector3 move, int count)> pulls = [];
    /// <summary>
    /// Only the first couplingCount entries count; start is the hold point before relaxation,
    /// against which the pull is measured.
    /// </summary>
    private (int particle, Rigidbody body, Vector3 start)[] couplings = new (int, Rigidbody, Vector3)[8];
    private int couplingCount;

    /// <summary>Advances every rope by <paramref name="dt"/> seconds. The engine calls it once per physics step.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f || particleTotal == 0) return;
        Integrate(dt);
        HoldAttachments();
        for (var it = 0; it < Math.Max(1, iterations); it++)
            foreach (var rope in actors) Relax(rope);
        PullBodies(dt);
    }

    private void Integrate(float dt)
    {
        // Velocity here is distance per step, so gravity is scaled by dt squared.
        var fall = gravity * (dt * dt);
        var keep = 1f - Math.Clamp(damping, 0f, 1f);
        for (var i = 0; i < particleTotal; i++)
        {
            var x = Positions[i];
            var v = (x - previous[i]) * keep;
            previous[i] = x;
            Positions[i] = x + v + fall;
            // Drops the last step's holds, so a particle whose attachment let go moves freely
            // again.
            inverseMass[i] = baseInverseMass[i];
        }
    }

    private void HoldAttachments()
    {
        couplingCount = 0;
        foreach (var rope in actors)
            foreach (var att in rope.Attachments)
            {
                if (att.target == null || !att.isActiveAndEnabled) continue;
                var i = rope.FirstParticle + att.LocalParticle;
                if (att.attachmentType == ParticleAttachmentType.Static)
                {
                    Positions[i] = previous[i] = att.target.TransformPoint(att.LocalOffset);
                    // Zero inverse mass means no constraint can move the particle; its neighbours
                    // take the whole correction.
                    inverseMass[i] = 0f;
                    continue;
                }
                if (att.CoupledBody is not { } body) continue;
                var at = att.target.TransformPoint(att.LocalOffset);
                Positions[i] = at;
                if (body.isKinematic || body.mass <= 0f)
                {
                    previous[i] = at;
                    inverseMass[i] = 0f;
                    continue;
                }
                // The particle weighs as much as the body while coupled: a 2-unit body gives 0.5,
                // so a neighbour of mass 0.1 (10) takes 10/10.5 of each correction.
                inverseMass[i] = 1f / body.mass;
                if (couplingCount == couplings.Length) Array.Resize(ref couplings, couplings.Length * 2);
                couplings[couplingCount++] = (i, body, at);
            }
    }

    private void Relax(ParticleRope rope)
    {
        var first = rope.FirstParticle;
        for (var c = 0; c < rope.ConstraintCount; c++)
        {
            var a = first + rope.ConstraintA[c];
            var b = first + rope.ConstraintB[c];
            var wa = inverseMass[a];
            var wb = inverseMass[b];
            var wsum = wa + wb;
            if (wsum <= 0f) continue;
            var d = Positions[b] - Positions[a];
            var len = d.Length();
            if (len < 1e-7f) continue;
            // Splits the error by inverse mass: at rest length 1, length 1.2 and equal masses,
            // each end moves 0.1 inward.
            var corr = d * ((len - rope.ConstraintRest[c]) / (len * wsum));
            Positions[a] += corr * wa;
            Positions[b] -= corr * wb;
        }
        for (var p = 0; p < rope.particleCount; p++)
        {
            var anchor = rope.TetherAnchor[p];
            // Skips particles with no anchor, the anchor itself and held ones; a tether only
            // shortens, and never moves its anchor.
            if (anchor < 0 || anchor == p || inverseMass[first + p] <= 0f) continue;
            var from = Positions[first + anchor];
            var d = Positions[first + p] - from;
            var max = rope.TetherLength[p];
            var lenSq = d.LengthSquared();
            if (lenSq <= max * max) continue;
            Positions[first + p] = from + d * (max / MathF.Sqrt(lenSq));
        }
    }

    // A body held by several ropes takes the mean of their pulls, so two ropes do not push it twice as far.
    private void PullBodies(float dt)
    {
        pulls.Clear();
        for (var k = 0; k < couplingCount; k++)
        {
            var (i, body, start) = couplings[k];
            var move = Positions[i] - start;
            var found = false;
            for (var j = 0; j < pulls.Count; j++)
            {
                if (pulls[j].body != body) continue;
                pulls[j] = (body, pulls[j].move + move, pulls[j].count + 1);
                found = true;
                break;
            }
            if (!found) pulls.Add((body, move, 1));
            // Lets go of the body, so the reused array doesn't keep it alive.
            couplings[k].body = null!;
        }
        // Moves of 0.02 and 0.04 at dt 0.02 add 0.06 / (2 * 0.02) = 1.5 units per second.
        foreach (var (body, move, count) in pulls) body.velocity += move / (count * dt);
        for (var k = 0; k < couplingCount; k++)
        {
            var i = couplings[k].particle;
            // The motion now belongs to the body, so the particle keeps no velocity of its own.
            previous[i] = Positions[i];
        }
        pulls.Clear();
    }
}
