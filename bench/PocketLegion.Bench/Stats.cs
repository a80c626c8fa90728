/*
 * Median sorts a copy, leaving the caller's order alone, and gives NaN for no samples; 10, 1, 4, 2
 * give 3.
 */
namespace PocketLegion.Bench;

/// <summary>Small order statistics over samples.</summary>
public static class Stats
{
    public static double Median(IReadOnlyList<double> samples)
    {
        if (samples.Count == 0)
        {
            return double.NaN;
        }
        var sorted = samples.OrderBy(s => s).ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
