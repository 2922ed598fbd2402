namespace LooLogic.Game.Art.Sound;

public sealed partial class Sketch
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllpassDelays = [556, 441, 341];

    /// <summary>A soft room: parallel damped combs then allpasses; <paramref name="size"/> 0..1 sets the tail.</summary>
    public Sketch Reverb(float mix, float size = 0.5f)
    {
        steps.Add(() =>
        {
            var passes = wrap ? 2 : 1;
            var feedback = 0.7f + 0.26f * Math.Clamp(size, 0f, 1f);
            var combs = CombDelays.Select(d => new float[d]).ToArray();
            var combIdx = new int[combs.Length];
            var combLow = new float[combs.Length];
            var alls = AllpassDelays.Select(d => new float[d]).ToArray();
            var allIdx = new int[alls.Length];
            for (var pass = 0; pass < passes; pass++)
                for (var i = 0; i < s.Length; i++)
                {
                    var x = s[i] * 0.2f;
                    var y = 0f;
                    for (var c = 0; c < combs.Length; c++)
                    {
                        var buf = combs[c];
                        var o = buf[combIdx[c]];
                        combLow[c] = o * 0.6f + combLow[c] * 0.4f;
                        buf[combIdx[c]] = x + combLow[c] * feedback;
                        combIdx[c] = (combIdx[c] + 1) % buf.Length;
                        y += o;
                    }
                    for (var a = 0; a < alls.Length; a++)
                    {
                        var buf = alls[a];
                        var o = buf[allIdx[a]];
                        buf[allIdx[a]] = y + o * 0.5f;
                        y = o - y * 0.5f;
                        allIdx[a] = (allIdx[a] + 1) % buf.Length;
                    }
                    // A looping sketch keeps the second pass, whose tail has already wrapped in from the end. The
                    // sample is mixed in place: nothing later in the pass reads it again.
                    if (pass == passes - 1) s[i] = s[i] * (1 - mix * 0.5f) + y * mix;
                }
        });
        return this;
    }

    /// <summary>Repeats that fade by <paramref name="feedback"/> every <paramref name="delay"/> seconds.</summary>
    public Sketch Echo(double delay, float feedback, float mix)
    {
        steps.Add(() =>
        {
            var d = Math.Max(1, (int)(delay * Rate));
            var line = new float[d];
            var passes = wrap ? 2 : 1;
            var k = 0;
            for (var pass = 0; pass < passes; pass++)
                for (var i = 0; i < s.Length; i++)
                {
                    var o = line[k];
                    var x = s[i];
                    line[k] = x + o * feedback;
                    k = (k + 1) % d;
                    if (pass == passes - 1) s[i] = x + o * mix;
                }
        });
        return this;
    }

    /// <summary>A gentle one-pole low-pass over the whole sketch.</summary>
    public Sketch Lowpass(double hz)
    {
        steps.Add(() =>
        {
            var k = OnePole(hz);
            var y = 0f;
            // A loop warms the filter on a first pass so its start follows on from its end.
            if (wrap) foreach (var x in s) y += (x - y) * k;
            for (var i = 0; i < s.Length; i++) s[i] = y += (s[i] - y) * k;
        });
        return this;
    }
}
