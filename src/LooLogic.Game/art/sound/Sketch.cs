using LooLogic.Platform;

namespace LooLogic.Game.Art.Sound;

/// <summary>
/// A mono sound being built: tones, filtered noise and plucked strings are added at times, then the whole
/// is shaped by echo, reverb and a final level. A looping sketch wraps notes and reverb tails around its
/// end, so the finished clip loops without a seam. The steps are written down and played only when the clip's
/// samples are first read, so a run that never plays sound (headless) never makes them.
/// </summary>
public sealed partial class Sketch
{
    public const int Rate = 44100;

    private readonly int length;
    private readonly bool wrap;
    private readonly List<Action> steps = [];
    private float[] s = [];
    private bool rendered;
    private uint noise;

    /// <summary>A silent sketch of <paramref name="seconds"/>; <paramref name="loop"/> wraps everything around its end.</summary>
    public Sketch(double seconds, bool loop = false, uint seed = 1)
    {
        length = Math.Max(1, (int)Math.Round(seconds * Rate));
        wrap = loop;
        noise = seed == 0 ? 1u : seed;
    }

    /// <summary>
    /// Adds a tone from <paramref name="from"/> Hz gliding (exponentially) to <paramref name="to"/> Hz: a short
    /// attack, then a decay with time constant <paramref name="decay"/> s (0 holds), with optional detuned
    /// voices (cents apart), vibrato and a gentle low-pass.
    /// </summary>
    public Sketch Tone(double at, double length, double from, double? to = null, Waveform wave = Waveform.Sine, float amp = 0.4f,
        double attack = 0.004, double decay = 0, double detune = 0, int voices = 1, double vibratoHz = 0, double vibrato = 0, double cutoff = 0)
    {
        steps.Add(() =>
        {
            var start = (int)(at * Rate);
            var n = (int)(length * Rate);
            var end = to ?? from;
            var lp = cutoff > 0 ? OnePole(cutoff) : 1f;
            var whole = FullLoop(n);
            for (var v = 0; v < voices; v++)
            {
                var cents = voices == 1 ? 0 : detune * (v / (double)(voices - 1) - 0.5) * 2;
                var ratio = Math.Pow(2, cents / 1200);
                var phase = NextNoise() * 0.5 + 0.5;
                var state = 0f;
                var gain = amp / MathF.Sqrt(voices);
                var glide = Math.Pow(end / from, 1.0 / Math.Max(1, n));
                // A tone filling a loop is measured first and tuned to a whole number of cycles, then run once to
                // settle its filter, and only then written: the wrap carries on without a step.
                var passes = whole ? 3 : 1;
                for (var pass = 0; pass < passes; pass++)
                {
                    var baseF = from * ratio;
                    var travelled = 0.0;
                    for (var i = 0; i < n; i++)
                    {
                        var t = (double)i / Rate;
                        var f = baseF;
                        baseF *= glide;
                        if (vibrato > 0) f *= Math.Exp(vibrato / 12 * Math.Log(2) * Math.Sin(2 * Math.PI * vibratoHz * t) * Math.Min(whole ? 1 : t * 4, 1));
                        var dt = f / Rate;
                        travelled += dt;
                        phase += dt;
                        phase -= Math.Floor(phase);
                        var x = Osc(wave, phase, dt);
                        state += (x - state) * lp;
                        if (pass == passes - 1) Add(start + i, state * gain * (whole ? 1f : Envelope(t, length, attack, decay)));
                    }
                    if (pass == 0 && whole) ratio *= Math.Max(1, Math.Round(travelled)) / travelled;
                }
            }
        });
        return this;
    }

    /// <summary>
    /// Adds a noise burst through a resonant filter whose cutoff glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, with the same attack and decay shape as <see cref="Tone"/>.
    /// </summary>
    public Sketch Noise(double at, double length, float amp, double fromHz, double? toHz = null, NoiseFilter filter = NoiseFilter.Low,
        double attack = 0.002, double decay = 0, double resonance = 0.6)
    {
        steps.Add(() =>
        {
            var start = (int)(at * Rate);
            var n = (int)(length * Rate);
            var end = toHz ?? fromHz;
            double low = 0, band = 0;
            var damp = Math.Clamp(2 - 2 * resonance, 0.05, 2);
            // A noise bed that fills a loop runs its filter round twice over the same noise, so the end flows into the start.
            var whole = FullLoop(n);
            var source = new float[n];
            for (var i = 0; i < n; i++) source[i] = NextNoise();
            for (var pass = whole ? 0 : 1; pass < 2; pass++)
                for (var i = 0; i < n; i++)
                {
                    var t = (double)i / Rate;
                    var fc = Math.Min(fromHz * Math.Pow(end / fromHz, t / length), Rate / 6.0);
                    var f = 2 * Math.Sin(Math.PI * fc / Rate);
                    low += f * band;
                    var high = source[i] - low - damp * band;
                    band += f * high;
                    if (pass == 0) continue;
                    var y = filter switch { NoiseFilter.Band => band, NoiseFilter.High => high, _ => low };
                    Add(start + i, (float)y * amp * (whole ? 1f : Envelope(t, length, attack, decay)));
                }
        });
        return this;
    }

