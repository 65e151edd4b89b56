namespace Bench;

public static class Program
{
    /// <summary>One entry per benchmark: the subcommand and what runs it with the remaining arguments.</summary>
    private static readonly Dictionary<string, Func<string[], int>> Benchmarks = new(StringComparer.Ordinal)
    {
        ["frame"] = FrameBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out Func<string[], int>? run))
        {
            Console.Error.WriteLine("usage: Bench <benchmark> [options]; benchmarks: " + string.Join(", ", Benchmarks.Keys));
            return args.Length == 0 ? 0 : 2;
        }

        return run(args[1..]);
    }
}
