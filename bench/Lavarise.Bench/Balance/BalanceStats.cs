/*
 * Sorts a copy of the sample and interpolates at a fractional rank; Median is the 0.5 case, and an
 * empty sample gives NaN.
 */
namespace Lavarise.Bench;

/// <summary>Percentiles of a sample, interpolated between the two nearest values.</summary>
public static class BalanceStats
{
    public static double Percentile(IEnumerable<double> values, double q)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        // For 10, 20, 40 and q 0.9 the rank is 1.8, giving 20 + 20 × 0.8 = 36.
        double at = q * (sorted.Length - 1);
        int low = (int)Math.Floor(at), high = (int)Math.Ceiling(at);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }

    public static double Median(IEnumerable<double> values) => Percentile(values, 0.5);
}
