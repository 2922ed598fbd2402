/*
 * Writes the tune as four looping sketches of equal length (drums, bass, chords and lead), then
 * mixes them into a fifth that adds room and final level. Compose walks the bars for the
 * accompaniment and the Melody table for the lead, turning beats into seconds through Beat. Sketch
 * calls merely queue steps, which play in call order when the clip's samples are first read, so
 * effects must follow the notes they shape.
 */
namespace LooLogic.Game.Art.Sound;

/// <summary>
/// The background tune: eight bars in C major at 120 beats a minute (C G Am F C G F G) with drums, a
/// bouncing bass, off-beat guitar stabs and a marimba-like melody with echo. Notes and tails wrap around
/// the end, so the loop is seamless.
/// </summary>
internal static class MusicLoop
{
    private const double Beat = 0.5;
    private const int Bars = 8;

    /// <summary>
    /// MIDI note of each bar's bass root. Roots and Chords are both indexed by bar, so each needs
    /// at least Bars entries or Compose throws.
    /// </summary>
    private static readonly int[] Roots = [36, 43, 45, 41, 36, 43, 41, 43];

    /// <summary>
    /// Inversions keep the notes between 59 and 69, so the harmony moves by small steps instead of
    /// leaping with the roots.
    /// </summary>
    private static readonly int[][] Chords =
    [
        [60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69],
        [60, 64, 67], [59, 62, 67], [60, 65, 69], [59, 62, 67],
    ];

    // (beat, beats long, note)
    private static readonly (double at, double len, int note)[] Melody =
    [
        (0, 0.5, 76), (0.5, 0.5, 79), (1, 1, 84), (2, 0.5, 83), (2.5, 0.5, 81), (3, 1, 79),
        (4, 0.5, 74), (4.5, 0.5, 79), (5, 1, 83), (6, 1.5, 81), (7.5, 0.5, 79),
        (8, 0.5, 76), (8.5, 0.5, 81), (9, 1, 84), (10, 0.5, 83), (10.5, 0.5, 84), (11, 1, 88),
        (12, 1.5, 86), (13.5, 0.5, 84), (14, 1, 81), (15, 1, 77),
        (16, 0.5, 76), (16.5, 0.5, 79), (17, 1, 84), (18, 0.5, 86), (18.5, 0.5, 84), (19, 1, 79),
        (20, 0.5, 83), (20.5, 0.5, 81), (21, 0.5, 79), (21.5, 0.5, 81), (22, 2, 83),
        (24, 0.5, 81), (24.5, 0.5, 84), (25, 1, 88), (26, 0.5, 86), (26.5, 0.5, 84), (27, 1, 81),
        (28, 0.5, 79), (28.5, 0.5, 83), (29, 1, 86), (30, 1.5, 83),
    ];

    public static Sketch Compose()
    {
        // 8 bars × 4 beats × 0.5 s = 16 s.
        var length = Bars * 4 * Beat;
        var drums = new Sketch(length, loop: true, seed: 401);
        var bass = new Sketch(length, loop: true, seed: 402);
        var chords = new Sketch(length, loop: true, seed: 403);
        var lead = new Sketch(length, loop: true, seed: 404);

        for (var bar = 0; bar < Bars; bar++)
        {
            var t0 = bar * 4 * Beat;
            for (var b = 0; b < 4; b++)
            {
                var t = t0 + b * Beat;
                // Even beats get a kick, a sine falling from 150 to 48 Hz with a short click; odd
                // beats get a snare of band noise over a brief triangle tone.
                if (b % 2 == 0) drums.Tone(t, 0.3, 150, 48, Waveform.Sine, 0.9f, 0.001, 0.09).Noise(t, 0.01, 0.3f, 3000, null, NoiseFilter.Low, 0.0002, 0.003);
                else drums.Noise(t, 0.2, 0.55f, 1800, 1200, NoiseFilter.Band, 0.001, 0.05, 0.4).Tone(t, 0.1, 210, 170, Waveform.Triangle, 0.25f, 0.001, 0.03);
                drums.Noise(t + Beat / 2, 0.05, 0.22f, 8000, null, NoiseFilter.High, 0.0005, 0.015);
                drums.Noise(t, 0.03, 0.08f, 9000, null, NoiseFilter.High, 0.0005, 0.008);
            }
            // A fill on the last beat leads back to the start: four hits 0.125 s apart, rising
            // from 0.3 to 0.54.
            if (bar == Bars - 1)
                for (var k = 0; k < 4; k++) drums.Noise(t0 + 3 * Beat + k * Beat / 4, 0.08, 0.3f + k * 0.08f, 1600, null, NoiseFilter.Band, 0.001, 0.03, 0.4);

            // Semitones above the root, one per half beat: 12 is the octave and 7 the fifth.
            int[] pattern = [0, 0, 12, 0, 7, 0, 12, 7];
            for (var e = 0; e < 8; e++)
            {
                var f = SoundRecipes.Midi(Roots[bar] + pattern[e]);
                // Notes sound for 90% of their 0.25 s slot, leaving a gap that keeps repeated
                // pitches distinct.
                bass.Tone(t0 + e * Beat / 2, Beat / 2 * 0.9, f, null, Waveform.Saw, 0.45f, 0.003, 0.12, cutoff: 420)
                    .Tone(t0 + e * Beat / 2, Beat / 2 * 0.9, f, null, Waveform.Sine, 0.35f, 0.003, 0.15);
            }

            for (var b = 0; b < 4; b++)
                foreach (var n in Chords[bar])
                    chords.Pluck(t0 + b * Beat + Beat / 2, SoundRecipes.Midi(n), 0.3, 0.22f, 0.35);
        }

        foreach (var (at, len, note) in Melody)
        {
            var f = SoundRecipes.Midi(note);
            var t = at * Beat;
            var d = len * Beat;
            // Three layers make the mallet sound: a sine ringing 0.25 s past the note, a quick tap
            // two octaves up, and a soft held triangle with vibrato.
            lead.Tone(t, d + 0.25, f, null, Waveform.Sine, 0.42f, 0.002, 0.22)
                .Tone(t, 0.25, f * 4, null, Waveform.Sine, 0.07f, 0.001, 0.03)
                .Tone(t, d, f, null, Waveform.Triangle, 0.14f, 0.02, 0, vibratoHz: 5.5, vibrato: 0.12);
        }
        // Repeats every 0.375 s, three quarters of a beat, so echoes fall between the beats.
        lead.Echo(Beat * 0.75, 0.3f, 0.35f);
        chords.Lowpass(4500);

        // Reverb follows the mixes so the layers share one room, and Normalize comes last because
        // reverb changes the peak; the gains therefore set balance, not loudness.
        return new Sketch(length, loop: true, seed: 405)
            .Mix(drums, 0, 0.75f)
            .Mix(bass, 0, 0.8f)
            .Mix(chords, 0, 0.7f)
            .Mix(lead, 0, 0.8f)
            .Reverb(0.22f, 0.55f)
            .Normalize(0.7f);
    }
}
