/*
 * Builds the sounds of doors, water, animals and other level objects as layered sketches, which
 * SoundBank turns into clips by name. A finished recipe starts a fresh Sketch, stacks tones, noise
 * and other recipes at offsets in seconds, then applies any filter and reverb, and sets the level
 * last with Normalize. Looping recipes fill the loop from end to end or space their hits evenly
 * round it. The recipes share no mutable state, and must stay that way because the bank's warm-up
 * runs them on several threads at once.
 */
namespace LooLogic.Game.Art.Sound;

internal static partial class SoundRecipes
{
    public static Sketch Explosion() => new Sketch(2.0, seed: 59)
        .Noise(0, 1.8, 1f, 2500, 120, NoiseFilter.Low, 0.002, 0.4, 0.2)
        .Tone(0, 0.6, 90, 35, Waveform.Sine, 0.8f, 0.002, 0.18)
        .Noise(0, 0.05, 0.6f, 5000, 2000, NoiseFilter.High, 0.0005, 0.01)
        .Reverb(0.3f, 0.7f).Normalize(0.8f);

    public static Sketch Squelch() => new Sketch(0.45, seed: 61)
        .Noise(0, 0.3, 1f, 300, 1400, NoiseFilter.Band, 0.004, 0.09, 0.9)
        .Tone(0, 0.2, 240, 120, Waveform.Triangle, 0.4f, 0.002, 0.05, vibratoHz: 30, vibrato: 2)
        .Reverb(0.15f, 0.3f).Normalize(0.65f);

    /// <summary>
    /// The second bark enters at 0.26, just after the first 0.25 second sketch ends, and is quieter
    /// at 0.8. Reverb and level are applied after both are mixed, so the barks share one room and
    /// keep their loudness ratio.
    /// </summary>
    public static Sketch Bark() => new Sketch(0.7, seed: 67)
        .Mix(OneBark(), 0).Mix(OneBark(), 0.26, 0.8f).Reverb(0.2f, 0.35f).Normalize(0.7f);

    /// <summary>
    /// Left without reverb or Normalize because Bark finishes the pair. The fixed seed gives both
    /// barks the same noise.
    /// </summary>
    private static Sketch OneBark() => new Sketch(0.25, seed: 71)
        .Tone(0, 0.16, 520, 330, Waveform.Saw, 0.5f, 0.006, 0.05, cutoff: 1500)
        .Noise(0, 0.14, 0.5f, 900, 600, NoiseFilter.Band, 0.004, 0.04, 0.8);

    public static Sketch Jump() => new Sketch(0.35, seed: 73)
        .Tone(0, 0.22, 300, 900, Waveform.Square, 0.25f, 0.002, 0.08, cutoff: 2200)
        .Tone(0, 0.22, 300, 900, Waveform.Sine, 0.35f, 0.002, 0.08)
        .Reverb(0.2f, 0.3f).Normalize(0.6f);

    public static Sketch Rope() => new Sketch(0.45, seed: 79)
        .Noise(0, 0.18, 0.8f, 1200, 3500, NoiseFilter.Band, 0.06, 0.05, 0.7)
        .Tone(0.15, 0.12, 900, 300, Waveform.Triangle, 0.5f, 0.0005, 0.03)
        .Noise(0.15, 0.05, 0.6f, 4000, 1500, NoiseFilter.High, 0.0005, 0.01)
        .Reverb(0.2f, 0.3f).Normalize(0.65f);

    /// <summary>
    /// Only the saw follows from and to; the noise band stays at 900 to 1200. The extra 0.25
    /// seconds leaves room for the reverb after the creak stops, so a length of 0.7 makes a 0.95
    /// second sketch.
    /// </summary>
    public static Sketch Creak(double length, double from, double to) => new Sketch(length + 0.25, seed: 83)
        .Tone(0, length, from, to, Waveform.Saw, 0.3f, 0.05, length * 0.6, vibratoHz: 23, vibrato: 0.6, cutoff: 1300)
        .Noise(0, length, 0.2f, 900, 1200, NoiseFilter.Band, 0.04, length * 0.6, 0.85)
        .Reverb(0.25f, 0.4f).Normalize(0.55f);

