/*
 * Runs the particle simulation: Step moves and retires the live particles first, then emits new
 * ones by rate and by burst, so a newcomer first ages in the next step. Live particles fill the
 * first count slots of the array, in no lasting order. A stopped system keeps stepping until its
 * last particle dies. EmitOne relies on a seeded generator and a captured emitter pose, so
 * EnsureSeeded and CaptureEmitter must come before it.
 */
namespace LooLogic.Platform;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    private Particle[] particles = [];
    private int count;
    private double cycleTime;
    /// <summary>
    /// Seconds of emission since Play, not wrapped at the cycle's end, so fractions of a particle
    /// carry over between cycles.
    /// </summary>
    private double emitClock;
    private ParticleRandom rng;
    private bool seeded;
    private Matrix4x4 emitMatrix = Matrix4x4.Identity;
    private Quaternion emitRotation = Quaternion.Identity;

    /// <summary>Advances the system by <paramref name="dt"/> seconds of game time: ages and moves particles, then emits.</summary>
    internal void Step(float dt)
    {
        if (state == PlayState.Paused || dt <= 0f) return;
        if (state == PlayState.Stopped && count == 0) return;
        Move(dt);
        if (state == PlayState.Playing) EmitOver(dt);
        if (state == PlayState.Playing && !looping && cycleTime >= duration && count == 0) state = PlayState.Stopped;
    }

    private void Move(float dt)
    {
        var g = new Vector3(0, -Gravity * gravityModifier, 0);
        // Local particles are later rotated with the object, so gravity is turned the opposite way
        // first to keep pulling down in the world.
        if (simulationSpace == ParticleSpace.Local && gravityModifier != 0f)
            g = Vector3.Transform(g, Quaternion.Inverse(transform.rotation));
        // Drag 2 over 0.1 s keeps 0.8 of the velocity; the floor at 0 stops a long step from
        // reversing it.
        var keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        var gdt = g * dt;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Fills the gap with the last live particle, then steps back so that one is also
                // moved this step.
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gdt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
        }
    }

    private void EmitOver(float dt)
    {
        CaptureEmitter();
        var t0 = cycleTime;
        var t1 = t0 + dt;
        var end = Math.Min(t1, duration);
        if (t0 < duration || looping)
        {
            var emitting = looping ? dt : Math.Max(0, end - t0);
            // Counts the whole particles crossed: at rate 10, going from 0.25 s to 0.35 s is
            // floor(3.5) − floor(2.5) = 1. The 1e-6 absorbs rounding just below a whole number.
            var made = (int)(Math.Floor(rateOverTime * (emitClock + emitting) + 1e-6) - Math.Floor(rateOverTime * emitClock + 1e-6));
            emitClock += emitting;
            for (var i = 0; i < made; i++) EmitOne();
            FireBursts(t0, end);
        }
        if (looping && t1 >= duration && duration > 0)
        {
            // Carries the overshoot into the next cycle: 4.9 s plus 0.2 s with a duration of 5
            // leaves 0.1 s, whose bursts are fired next.
            cycleTime = t1 - duration;
            FireBursts(0, cycleTime);
            cycleTime %= duration;
        }
        else cycleTime = t1;
    }

    /// <summary>
    /// Fires the bursts that fall in (<paramref name="from"/>, <paramref name="to"/>] of the cycle, and those at
    /// the cycle's start when <paramref name="from"/> is 0: a burst comes in the frame whose end reaches it.
    /// </summary>
    private void FireBursts(double from, double to)
    {
        foreach (var b in bursts)
        {
            // With unlimited cycles only a rising time ends the loop below, so a zero interval
            // would never finish.
            var interval = Math.Max(b.repeatInterval, 0.001f);
            for (var k = 0; b.cycles <= 0 || k < b.cycles; k++)
            {
                var at = b.time + k * (double)interval;
                if (at > to + 1e-6 || at >= duration) break;
                if (from > 0 && at <= from + 1e-6) continue;
                for (var i = 0; i < b.count; i++) EmitOne();
            }
        }
    }

    private void CaptureEmitter()
    {
        emitMatrix = transform.localToWorldMatrix;
        emitRotation = transform.rotation;
    }

    private void EmitOne()
    {
        if (count >= maxParticles) return;
        // Doubles from 16 up to the cap: 16, 32, and so on to 512, then 1000 for a limit of 1000.
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(Math.Max(16, count * 2), Math.Max(1, maxParticles)));
        var (pos, dir) = shape.Sample(ref rng);
        var velocity = dir * startSpeed.At(rng.Next());
        if (simulationSpace == ParticleSpace.World)
        {
            pos = Vector3.Transform(pos, emitMatrix);
            // Rotated only, so the emitter's scale spreads the start positions but leaves speed
            // unchanged.
            velocity = Vector3.Transform(velocity, emitRotation);
        }
        particles[count++] = new Particle
        {
            Position = pos,
            Velocity = velocity,
            Lifetime = MathF.Max(1e-3f, startLifetime.At(rng.Next())),
            Size = startSize.At(rng.Next()),
            Rotation = startRotation.At(rng.Next()),
            RotationSpeed = rotationSpeed.At(rng.Next()),
            Color = startColorGradient?.Evaluate(rng.Next()) ?? startColor.At(rng.Next()),
            Phase = rng.Next() * MathF.Tau,
        };
    }

    /// <summary>
    /// Simulates one cycle in steps of 1/30 s, about 150 for a duration of 5, so its cost grows
    /// with the duration.
    /// </summary>
    private void Prewarm()
    {
        const float step = 1f / 30f;
        for (var t = 0f; t < duration; t += step)
        {
            Move(step);
            EmitOver(step);
        }
    }

    private void EnsureSeeded()
    {
        // Seeds once, so playing again continues the random sequence; ResetForClone clears the
        // flag and a clone seeds itself afresh.
        if (seeded) return;
        seeded = true;
        rng = new ParticleRandom(randomSeed != 0 ? randomSeed : World.NextSeed());
        CaptureEmitter();
    }
}
