namespace Bench;

/// <summary>
/// One way of making a round trip, measured in slices taken in turn with others: every kept time, each slice's
/// median (so a slice can be compared with the slice of another path taken beside it), and the process's thread
/// switches per kept round trip.
/// </summary>
internal sealed class EchoPath(string name, Func<double> roundTrip)
{
    private readonly List<double> times = [];
    private readonly List<double> sliceMedians = [];
    private long switches;

    public string Name => name;

    /// <summary>The kept times, in the order taken (sorted by the summary that reads them).</summary>
    public double[] Times => [.. times];

    public double Median
    {
        get
        {
            double[] sorted = Times;
            Array.Sort(sorted);
            return sorted[sorted.Length / 2];
        }
    }

    public double Switches => switches / (double)Math.Max(1, times.Count);

    /// <summary>Takes <paramref name="count"/> round trips; a warm-up's are not kept.</summary>
    public void Run(int count, bool keep)
    {
        var slice = new double[count];
        long before = LoopbackBench.ContextSwitches();
        for (int i = 0; i < count; i++)
        {
            slice[i] = roundTrip();
        }

        if (!keep)
        {
            return;
        }

        switches += LoopbackBench.ContextSwitches() - before;
        times.AddRange(slice);
        Array.Sort(slice);
        sliceMedians.Add(slice[count / 2]);
    }

    /// <summary>The median over the slices of this path's slice median against <paramref name="baseline"/>'s taken in the same turn.</summary>
    public double SliceRatio(EchoPath baseline)
    {
        double[] ratios = [.. sliceMedians.Zip(baseline.sliceMedians, (ours, theirs) => ours / theirs)];
        Array.Sort(ratios);
        return ratios[ratios.Length / 2];
    }
}