    /// <summary>A plucked string (a noise burst circulating in a damped delay): guitar-like chords and basses.</summary>
    public Sketch Pluck(double at, double hz, double length, float amp, double brightness = 0.5)
    {
        steps.Add(() =>
        {
            var period = Math.Max(2, (int)Math.Round(Rate / hz));
            var line = new float[period];
            for (var i = 0; i < period; i++) line[i] = NextNoise();
            // Without its mean the string rings around zero instead of carrying a slowly dying offset.
            var mean = line.Average();
            for (var i = 0; i < period; i++) line[i] -= mean;
            var start = (int)(at * Rate);
            var n = (int)(length * Rate);
            var keep = (float)(0.5 + 0.5 * brightness);
            var prev = 0f;
            for (var i = 0; i < n; i++)
            {
                var k = i % period;
                var x = line[k];
                var next = line[(k + 1) % period];
                line[k] = (x * keep + next * (1 - keep)) * 0.996f;
                prev += (x - prev) * 0.7f;
                Add(start + i, prev * amp * Envelope((double)i / Rate, length, 0.001, 0));
            }
        });
        return this;
    }

    /// <summary>Adds <paramref name="other"/>, as it sounds once all its steps are played, at <paramref name="at"/> seconds, scaled by <paramref name="gain"/>.</summary>
    public Sketch Mix(Sketch other, double at = 0, float gain = 1f)
    {
        steps.Add(() =>
        {
            var start = (int)(at * Rate);
            var theirs = other.Render();
            for (var i = 0; i < theirs.Length; i++) Add(start + i, theirs[i] * gain);
        });
        return this;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>.</summary>
    public Sketch Normalize(float peak = 0.8f)
    {
        steps.Add(() =>
        {
            var max = 0f;
            foreach (var x in s) max = MathF.Max(max, MathF.Abs(x));
            if (max > 1e-6f)
                for (var i = 0; i < s.Length; i++) s[i] *= peak / max;
        });
        return this;
    }

    /// <summary>
    /// The finished sound as a clip, made when its samples are first read: any slow offset removed (it would thump
    /// when the sound starts and stops), and a one-shot faded in and out over a few milliseconds so its edges never click.
    /// </summary>
    public AudioClip ToClip(string name) => AudioClip.Deferred(name, length, 1, Rate, Finish);

    private float[] Finish()
    {
        Render();
        // Filtered in place, the last pass writing each sample once it has been read; the sketch is done with it.
        var blocked = s;
        const float pole = 0.9985f;
        float x1 = wrap ? s[^1] : 0f, y1 = 0f;
        var passes = wrap ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < s.Length; i++)
            {
                var x = s[i];
                y1 = x - x1 + pole * y1;
                x1 = x;
                if (pass == passes - 1) blocked[i] = y1;
            }
        if (!wrap)
        {
            var fadeIn = Math.Min(s.Length / 4, Rate / 1000);
            var fadeOut = Math.Min(s.Length / 4, Rate / 80);
            for (var i = 0; i < fadeIn; i++) blocked[i] *= (float)i / fadeIn;
            for (var i = 0; i < fadeOut; i++) blocked[s.Length - 1 - i] *= (float)i / fadeOut;
        }
        return blocked;
    }

    /// <summary>Plays the written-down steps into the samples, once.</summary>
    private float[] Render()
    {
        if (rendered) return s;
        rendered = true;
        s = new float[length];
        foreach (var step in steps) step();
        steps.Clear();
        return s;
    }

    private bool FullLoop(int samples) => wrap && samples >= length - 1;

    private void Add(int i, float x)
    {
        if (wrap) s[((i % s.Length) + s.Length) % s.Length] += x;
        else if ((uint)i < (uint)s.Length) s[i] += x;
    }

    /// <summary>Attack ramp, exponential decay, and a short fade at the very end so nothing clicks.</summary>
    private static float Envelope(double t, double length, double attack, double decay)
    {
        var a = attack > 0 ? Math.Min(1, t / attack) : 1;
        var d = decay > 0 ? Math.Exp(-t / decay) : 1;
        var tail = Math.Min(0.02, length / 4);
        var r = Math.Clamp((length - t) / tail, 0, 1);
        return (float)(a * d * r);
    }

    private static float Osc(Waveform wave, double phase, double dt) => wave switch
    {
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1 - Blep(phase, dt)),
        Waveform.Square => (float)((phase < 0.5 ? 1 : -1) + Blep(phase, dt) - Blep((phase + 0.5) % 1, dt)),
        _ => (float)Math.Sin(2 * Math.PI * phase),
    };

    /// <summary>Smooths the jump of a saw or square edge over one sample either side.</summary>
    private static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    private static float OnePole(double hz) => (float)(1 - Math.Exp(-2 * Math.PI * hz / Rate));

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise >> 8) * (2f / 16777216f) - 1f;
    }
}
