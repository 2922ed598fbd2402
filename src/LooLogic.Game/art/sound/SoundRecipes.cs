/*
 * Synthesises the interface, movement, impact and win or lose sounds, and holds the blocks that
 * other recipes mix in. SoundBank's table calls a recipe when its clip is first made and converts
 * the returned Sketch to audio. Most reusable blocks arrive with reverb and a set level, but
 * Bubbles is raw and Step has no reverb. Random layouts come from fixed seeds, so a recipe repeats
 * itself on each call.
 */
namespace LooLogic.Game.Art.Sound;

/// <summary>How each of the game's sound effects is made. Every recipe is short, soft-edged and a little roomy.</summary>
internal static partial class SoundRecipes
{
    /// <summary>
    /// Equal-tempered pitch in hertz: note 69 is 440 and each 12 notes double it, so 81 gives 880.
    /// Fractions are allowed, and FailBuzz uses 54.6 for a slide of less than a semitone.
    /// </summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    public static Sketch Click() => new Sketch(0.09)
        .Tone(0, 0.06, 2400, 1400, Waveform.Triangle, 0.5f, 0.0005, 0.012)
        .Noise(0, 0.03, 0.25f, 5000, 3000, NoiseFilter.Band, 0.0005, 0.006)
        .Reverb(0.15f, 0.2f).Normalize(0.7f);

    /// <summary>
    /// Pitch scales the tone but not the noise click, so 0.75 sweeps from 285 to 900 under the same
    /// attack.
    /// </summary>
    public static Sketch Pop(double pitch = 1) => new Sketch(0.22, seed: 3)
        .Tone(0, 0.14, 380 * pitch, 1200 * pitch, Waveform.Sine, 0.7f, 0.001, 0.04)
        .Noise(0, 0.025, 0.3f, 2500, 800, NoiseFilter.Band, 0.0005, 0.008)
        .Reverb(0.2f, 0.3f).Normalize(0.75f);

    /// <summary>
    /// The two noise layers take their sweeps from the same range, the lower one from 0.6 of its
    /// start to half its end. A from above to gives a falling whoosh.
    /// </summary>
    public static Sketch Whoosh(double length = 0.45, double from = 500, double to = 2800) => new Sketch(length + 0.15, seed: 5)
        .Noise(0, length, 1f, from, to, NoiseFilter.Band, length * 0.45, length * 0.35, 0.75)
        .Noise(0, length, 0.4f, from * 0.6, to * 0.5, NoiseFilter.Low, length * 0.5, length * 0.3)
        .Lowpass(6000).Reverb(0.25f, 0.4f).Normalize(0.6f);

    /// <summary>
    /// Size stretches the main wash, the bubble spread and the sketch together, while the 0.3
    /// second slap at the start stays fixed. Size 1 lasts 1.2 seconds and 0.6 lasts 0.84.
    /// </summary>
    public static Sketch Splash(double size = 1) => new Sketch(0.9 * size + 0.3, seed: 11)
        .Noise(0, 0.7 * size, 1f, 6000, 900, NoiseFilter.Low, 0.004, 0.16 * size, 0.3)
        .Noise(0, 0.3, 0.5f, 2200, 600, NoiseFilter.Band, 0.002, 0.06, 0.7)
        .Mix(Bubbles(0.5 * size, 5, 17), 0.08, 0.6f)
        .Lowpass(7000).Reverb(0.35f, 0.5f).Normalize(0.75f);

    /// <summary>
    /// Scatters count short rising blips over length seconds and returns them without reverb or
    /// levelling, so the caller sets their gain in Mix. A count of zero gives a silent sketch.
    /// </summary>
    public static Sketch Bubbles(double length, int count, uint seed)
    {
        // A blip may start just before length and lasts 0.07 seconds, so the extra 0.1 holds its
        // tail.
        var sk = new Sketch(length + 0.1, seed: seed);
        var rnd = new Random((int)seed);
        for (var i = 0; i < count; i++)
        {
            // Pitch is drawn before start time; swapping the draws would rearrange the bubbles for
            // every seed. Blips start between 500 and 1400 and rise to 1.9 times that.
            var f = 500 + rnd.NextDouble() * 900;
            sk.Tone(rnd.NextDouble() * length, 0.07, f, f * 1.9, Waveform.Sine, 0.4f, 0.001, 0.02);
        }
        return sk;
    }