    /// <summary>
    /// Thud comes in with its own reverb and level, and the short tone at 0.1 follows as the latch.
    /// The closing Normalize is still needed, since adding layers changes the peak.
    /// </summary>
    public static Sketch DoorClose() => new Sketch(0.6, seed: 89)
        .Mix(Thud(0.8), 0)
        .Tone(0.1, 0.08, 1800, 1200, Waveform.Triangle, 0.3f, 0.0005, 0.02)
        .Reverb(0.25f, 0.45f).Normalize(0.7f);

    public static Sketch Trash() => new Sketch(0.7, seed: 97)
        .Mix(Thud(1.2), 0)
        .Tone(0.02, 0.4, 820, null, Waveform.Sine, 0.15f, 0.0005, 0.1)
        .Tone(0.05, 0.35, 1350, null, Waveform.Sine, 0.12f, 0.0005, 0.08)
        .Noise(0.02, 0.2, 0.4f, 3000, 1200, NoiseFilter.Band, 0.001, 0.05)
        .Reverb(0.2f, 0.35f).Normalize(0.7f);

    /// <summary>
    /// The bubble count grows with length to keep the density the same: 2.0 seconds gives 28, and
    /// the cast drops any fraction. The seed drives both the noise and the bubble layout. Bubbles
    /// returns a sketch 0.1 seconds longer than the loop, so its last tails can reach past the
    /// loop's end.
    /// </summary>
    public static Sketch Water(double length, uint seed) => new Sketch(length, loop: true, seed: seed)
        .Noise(0, length, 0.8f, 1500, null, NoiseFilter.Band, 0, 0, 0.4)
        .Noise(0, length, 0.5f, 500, null, NoiseFilter.Low, 0, 0)
        .Mix(Bubbles(length, (int)(length * 14), seed), 0, 0.4f)
        .Lowpass(5000).Reverb(0.3f, 0.5f).Normalize(0.45f);

    /// <summary>
    /// Two strokes with opposite sweeps, half a loop apart, give an even back-and-forth across the
    /// repeat. Moving one without the other makes the rhythm limp.
    /// </summary>
    public static Sketch Scrub() => new Sketch(1.0, loop: true, seed: 101)
        .Noise(0, 0.25, 0.9f, 1500, 3000, NoiseFilter.Band, 0.05, 0.12, 0.5)
        .Noise(0.5, 0.25, 0.9f, 3000, 1500, NoiseFilter.Band, 0.05, 0.12, 0.5)
        .Noise(0, 1.0, 0.15f, 2000, null, NoiseFilter.Band, 0, 0, 0.3)
        .Lowpass(6000).Normalize(0.45f);

    public static Sketch Roll() => new Sketch(1.0, loop: true, seed: 103)
        .Noise(0, 1.0, 0.8f, 220, null, NoiseFilter.Low, 0, 0, 0.5)
        .Tone(0, 1.0, 70, null, Waveform.Triangle, 0.2f, 0, 0, vibratoHz: 4, vibrato: 0.4)
        .Normalize(0.45f);

    /// <summary>
    /// Vibrato rates of 9 and 11 fit whole cycles into the one-second loop, so the wobble ends
    /// where it began. Change the length or the rates together.
    /// </summary>
    public static Sketch Bees() => new Sketch(1.0, loop: true, seed: 107)
        .Tone(0, 1.0, 220, null, Waveform.Saw, 0.3f, 0, 0, detune: 30, voices: 4, vibratoHz: 9, vibrato: 0.5, cutoff: 1400)
        .Tone(0, 1.0, 330, null, Waveform.Saw, 0.15f, 0, 0, detune: 40, voices: 3, vibratoHz: 11, vibrato: 0.6, cutoff: 1800)
        .Normalize(0.4f);

