/*
 * Runs the battle simulator from the command line and reports through its exit code. The arguments
 * are parsed first, then the tables are located, and the options choose a campaign report, a
 * replay of logged battles or a fresh series of fights. Exit code 2 means bad arguments, 1 a
 * failure while running, and 3 a replay in which some battle came out differently.
 */
using System.Globalization;
using Battle;
using BattleSim;

SimOptions options;
try
{
    options = SimOptions.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(SimOptions.Usage);
    return 2;
}

try
{
    // An explicit --tables wins over the search. The exception thrown when both give null is an
    // IOException, so the catch below turns it into exit code 1.
    string tables = options.Tables ?? SampleWorldTables.FindTablesDirectory()
        ?? throw new DirectoryNotFoundException("content/tables was not found above the working folder; give --tables DIR.");
    // Campaign modes are tested first, so they take precedence over --replay, and --stage over
    // --episode.
    if (options.Stage is not null || options.Episode is not null)
    {
        var report = new StageReport(SampleWorldTables.Load(tables, SampleWorldTables.StageNames), tables, options);
        return options.Stage is not null ? report.Stage() : report.Episode();
    }

    var sim = new Simulator(SampleWorldTables.Load(tables), options.TurnLimit);
    return options.ReplayFile is { } replay ? Replay(sim, replay) : Fight(sim, options);
}
catch (Exception e) when (e is IOException or ArgumentException or InvalidDataException or FormatException or InvalidOperationException or System.Text.Json.JsonException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

static int Fight(Simulator sim, SimOptions o)
{
    var results = new List<Simulator.Result>(o.Battles);
    // A null log is allowed in a using; a real one is flushed and closed on leaving the method,
    // also when a fight throws.
    using var log = o.LogFile is null ? null : new StreamWriter(o.LogFile);
    for (int i = 0; i < o.Battles; i++)
    {
        // Each battle has its own seed: --seed 10 with three battles uses 10, 11 and 12, so a
        // single one can be fought again alone.
        var r = sim.Fight(o.Attacker, o.Defender, o.Seed + (ulong)i);
        results.Add(r);
        log?.WriteLine(r.ToLine());
        // Progress goes to the error stream to keep it out of the report; 2500 battles give two
        // messages, at 1000 and 2000.
        if (o.Battles >= 1000 && (i + 1) % 1000 == 0)
        {
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i + 1} of {o.Battles} battles"));
        }
    }

    Report(results, o);
    return 0;
}

static void Report(List<Simulator.Result> results, SimOptions o)
{
    int n = results.Count;
    int wins = results.Count(r => r.Won);
    // The median, minimum and maximum below are read by position and need this order. With four
    // battles the median is turns[2], the upper of the middle two. Battles is at least 1, so the
    // array is not empty.
    var turns = results.Select(r => r.Turns).Order().ToArray();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{n} battles: attacker wins {wins} ({100.0 * wins / n:F1} %), defender {n - wins} ({100.0 * (n - wins) / n:F1} %)"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"turns: mean {turns.Average():F1}, median {turns[n / 2]}, min {turns[0]}, max {turns[^1]}"));
    Console.WriteLine("damage per hero (mean per battle):");
    for (int key = 0; key < 10; key++)
    {
        // Damage holds five places per side: key 7 is the defender's third slot, skipped when that
        // deck has only two heroes.
        int[] deck = key < 5 ? o.Attacker : o.Defender;
        int slot = key % 5;
        if (slot < deck.Length)
        {
            double mean = results.Average(r => r.Damage[key]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {(key < 5 ? "attacker" : "defender")} slot {slot + 1} hero {deck[slot]}: {mean:F0}"));
        }
    }
}

static int Replay(Simulator sim, string file)
{
    int checkedCount = 0, differ = 0;
    foreach (var line in File.ReadLines(file).Where(l => l.Length > 0))
    {
        // The turn limit is not among the values read back; it comes from this run's options.
        var (seed, attacker, defender, checksum) = Simulator.Result.ParseLine(line);
        var r = sim.Fight(attacker, defender, seed);
        checkedCount++;
        if (r.Checksum != checksum)
        {
            differ++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"differs: {line} -> {r.ToLine()}"));
        }
    }

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"replayed {checkedCount} battles: {differ} differ"));
    return differ == 0 ? 0 : 3;
}
