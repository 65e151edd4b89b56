using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Client.Framework.Settings;
using Client.Framework.Tables;
using Data.Global;
using Data.Heroes;
using Data.Items;
using Data.Loading;
using Data.Shop;
using Data.Skills;
using Data.Text;
using Platform.Bundles;
using Platform.Core;

namespace Bench;

/// <summary>
/// Times the whole table load (open bundle, read asset, decipher, parse, index) of the packed
/// sample content, and of sets generated from it with every table 10 and 100 times larger.
/// Usage: tables [runs] [scales] [profile]; scales is a comma list (default 10,100), 0 times the sample alone; with
/// profile, each size also prints where its load spends the time, per table.
/// </summary>
public static class TablesBench
{
    private static int Scale = 100;
    private static bool Profile;
    private const int KeyStride = 10_000_000;

    public static int Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        int[] scales = (args.Length > 1 ? args[1] : "10,100").Split(',').Select(a => int.Parse(a, CultureInfo.InvariantCulture)).Where(a => a > 0).ToArray();
        Profile = args.Length > 2 && args[2] == "profile";
        string? outRoot = ContentOutput.FindOutRoot();
        if (outRoot is null)
        {
            Console.Error.WriteLine("no packed content under out/: build the solution first");
            return 1;
        }

        _ = new Engine();
        var folder = new BundleFolder(ContentOutput.BundlesFolder(outRoot));
        var sample = new BundleService(folder.LoadManifest(), folder);
        Measure("sample", sample, runs);
        string content = Path.Combine(Path.GetDirectoryName(outRoot)!, "content");
        foreach (int scale in scales)
        {
            Scale = scale;
            var (large, bytes) = Generate(content);
            Console.WriteLine($"generated set x{Scale}: {bytes / 1024.0 / 1024.0:F1} MiB of enciphered assets");
            Measure("x" + Scale, large, runs);
        }

