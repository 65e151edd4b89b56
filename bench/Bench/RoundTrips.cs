using System.Globalization;

namespace Bench;

/// <summary>Round-trip times of one run, summarised the same way by every request benchmark.</summary>
internal static class RoundTrips
{
    /// <summary>"N requests of B B in T s = R requests/s; round trip median, p99 and max" for the sorted times.</summary>
    public static string Summary(double[] seconds, int bodyBytes)
    {
        double total = seconds.Sum();
        Array.Sort(seconds);
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0:N0} requests of {1} B in {2:F2} s = {3:N0} requests/s; round trip median {4:F1} us, p99 {5:F1} us, max {6:F1} us",
            seconds.Length,
            bodyBytes,
            total,
            seconds.Length / total,
            seconds[seconds.Length / 2] * 1e6,
            seconds[(int)(seconds.Length * 0.99)] * 1e6,
            seconds[^1] * 1e6);
    }
}