    public static Sketch Drip() => new Sketch(0.35, seed: 13)
        .Tone(0, 0.12, 700, 1900, Waveform.Sine, 0.7f, 0.001, 0.035)
        .Tone(0.05, 0.1, 1300, 2300, Waveform.Sine, 0.25f, 0.001, 0.03)
        .Reverb(0.3f, 0.45f).Normalize(0.65f);

    public static Sketch Flush() => new Sketch(2.6, seed: 17)
        .Noise(0, 0.12, 0.6f, 1800, 900, NoiseFilter.Band, 0.001, 0.03)
        .Tone(0, 0.1, 180, 90, Waveform.Triangle, 0.5f, 0.001, 0.03)
        .Noise(0.08, 2.3, 1f, 700, 2600, NoiseFilter.Band, 0.35, 0.9, 0.55)
        .Noise(0.08, 2.3, 0.7f, 400, 150, NoiseFilter.Low, 0.3, 1.1)
        .Mix(Bubbles(1.6, 18, 23), 0.6, 0.5f)
        .Tone(0.9, 1.4, 300, 140, Waveform.Sine, 0.12f, 0.2, 0.5, vibratoHz: 7, vibrato: 0.8)
        .Lowpass(4500).Reverb(0.35f, 0.6f).Normalize(0.7f);

    /// <summary>
    /// Plays note a, then b 0.075 seconds later, each with two fainter overtones that die sooner.
    /// Sparkle scales only the top one: the default 0.3 gives it a gain of 0.09.
    /// </summary>
    public static Sketch Chime(double a, double b, float sparkle = 0.3f)
    {
        var sk = new Sketch(0.9, seed: 19);
        foreach (var (at, note) in new[] { (0.0, a), (0.075, b) })
        {
            var f = Midi(note);
            sk.Tone(at, 0.6, f, null, Waveform.Sine, 0.5f, 0.001, 0.18)
              .Tone(at, 0.35, f * 2, null, Waveform.Sine, 0.18f, 0.001, 0.07)
              .Tone(at, 0.25, f * 3.01, null, Waveform.Sine, sparkle * 0.3f, 0.001, 0.04);
        }
        return sk.Reverb(0.3f, 0.5f).Normalize(0.7f);
    }

    public static Sketch Cheer()
    {
        var sk = new Sketch(2.4, seed: 29);
        var rnd = new Random(29);
        for (var i = 0; i < 90; i++)
        {
            // The power above 1 crowds the claps towards the start, so the applause thins out: a
            // draw of 0.5 lands at about 0.72 seconds instead of 0.95.
            var at = Math.Pow(rnd.NextDouble(), 1.4) * 1.9;
            sk.Noise(at, 0.05, 0.35f + (float)rnd.NextDouble() * 0.3f, 1500 + rnd.NextDouble() * 2000, null, NoiseFilter.Band, 0.0005, 0.012, 0.5);
        }
        for (var v = 0; v < 7; v++)
        {
            // The voices draw from the same generator as the claps, so changing the number of
            // claps also changes their pitches and entry times.
            var f = 260 + rnd.NextDouble() * 320;
            var at = rnd.NextDouble() * 0.3;
            sk.Tone(at, 1.3, f, f * 1.25, Waveform.Saw, 0.07f, 0.08, 0.7, vibratoHz: 5 + v * 0.4, vibrato: 0.3, cutoff: 1400);
        }
        sk.Noise(0, 2.2, 0.25f, 1200, 900, NoiseFilter.Band, 0.15, 0.9, 0.3);
        return sk.Lowpass(6000).Reverb(0.35f, 0.6f).Normalize(0.7f);
    }