        return 0;
    }

    private static void Measure(string label, BundleService bundles, int runs)
    {
        var manager = TableManager.Instance;
        manager.Bundles = bundles;
        LoadOnce(manager);
        if (manager.FailedTables.Count > 0)
        {
            Console.WriteLine($"{label}: tables not loaded: {string.Join(", ", manager.FailedTables)}");
        }

        long rawLines = RawLoad(bundles);
        TimeSpan warmedFor = WarmUp(manager, bundles);

        var times = new List<double>();
        var rawTimes = new List<double>();
        long allocated = 0;
        long rawAllocated = 0;
        var loadPause = TimeSpan.Zero;
        var collections = new int[3];
        var rawPause = TimeSpan.Zero;
        var loadSettle = TimeSpan.Zero;
        var rawSettle = TimeSpan.Zero;
        for (int i = 0; i < runs; i++)
        {
            // The raw baseline and the load alternate, so both see the same machine state.
            (double rawMs, long rawBytes, var rawGc, var rawAfter) = Timed(() => RawLoad(bundles));
            rawTimes.Add(rawMs);
            rawAllocated += rawBytes;
            rawPause += rawGc;
            rawSettle += rawAfter;
            int[] counts = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
            (double ms, long bytes, var gc, var after) = Timed(() => LoadOnce(manager));
            loadSettle += after;
            for (int g = 0; g < 3; g++)
            {
                // Less the full collection before the load and the one after it (which counts in generations 0 and 1 only).
                collections[g] += GC.CollectionCount(g) - counts[g] - (g < 2 ? 2 : 1);
            }

            times.Add(ms);
            allocated += bytes;
            loadPause += gc;
        }

        // Each load against the raw pass just before it: the machine's load swings less within a pair than across the run.
        var pairRatios = times.Zip(rawTimes, (load, raw) => load / raw).Order().ToList();
        times.Sort();
        rawTimes.Sort();
        double median = times[times.Count / 2];
        double rawMedian = rawTimes[rawTimes.Count / 2];
        int rows = PcLevelTable.Count + SoundTable.Count + EffectTable.Count + MessageTable.Count + MessageUITable.Count
            + MessageTableTable.Count + FilterChatTable.Words.Count + FilterIDTable.Words.Count + ImageGroupTable.Count
            + BattleAITable.mHPList.Count + LoadingTable.Count + CardTable.Count + CardLevelTable.Count + SkillTable.Count
            + ItemTable.Count + EquipTable.Count + ShopTable.Count;
        Console.WriteLine(
            $"{label}: {runs} loads of {TableManager.TotalTableCount} tables, {rows} rows indexed ({rawLines} lines split raw); "
            + $"median {median:F2} ms (min {times[0]:F2}, max {times[^1]:F2}), {allocated / (double)runs / 1024 / 1024:F2} MiB allocated per load; "
            + $"raw median {rawMedian:F2} ms, {rawAllocated / (double)runs / 1024 / 1024:F2} MiB; ratio of medians {median / rawMedian:F2}, "
            + $"median of paired ratios {pairRatios[pairRatios.Count / 2]:F2}; "
            + $"collector pauses {loadPause.TotalMilliseconds / runs:F2} ms per load ({string.Join("/", collections.Select(c => (c / (double)runs).ToString("F1", CultureInfo.InvariantCulture)))} "
            + $"collections of generation 0/1/2), {rawPause.TotalMilliseconds / runs:F2} ms per raw pass; "
            + $"the collection after: {loadSettle.TotalMilliseconds / runs:F2} ms after a load, {rawSettle.TotalMilliseconds / runs:F2} ms after a raw pass");
        Console.WriteLine($"{label}: warmed up for {warmedFor.TotalSeconds:F1} s before the measured loads");
        if (Profile)
        {
            TableProfile.Print(label, bundles, runs);
        }
    }

    /// <summary>
    /// Both paths run in rounds until a whole round compiled no method, so the measured loads use fully compiled code.
    /// On a busy machine the compiler's background thread can take many seconds to promote the parsers, while the raw
    /// pass runs the framework's precompiled code from the start: a fixed warm-up compared two tiers of code.
    /// </summary>
    private static TimeSpan WarmUp(TableManager manager, BundleService bundles)
    {
        var warmUp = Stopwatch.StartNew();
        long compiled = -1;
        while (warmUp.Elapsed < TimeSpan.FromSeconds(60))
        {
            var round = Stopwatch.StartNew();
            while (round.Elapsed < TimeSpan.FromSeconds(1))
            {
                RawLoad(bundles);
                LoadOnce(manager);
            }

            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now == compiled && warmUp.Elapsed >= TimeSpan.FromSeconds(2))
            {
                break;
            }

            compiled = now;
        }

        return warmUp.Elapsed;
    }

    // The collection that follows the work is timed apart: what a load keeps has to be promoted by some
    // collection, inside the load or just after it, so both figures belong to its cost.
    private static (double Ms, long Bytes, TimeSpan Pause, TimeSpan Settle) Timed(Action work)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var pausedBefore = GC.GetTotalPauseDuration();
        var watch = Stopwatch.StartNew();
        work();
        watch.Stop();
        var paused = GC.GetTotalPauseDuration();
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        return (watch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before, paused - pausedBefore, GC.GetTotalPauseDuration() - paused);
    }

    /// <summary>
    /// The raw cost of the same bytes in plain .NET: each bundle opened once, every asset inflated, its Base64
    /// decoded in place, deciphered with one cipher per key, decoded as UTF-8 and split into lines and cells.
    /// Returns the number of lines, so the work cannot be skipped.
    /// </summary>
    private static long RawLoad(BundleService bundles)
    {
        var ciphers = new Dictionary<string, Aes>(StringComparer.Ordinal);
        long lines = 0;
        Span<Range> cells = stackalloc Range[128];
        try
        {
            foreach (var group in TableCatalog.All.GroupBy(t => t.IsLocalized ? TableManager.LocalizationBundleName : TableManager.TableBundleName))
            {
                var bundle = bundles.LoadBundle(group.Key);
                if (bundle is null)
                {
                    continue;
                }

                foreach (var table in group)
                {
                    byte[]? stored = bundle.ReadBytes(table.AssetName);
                    if (stored is null)
                    {
                        continue;
                    }

                    string key = KeyInfo.GetKey(table.AssetName);
                    if (!ciphers.TryGetValue(key, out var aes))
                    {
                        aes = Aes.Create();
                        aes.Key = Encoding.ASCII.GetBytes(key);
                        ciphers[key] = aes;
                    }

                    System.Buffers.Text.Base64.DecodeFromUtf8InPlace(stored, out int decoded);
                    int plain = aes.DecryptEcb(stored.AsSpan(0, decoded), stored, PaddingMode.PKCS7);
                    string text = Encoding.UTF8.GetString(stored, 0, plain);
                    foreach (var line in text.AsSpan().EnumerateLines())
                    {
                        lines += line.Split(cells, '\t') > 0 ? 1 : 0;
                    }
                }

                bundles.Unload(group.Key);
            }
        }
        finally
        {
            foreach (var aes in ciphers.Values)
            {
                aes.Dispose();
            }
        }

        return lines;
    }

    private static void LoadOnce(TableManager manager)
    {
        var load = manager.AllTableLoad(null);
        while (load.MoveNext())
        {
        }
    }

    private static (BundleService Bundles, long Bytes) Generate(string content)
    {
        var source = new MemoryBundleSource();
        var entries = new List<BundleManifestEntry>();
        long bytes = 0;

        var tables = new BundleWriter();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(content, "tables")).Order(StringComparer.Ordinal))
        {
            string asset = Path.GetFileNameWithoutExtension(file);
            string text = File.ReadAllText(file);
            string scaled = file.EndsWith(".json", StringComparison.Ordinal) ? ScaleJson(asset, text) : ScaleRows(text);
            string stored = FileEncrypt.Encrypt(scaled, KeyInfo.GetKey(asset));
            bytes += stored.Length;
            tables.Add(asset, Encoding.ASCII.GetBytes(stored));
        }

        entries.Add(source.Add(TableManager.TableBundleName, tables.ToBytes()));
        foreach (var language in new[] { LanguageType.KOREAN, LanguageType.ENGLISH, LanguageType.ARABIC, LanguageType.TAIWAN })
        {
            var messages = new BundleWriter();
            foreach (var file in Directory.EnumerateFiles(Path.Combine(content, "localization", LanguageInfo.LangToCode(language))))
            {
                string asset = Path.GetFileNameWithoutExtension(file);
                string stored = FileEncrypt.Encrypt(ScaleRows(File.ReadAllText(file)), KeyInfo.GetKey(asset));
                bytes += language == OptionConfig.Language ? stored.Length : 0;
                messages.Add(asset, Encoding.ASCII.GetBytes(stored));
            }

            string variant = ((int)language).ToString(CultureInfo.InvariantCulture);
            entries.Add(source.Add(BundleName.WithVariant(TableManager.LocalizationBundleName, variant), messages.ToBytes()));
        }

        return (new BundleService(new BundleManifest(entries), source), bytes);
    }

    // Every row again with its key moved up by a stride per copy, so the copies index apart.
    private static string ScaleRows(string text)
    {
        var lines = text.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0).ToList();
        var output = new StringBuilder();
        for (int copy = 0; copy < Scale; copy++)
        {
            foreach (var line in lines)
            {
                int tab = line.IndexOf('\t');
                string first = tab < 0 ? line : line[..tab];
                string rest = tab < 0 ? string.Empty : line[tab..];
                output.Append(int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out int key)
                    ? (key + (copy * KeyStride)).ToString(CultureInfo.InvariantCulture)
                    : first + (copy == 0 ? string.Empty : copy.ToString(CultureInfo.InvariantCulture)));
                output.Append(rest).Append('\n');
            }
        }

        return output.ToString();
    }

    // Lists and open-ended maps grow a hundredfold; the tables of fixed keys stay as they are.
    private static string ScaleJson(string asset, string text)
    {
        var root = JsonNode.Parse(text)!.AsObject();
        switch (asset)
        {
            case "image_group_table":
                var groups = new JsonObject();
                for (int copy = 0; copy < Scale; copy++)
                {
                    foreach (var (name, group) in root)
                    {
                        groups[name + "_" + copy.ToString(CultureInfo.InvariantCulture)] = group!.DeepClone();
                    }
                }

                return groups.ToJsonString();
            case "ai_table":
            case "loading_table":
                return ScaleNode(root)!.ToJsonString();
            default:
                return text;
        }
    }

    private static JsonNode? ScaleNode(JsonNode? node) => node switch
    {
        JsonArray array when array.All(i => i is JsonValue) => new JsonArray(Enumerable.Range(0, Scale).SelectMany(copy => array.Select(i => (JsonNode?)JsonValue.Create(i!.GetValue<int>() + (copy * KeyStride)))).ToArray()),
        JsonArray array => new JsonArray(Enumerable.Range(0, Scale).SelectMany(copy => array.Select(i => ShiftImages(i!.DeepClone(), copy))).ToArray()),
        JsonObject obj => new JsonObject(obj.Select(p => KeyValuePair.Create(p.Key, ScaleNode(p.Value)))),
        _ => node?.DeepClone(),
    };

    private static JsonNode? ShiftImages(JsonNode node, int copy)
    {
        if (node is JsonObject obj && obj["img"] is JsonValue img)
        {
            obj["img"] = img.GetValue<int>() + (copy * KeyStride);
        }

        return node;
    }
}
