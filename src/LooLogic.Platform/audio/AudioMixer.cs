namespace LooLogic.Platform;

/// <summary>
/// Mixes the playing clips into interleaved stereo float frames at the device's rate: linear resampling
/// for pitch and rate, per-source volume and mute, the master volume, and a soft limiter so loud moments
/// round off instead of cracking. The mixer's cursors run ahead of the game-side positions by the
/// device's buffering; pauses and seeks apply to both.
/// </summary>
public sealed class AudioMixer
{
    private readonly AudioSystem audio;

    internal AudioMixer(AudioSystem audio) => this.audio = audio;

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, ...) with <paramref name="sampleRate"/> frames per second of mixed sound.</summary>
    public void Render(Span<float> stereo, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        stereo.Clear();
        if (audio.Paused) return;
        var frames = stereo.Length / 2;
        var master = audio.MasterVolume;
        foreach (var v in audio.Voices)
        {
            if (v.Paused || v.Ended) continue;
            var start = 0;
            if (v.RenderDelay > 0)
            {
                var wait = (int)Math.Ceiling(v.RenderDelay * sampleRate - 1e-6);
                if (wait >= frames)
                {
                    v.RenderDelay -= (double)frames / sampleRate;
                    continue;
                }
                v.RenderDelay = 0;
                start = wait;
            }
            var gain = v.Owner.mute ? 0f : v.Owner.volume * v.VolumeScale * master;
            MixVoice(v, stereo, start, frames, sampleRate, gain);
        }
        for (var i = 0; i < stereo.Length; i++) stereo[i] = SoftLimit(stereo[i]);
    }

    private static void MixVoice(AudioVoice v, Span<float> stereo, int start, int frames, int sampleRate, float gain)
    {
        var clip = v.Clip;
        var data = clip.Data;
        var count = clip.samples;
        if (count == 0) return;
        var step = (double)clip.frequency / sampleRate * v.Owner.pitch;
        var pos = v.RenderFrame;
        var stereoClip = clip.channels >= 2;
        var ch = clip.channels;
        for (var f = start; f < frames; f++)
        {
            if (pos >= count)
            {
                if (!v.Loops) break;
                pos %= count;
            }
            var i0 = (int)pos;
            var i1 = i0 + 1 < count ? i0 + 1 : (v.Loops ? 0 : i0);
            var t = (float)(pos - i0);
            float l, r;
            if (stereoClip)
            {
                l = data[i0 * ch] + (data[i1 * ch] - data[i0 * ch]) * t;
                r = data[i0 * ch + 1] + (data[i1 * ch + 1] - data[i0 * ch + 1]) * t;
            }
            else l = r = data[i0] + (data[i1] - data[i0]) * t;
            stereo[f * 2] += l * gain;
            stereo[f * 2 + 1] += r * gain;
            pos += step;
        }
        v.RenderFrame = pos;
    }

    /// <summary>Unchanged below 0.8; above it bends smoothly towards ±1.</summary>
    internal static float SoftLimit(float x)
    {
        var a = MathF.Abs(x);
        if (a <= 0.8f) return x;
        var over = (a - 0.8f) / 0.2f;
        return MathF.Sign(x) * (0.8f + 0.2f * MathF.Tanh(over));
    }
}