    public static Sketch FailBuzz() => new Sketch(1.3, seed: 31)
        .Tone(0, 0.32, Midi(55), Midi(54.6), Waveform.Saw, 0.35f, 0.01, 0, detune: 14, voices: 3, cutoff: 900)
        .Tone(0.34, 0.75, Midi(51), Midi(49.5), Waveform.Saw, 0.35f, 0.01, 0.5, detune: 14, voices: 3, vibratoHz: 6, vibrato: 0.25, cutoff: 800)
        .Reverb(0.25f, 0.45f).Normalize(0.65f);

    public static Sketch Win()
    {
        var sk = new Sketch(2.2, seed: 37);
        double[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Midi(notes[i]);
            var at = i * 0.11;
            // The first three notes are clipped to 0.35 seconds, and the last rings for 1.2, from
            // 0.33 to 1.53.
            var len = i == notes.Length - 1 ? 1.2 : 0.35;
            sk.Tone(at, len, f, null, Waveform.Square, 0.16f, 0.004, len * 0.5, detune: 8, voices: 2, cutoff: 2600)
              .Tone(at, len, f, null, Waveform.Sine, 0.3f, 0.002, len * 0.45);
        }
        // The chord enters at 0.44, one 0.11 step after the last melody note, and repeats the
        // first three notes an octave lower.
        foreach (var n in new double[] { 60, 64, 67 })
            sk.Pluck(0.44, Midi(n), 1.4, 0.35f, 0.6);
        return sk.Mix(Chime(88, 91, 0.5f), 0.44, 0.3f).Lowpass(8000).Reverb(0.35f, 0.55f).Normalize(0.75f);
    }

    public static Sketch Spring() => new Sketch(0.7, seed: 41)
        .Tone(0, 0.55, 180, 520, Waveform.Triangle, 0.5f, 0.002, 0.2, vibratoHz: 16, vibrato: 1.6, cutoff: 2200)
        .Reverb(0.2f, 0.3f).Normalize(0.65f);

    public static Sketch Thud(double pitch = 1) => new Sketch(0.4, seed: 43)
        .Tone(0, 0.25, 140 * pitch, 55 * pitch, Waveform.Sine, 0.8f, 0.001, 0.07)
        .Noise(0, 0.08, 0.5f, 1400 * pitch, 300, NoiseFilter.Low, 0.0005, 0.02)
        .Reverb(0.2f, 0.3f).Normalize(0.75f);

    /// <summary>
    /// The upper tones sit at 2.76 and 5.4 times the base, about 1443 and 2824 Hz. These uneven
    /// ratios make it ring like metal rather than a musical note, and the higher ones fade faster.
    /// </summary>
    public static Sketch Clang() => new Sketch(1.2, seed: 47)
        .Tone(0, 1.0, 523, null, Waveform.Sine, 0.4f, 0.0005, 0.3)
        .Tone(0, 0.8, 523 * 2.76, null, Waveform.Sine, 0.25f, 0.0005, 0.18)
        .Tone(0, 0.5, 523 * 5.4, null, Waveform.Sine, 0.15f, 0.0005, 0.08)
        .Noise(0, 0.03, 0.4f, 6000, 3000, NoiseFilter.High, 0.0002, 0.008)
        .Reverb(0.3f, 0.5f).Normalize(0.6f);

    /// <summary>
    /// The seed follows the pitch, with the fraction dropped: 0.9, 1.0 and 1.12 give 62, 63 and 64,
    /// so those footsteps differ in grain as well as tone. Close pitches can share a seed, as 1.12
    /// and 1.15 do.
    /// </summary>
    public static Sketch Step(double pitch) => new Sketch(0.16, seed: (uint)(53 + pitch * 10))
        .Noise(0, 0.09, 0.8f, 900 * pitch, 300, NoiseFilter.Low, 0.001, 0.022)
        .Tone(0, 0.06, 110 * pitch, 70 * pitch, Waveform.Sine, 0.35f, 0.001, 0.018)
        .Normalize(0.5f);
}