    public static Sketch Footsteps(double interval, uint seed)
    {
        // Two steps make one loop, so the gap from the second step back to the first is also one
        // interval: 0.16 gives steps at 0 and 0.16 in a 0.32 second loop.
        var loopLength = interval * 2;
        var sk = new Sketch(loopLength, loop: true, seed: seed);
        // The different pitches and gains keep the two feet from sounding alike. A Step sketch
        // lasts 0.16 seconds, so at an interval of 0.15 neighbouring steps overlap by 0.01.
        return sk.Mix(Step(1.0), 0, 0.9f).Mix(Step(1.15), interval, 0.8f).Normalize(0.5f);
    }

    public static Sketch Fart() => new Sketch(0.9, seed: 109)
        .Tone(0, 0.7, 95, 70, Waveform.Saw, 0.45f, 0.02, 0.35, vibratoHz: 13, vibrato: 2.5, cutoff: 700)
        .Noise(0, 0.6, 0.3f, 400, 200, NoiseFilter.Low, 0.02, 0.3)
        .Reverb(0.15f, 0.3f).Normalize(0.6f);

    public static Sketch Strain() => new Sketch(0.8, seed: 113)
        .Tone(0, 0.6, 150, 190, Waveform.Saw, 0.35f, 0.06, 0.4, detune: 10, voices: 2, vibratoHz: 8, vibrato: 0.3, cutoff: 900)
        .Reverb(0.15f, 0.3f).Normalize(0.55f);

    /// <summary>
    /// Two notes: the first slides up a semitone from about 392 Hz, the second starts lower at
    /// about 294 Hz and slides down a semitone.
    /// </summary>
    public static Sketch UhOh() => new Sketch(0.7, seed: 127)
        .Tone(0, 0.18, Midi(67), Midi(68), Waveform.Triangle, 0.45f, 0.01, 0.1, vibratoHz: 6, vibrato: 0.2, cutoff: 2000)
        .Tone(0.2, 0.3, Midi(62), Midi(61), Waveform.Triangle, 0.45f, 0.01, 0.15, vibratoHz: 6, vibrato: 0.2, cutoff: 2000)
        .Reverb(0.25f, 0.4f).Normalize(0.6f);

    public static Sketch Popup() => new Sketch(0.45, seed: 131)
        .Mix(Pop(1.3), 0, 0.7f)
        .Tone(0.05, 0.2, Midi(84), null, Waveform.Sine, 0.25f, 0.001, 0.07)
        .Normalize(0.65f);

    public static Sketch Clink() => new Sketch(0.8, seed: 137)
        .Tone(0, 0.6, 2637, null, Waveform.Sine, 0.4f, 0.0003, 0.12)
        .Tone(0, 0.4, 2637 * 2.4, null, Waveform.Sine, 0.15f, 0.0003, 0.05)
        .Reverb(0.3f, 0.5f).Normalize(0.55f);

    public static Sketch Pour() => new Sketch(1.2, seed: 139)
        .Noise(0, 1.1, 0.5f, 900, 1600, NoiseFilter.Band, 0.08, 0.6, 0.6)
        .Mix(Bubbles(0.9, 12, 139), 0.05, 0.6f)
        .Reverb(0.25f, 0.4f).Normalize(0.6f);

    public static Sketch Trickle() => new Sketch(1.5, loop: true, seed: 149)
        .Noise(0, 1.5, 0.6f, 2500, null, NoiseFilter.Band, 0, 0, 0.5)
        .Mix(Bubbles(1.5, 20, 149), 0, 0.3f)
        .Normalize(0.4f);

    /// <summary>
    /// The whistle drops two octaves, from 1400 to 350. Whoosh gets its range high to low so that
    /// the air falls with it; its 0.65 second sketch fits inside the 0.8.
    /// </summary>
    public static Sketch Fall() => new Sketch(0.8, seed: 151)
        .Tone(0, 0.6, 1400, 350, Waveform.Sine, 0.4f, 0.01, 0.4, vibratoHz: 5, vibrato: 0.1)
        .Mix(Whoosh(0.5, 900, 400), 0, 0.5f)
        .Reverb(0.2f, 0.35f).Normalize(0.6f);
}
