using System.Diagnostics;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// The wiping levels read their mask back and count wiped pixels every half second. Measures that on a
/// 512×512 mask half covered by stamps, against copying the same 1 MiB with no counting.
/// </summary>
public static class MaskReadback
{
    public static int Run(string[] args)
    {
        var mask = new MaskCanvas(512, 512);
        var random = new System.Random(7);
        for (var i = 0; i < 400; i++) mask.Stamp(new Vector2(random.NextSingle(), random.NextSingle()), 0.08f);
        var buffer = new Texture2D(512, 512, "read-back");
        var raw = new byte[512 * 512 * 4];
        var covered = 0;

        double Time(Action step)
        {
            for (var i = 0; i < 50; i++) step();
            const int rounds = 2000;
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < rounds; i++) step();
            return sw.Elapsed.TotalMilliseconds / rounds;
        }

        var baseline = Time(() => mask.Texture.Pixels.CopyTo(raw));
        var readBack = Time(() =>
        {
            mask.ReadPixels(buffer);
            covered = mask.CountCovered();
        });
        var stamp = Time(() => mask.Stamp(new Vector2(0.5f, 0.5f), 0.1f));

        // A wiping level's frame: its 256×256 mask, a fast swipe's segment of a fifth of the mask with the brush
        // the levels use, and the count that runs every thirtieth frame.
        var level = new MaskCanvas(256, 256);
        var t = 0f;
        var levelFrame = Time(() =>
        {
            var from = new Vector2(0.5f + 0.4f * MathF.Sin(t), 0.5f + 0.4f * MathF.Cos(t * 1.3f));
            t += 0.25f;
            var to = new Vector2(0.5f + 0.4f * MathF.Sin(t), 0.5f + 0.4f * MathF.Cos(t * 1.3f));
            level.StampSegment(from, to, 0.2f, 0.45f);
        }) + Time(() => level.CountCovered()) / 30.0;

        Console.WriteLine($"mask-readback: 512×512, {covered * 100f / (512 * 512):F1} % wiped");
        Console.WriteLine($"  read back + count   {readBack * 1000:F1} µs");
        Console.WriteLine($"  plain 1 MiB copy    {baseline * 1000:F1} µs (baseline)");
        Console.WriteLine($"  ratio               {readBack / baseline:F2}× the baseline");
        Console.WriteLine($"  one brush stamp     {stamp * 1000:F1} µs");
        Console.WriteLine($"  wiping frame 256²   {levelFrame * 1000:F1} µs (a swipe segment + a thirtieth of a count)");
        return 0;
    }
}
