/*
 * Splits the time of a full table load into opening bundles, reading, deciphering and parsing, and
 * prints the 20 costliest tables. Print owns the per-table sums and passes them to LoadTimed once
 * per run; LoadTimed adds to them and returns the bundle time, which belongs to no single table.
 * The sums cover all runs and are divided by the run count only when printed. Parsing fills
 * TableManager.Data itself, not a separate copy.
 */
using System.Diagnostics;
using Client.Framework.Tables;
using Data.Loading;
using Platform.Bundles;

namespace Bench;

/// <summary>
/// Where a full table load spends its time: the load's own steps (read and inflate the asset, decipher,
/// parse) timed per table over many loads, with each table's share of the whole.
/// </summary>
internal static class TableProfile
{
    public static void Print(string label, BundleService bundles, int runs)
    {
        var read = new Dictionary<string, double>(StringComparer.Ordinal);
        var decipher = new Dictionary<string, double>(StringComparer.Ordinal);
        var parse = new Dictionary<string, double>(StringComparer.Ordinal);
        var bytes = new Dictionary<string, long>(StringComparer.Ordinal);
        double open = 0;
        for (int run = 0; run < runs; run++)
        {
            open += LoadTimed(bundles, read, decipher, parse, bytes);
        }

        // Covers every timed table, not just the 20 listed, so the printed shares need not add up
        // to 100%.
        double total = open + read.Values.Sum() + decipher.Values.Sum() + parse.Values.Sum();
        Console.WriteLine($"{label} profile over {runs} loads: open bundles {Share(open, total)}, read {Share(read.Values.Sum(), total)}, decipher {Share(decipher.Values.Sum(), total)}, parse {Share(parse.Values.Sum(), total)} of {total / runs:F2} ms per load");
        var tables = read.Keys.OrderByDescending(t => read[t] + decipher[t] + parse[t]).Take(20);
        Console.WriteLine($"  {"table",-36} {"share",7} {"ms/load",8} {"read",7} {"deciph",7} {"parse",7} {"MiB/load",9}");
        // Indexing all four dictionaries by the keys of read works because LoadTimed adds to each
        // of them for every table it times.
        foreach (string t in tables)
        {
            double sum = read[t] + decipher[t] + parse[t];
            Console.WriteLine($"  {t,-36} {Share(sum, total),7} {sum / runs,8:F3} {read[t] / runs,7:F3} {decipher[t] / runs,7:F3} {parse[t] / runs,7:F3} {bytes[t] / (double)runs / 1024 / 1024,9:F3}");
        }
    }

    private static string Share(double part, double total) => $"{100 * part / total:F1}%";

    // Times every table's steps into the sums; returns the time spent opening and closing bundles.
    private static double LoadTimed(BundleService bundles, Dictionary<string, double> read, Dictionary<string, double> decipher, Dictionary<string, double> parse, Dictionary<string, long> bytes)
    {
        var data = TableManager.Data;
        var open = new Dictionary<string, Bundle?>(StringComparer.Ordinal);
        double openMs = 0;
        using var cipher = new TableCipher();
        foreach (var table in TableCatalog.All)
        {
            string bundleName = table.IsLocalized ? TableManager.LocalizationBundleName : TableManager.TableBundleName;
            // Each bundle is opened when its first table comes up. A null result is remembered
            // too, so a missing bundle is tried once per load and its tables are skipped below.
            if (!open.TryGetValue(bundleName, out var bundle))
            {
                long opening = Stopwatch.GetTimestamp();
                bundle = bundles.LoadBundle(bundleName);
                open[bundleName] = bundle;
                openMs += Stopwatch.GetElapsedTime(opening).TotalMilliseconds;
            }

            if (bundle is null)
            {
                continue;
            }

            // Counts managed allocations on this thread from here until after the parse, so the
            // MiB/load column shows memory allocated, not the asset's size.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            byte[]? stored = bundle.ReadBytes(table.AssetName);
            long t1 = Stopwatch.GetTimestamp();
            string key = KeyInfo.GetKey(table.AssetName);
            // At most one of the two forms is produced: a string for JSON tables, UTF-8 for the
            // others. The key lookup above falls within the decipher time.
            string? json = stored is not null && table.IsJson ? cipher.Decipher(stored, key) : null;
            var tab = stored is not null && !table.IsJson ? cipher.DecipherUtf8(stored, key) : default;
            long t2 = Stopwatch.GetTimestamp();
            if (json is not null)
            {
                data.LoadText(table, json);
            }
            else if (stored is not null)
            {
                data.LoadUtf8(table, tab);
            }

            long t3 = Stopwatch.GetTimestamp();
            // A missing asset still gets its entries, with next to nothing under decipher and
            // parse, which keeps the dictionaries' keys the same.
            Add(read, table.AssetName, Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
            Add(decipher, table.AssetName, Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
            Add(parse, table.AssetName, Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds);
            bytes[table.AssetName] = bytes.GetValueOrDefault(table.AssetName) + GC.GetAllocatedBytesForCurrentThread() - before;
        }

        long closing = Stopwatch.GetTimestamp();
        // Unloading makes the next run open the bundles again, and its time is added to the
        // opening time. Names whose load gave null are passed as well.
        foreach (string name in open.Keys)
        {
            bundles.Unload(name);
        }

        return openMs + Stopwatch.GetElapsedTime(closing).TotalMilliseconds;
    }

    /// <summary>
    /// A key not seen before starts from zero: adding 2 ms and then 3 ms for one table leaves 5.
    /// </summary>
    private static void Add(Dictionary<string, double> sums, string key, double value) => sums[key] = sums.GetValueOrDefault(key) + value;
}
