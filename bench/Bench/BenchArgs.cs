namespace Bench;

/// <summary>Reads "--name value" options.</summary>
internal static class BenchArgs
{
    public static double Number(string[] args, string name, double fallback)
    {
        int at = Array.IndexOf(args, "--" + name);
        return at >= 0 && at + 1 < args.Length && double.TryParse(args[at + 1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double value)
            ? value
            : fallback;
    }
}
