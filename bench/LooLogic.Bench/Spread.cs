using System.Globalization;

namespace LooLogic.Bench;

/// <summary>Min, median and max of a figure measured over several runs, and percentiles of samples.</summary>
internal static class Spread
{
    /// <summary>"min / median / max" of <paramref name="runs"/>, each formatted with <paramref name="format"/>.</summary>
    public static string Of(IReadOnlyList<double> runs, string format = "0.00")
    {
        var sorted = runs.Order().ToArray();
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        return $"{F(sorted[0])} / {F(sorted[sorted.Length / 2])} / {F(sorted[^1])}";
    }

    /// <summary>The <paramref name="p"/> quantile (0..1) of <paramref name="values"/>, nearest rank.</summary>
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>The integer argument at <paramref name="index"/>, or <paramref name="fallback"/>.</summary>
    public static int IntArg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
}
