/*
 * Measures a game server working on a SQLite store, once per journal mode, and checks that
 * acknowledged saves are in the store afterwards. A raw echo of equal-sized blocks is timed first
 * and serves as the yardstick for all modes. Each mode then gets a fresh folder, where commit
 * batching is timed on the store alone, one client is timed on a warmed server, and finally all
 * clients run together. The client threads share a request budget and a stopwatch, and each writes
 * its results to its own array slot, which the main thread reads only after joining them.
 * Settings, ToMessage and Check also serve ServerCrashBench.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;

namespace Bench;

/// <summary>
/// The game server on a database file under load, for each journal side by side: a raw blocking ping-pong of the
/// same bytes as the baseline; one client's main request against it; then many signed-in clients, each on its own
/// connection and account, alternating the main request with a settings save, for a bounded time and count. Every
/// client's last acknowledged save is read back from the store afterwards. Loopback only.
/// </summary>
internal static class ServerLoadBench
{
    /// <summary>
    /// The names are the values --journal accepts, and the modes run in this order.
    /// </summary>
    private static readonly (string Name, StoreJournal Journal)[] Journals =
    [
        ("wal", StoreJournal.WriteAheadLog), ("wal-synced", StoreJournal.WriteAheadLogSynced), ("rollback", StoreJournal.RollbackJournal),
    ];

    public static int Run(string[] args)
    {
        int clients = (int)BenchArgs.Number(args, "clients", 100);
        double seconds = BenchArgs.Number(args, "seconds", 5);
        int cap = (int)BenchArgs.Number(args, "requests", 100_000);
        // Takes the argument after --journal: "--journal rollback" gives "rollback". Without the
        // option this is null and the modes all run; a name not in the table selects none.
        string? only = args.SkipWhile(a => a != "--journal").Skip(1).FirstOrDefault();
        (double raw, string rawLoaded) = RawPingPong(MainRequestFrame(1001, new string('0', 32)).Length, 5000, clients, seconds);
        Console.WriteLine(FormattableString.Invariant($"server-load: raw blocking ping-pong median {raw * 1e6:F1} us; under load: {rawLoaded}"));
        foreach ((string name, StoreJournal journal) in Journals.Where(j => only is null || j.Name == only))
        {
            string folder = Path.Combine(Path.GetTempPath(), "server-load-" + Guid.NewGuid().ToString("N"));
            try
            {
                RunJournal(name, journal, folder, clients, seconds, cap, raw);
            }
            finally
            {
                // RunJournal has stopped the server and disposed of the store by the time it
                // returns or throws, so the database files are closed before the folder is
                // deleted.
                Directory.Delete(folder, recursive: true);
            }
        }

        return 0;
    }

    private static void RunJournal(string name, StoreJournal journal, string folder, int clients, double seconds, int cap, double raw)
    {
        using SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder, journal);
        // Runs before the server starts, so no request competes with the store during this
        // measurement.
        Console.WriteLine($"server-load [{name}]: " + CommitBatching(store));
        (long User, string Session)[] accounts = [.. Enumerable.Range(0, clients + 1).Select(i => Account(store, i))];
        var server = new GameServer();
        GameRules.RegisterOn(server, store);
        // Port 0 lets the system choose a free port, which is then read from server.Port. The
        // handlers are registered before this, so the first request already finds them.
        server.Start(0);
        try
        {
            // Warmed by time, not by count: the first journal measured runs in a process whose code is still being
            // compiled at its final tier, which a few thousand requests do not wait out on a loaded machine.
            var warming = Stopwatch.StartNew();
            while (warming.Elapsed.TotalSeconds < 3)
            {
                _ = MainMedian(server.Port, accounts[^1], 1000);
            }

            // The last account is the extra one beyond the client count. It never saves settings
            // and is left out of the load below, so its main request keeps reading the same empty
            // state.
            double main = MainMedian(server.Port, accounts[^1], 3000);
            Console.WriteLine(FormattableString.Invariant(
                $"server-load [{name}]: one client's main request median {main * 1e6:F1} us = {main / raw:F2} x raw ping-pong (its store reads alone {MainReadsMedian(store, accounts[^1]) * 1e6:F1} us)"));
            Load(name, store, server.Port, accounts[..clients], seconds, cap);
        }
        finally
        {
            // The server is stopped before the store it uses is disposed at the end of the method.
            // The wait blocks because this method is synchronous.
            server.StopAsync().GetAwaiter().GetResult();
        }
    }

    // What the main request asks of the store, in its one transaction, without the network.
    private static double MainReadsMedian(SqlitePlayerStore store, (long User, string Session) account)
    {
        var times = new double[3000];
        // Counts up from -3000, so 3000 warm-up rounds pass before the 3000 that are recorded.
        for (int i = -times.Length; i < times.Length; i++)
        {
            long began = Stopwatch.GetTimestamp();
            // The chain stops at the first false term, so the account must have a live session, no
            // saved settings and an empty deck 1. If it had settings, the deck and tutorial reads
            // would be skipped and the time would come out too low.
            store.InTransaction(() => store.IsLiveSession(account.User, account.Session) && store.FindAccount(account.User) is not null
                && store.FindSettings(account.User) is null && store.Deck(account.User, 1).Count == 0 && store.Tutorials(account.User).Count == 0);
            if (i >= 0)
            {
                times[i] = Stopwatch.GetElapsedTime(began).TotalSeconds;
            }
        }

        return Median(times);
    }

    // The same saves committed one by one and in groups: what batching commits would buy on this journal.
    private static string CommitBatching(SqlitePlayerStore store)
    {
        long user = store.CreateAccount("batching").UserIndex;
        var parts = new List<string>();
        foreach (int group in new[] { 1, 8, 64 })
        {
            // A multiple of each group size, so no group is cut short: 512 saves make 512, 64 or 8
            // commits.
            const int Saves = 512;
            var watch = Stopwatch.StartNew();
            for (int done = 0; done < Saves; done += group)
            {
                store.InTransaction(() =>
                {
                    for (int i = done; i < done + group; i++)
                    {
                        store.SaveSettings(user, Settings(i));
                    }

                    return 0;
                });
            }

            parts.Add(FormattableString.Invariant($"{group} per commit {Saves / watch.Elapsed.TotalSeconds:N0} saves/s"));
        }

        return "store alone: " + string.Join(", ", parts);
    }

    private static (long, string) Account(SqlitePlayerStore store, int i)
    {
        long user = store.CreateAccount("load" + i.ToString(CultureInfo.InvariantCulture)).UserIndex;
        return (user, store.OpenSession(user));
    }

    private static void Load(string name, SqlitePlayerStore store, int port, (long User, string Session)[] accounts, double seconds, int cap)
    {
        var lastSaved = new int[accounts.Length];
        var times = new List<double>[accounts.Length];
        int budget = cap;
        // One place per client plus one for the main thread. Nobody passes until all are connected
        // and have had a first reply, which keeps connecting out of the measured time.
        using var start = new Barrier(accounts.Length + 1);
        var deadline = Stopwatch.StartNew();
        Thread[] threads = [.. accounts.Select((account, c) => new Thread(() =>
        {
            using var client = new FrameClient(port);
            Check(client.Send(UserMainMessage.Request, new UserMainMessage(account.User, account.Session, 0, 0, 0).ToBody()));
            var mine = times[c] = new List<double>(4096);
            // -1 means no save acknowledged yet; the read-back and the total below both rely on
            // it.
            lastSaved[c] = -1;
            start.SignalAndWait();
            // The budget is shared by the clients. With a cap of 100000 the last allowed decrement
            // yields 0 and the next yields -1, so no more than the cap is sent. Time is checked
            // only between requests, so one already under way finishes and is counted.
            for (int k = 0; Interlocked.Decrement(ref budget) >= 0 && deadline.Elapsed.TotalSeconds < seconds; k++)
            {
                long began = Stopwatch.GetTimestamp();
                // Even rounds send the main request and odd ones save: round 1 sends settings 0,
                // round 3 settings 1, round 5 settings 2.
                bool save = k % 2 == 1;
                Check(save
                    ? client.Send(SaveSettingsMessage.Request, ToMessage(Settings(k / 2)).ToBody())
                    : client.Send(UserMainMessage.Request, new UserMainMessage(account.User, account.Session, 0, 0, 0).ToBody()));
                mine.Add(Stopwatch.GetElapsedTime(began).TotalSeconds);
                if (save)
                {
                    // Reached only after Check has accepted the reply, so this holds the last
                    // acknowledged save and not merely the last one sent.
                    lastSaved[c] = k / 2;
                }
            }
        }) { IsBackground = true })];
        foreach (Thread thread in threads)
        {
            thread.Start();
        }

        start.SignalAndWait();
        // The stopwatch was started earlier only so the threads could capture it; the measured
        // period begins here, once the barrier has opened.
        deadline.Restart();
        foreach (Thread thread in threads)
        {
            thread.Join();
        }

        double elapsed = deadline.Elapsed.TotalSeconds;
        // A client without a save counts as 1 unread, and a mismatch throws, so the sum equals the
        // number of clients. The flag and the two numbers in Settings together repeat every 1250
        // saves, so a match identifies a save only within that span.
        int checkedWrites = accounts.Select((a, c) => lastSaved[c] < 0 || store.FindSettings(a.User) == Settings(lastSaved[c]) ? 1 : throw new InvalidOperationException("lost save of client " + c)).Sum();
        // Save numbers run from 0 without gaps, so the last number plus one is the client's count,
        // and -1 adds nothing.
        long writes = lastSaved.Sum(s => (long)s + 1);
        Console.WriteLine(FormattableString.Invariant(
            $"server-load [{name}]: {Describe(accounts.Length, [.. times.SelectMany(t => t)], elapsed)}; {writes:N0} saves acknowledged, the last of each of {checkedWrites} clients read back"));
    }

    /// <summary>The k-th distinct settings a client saves (625 before they repeat).</summary>
    internal static PlayerSettings Settings(int k) => new(k % 2 == 0, false, true, k % 25, k / 25 % 25);

    internal static SaveSettingsMessage ToMessage(PlayerSettings s) => new(s.PushSystem, s.PushEmpireConquest, s.PushNoRecvTime, s.QuietStart, s.QuietEnd);

    internal static void Check(JsonObject reply)
    {
        // A reply whose error value is missing or not an integer is refused just like a non-zero
        // one; only an explicit 0 passes.
        if (!BodyValues.TryGetInt(reply, ReplyKeys.Error, int.MinValue, int.MaxValue, out int error) || error != 0)
        {
            throw new InvalidOperationException("refused: " + reply.ToJsonString());
        }
    }

    /// <summary>
    /// Only the length of this frame is used: it sets the echo's block size, so the baseline moves
    /// as many bytes as an encoded main request.
    /// </summary>
    private static byte[] MainRequestFrame(long user, string session) =>
        FrameCodec.Encode(new PacketHeader { id = (ushort)UserMainMessage.Request, seq = 1 }, new UserMainMessage(user, session, 0, 0, 0).ToBody(), ProtocolSettings.Current.BodyKey);

    private static double MainMedian(int port, (long User, string Session) account, int count)
    {
        using var client = new FrameClient(port);
        JsonObject body = new UserMainMessage(account.User, account.Session, 0, 0, 0).ToBody();
        var times = new double[count];
        // A fifth of the count is added as warm-up: for 3000, i starts at -600, making 3600
        // requests of which 3000 are recorded. The connection is opened before the loop and is not
        // timed.
        for (int i = -count / 5; i < count; i++)
        {
            long began = Stopwatch.GetTimestamp();
            Check(client.Send(UserMainMessage.Request, body));
            if (i >= 0)
            {
                times[i] = Stopwatch.GetElapsedTime(began).TotalSeconds;
            }
        }

        return Median(times);
    }

    // The raw echo's floor alone, then under the same load of clients as the server gets.
    private static (double Median, string Loaded) RawPingPong(int size, int count, int clients, double seconds)
    {
        using var echo = new RawEcho(size, clients + 1);
        // Warm-up is again a fifth, 1000 round trips before the 5000 allowed to count, and
        // double.MaxValue removes the time limit.
        double median = Median(echo.Times(count, -count / 5, double.MaxValue));
        var times = new double[clients][];
        var deadline = Stopwatch.StartNew();
        // The huge count leaves the seconds as the only practical limit. Each client times its own
        // period from after it connects, with no common start as in Load, so the elapsed time used
        // below also includes connecting.
        Thread[] threads = [.. Enumerable.Range(0, clients).Select(c => new Thread(() => times[c] = echo.Times(int.MaxValue / 2, 0, seconds)) { IsBackground = true })];
        foreach (Thread thread in threads)
        {
            thread.Start();
        }

        foreach (Thread thread in threads)
        {
            thread.Join();
        }

        return (median, Describe(clients, [.. times.SelectMany(t => t)], deadline.Elapsed.TotalSeconds));
    }

    /// <summary>
    /// Sorts the caller's array in place and needs at least one element. For an even count it takes
    /// the upper of the two middle values: index 1500 of 3000.
    /// </summary>
    internal static double Median(double[] times)
    {
        Array.Sort(times);
        return times[times.Length / 2];
    }

    /// <summary>
    /// The rate divides by wall-clock time, not by the sum of the round trips, because the clients
    /// overlap. At least one time is needed; with 1000 of them p50 is index 500 and p99 index 990
    /// of the sorted array.
    /// </summary>
    private static string Describe(int clients, double[] all, double elapsed)
    {
        Array.Sort(all);
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0} clients, {1:N0} requests in {2:F2} s = {3:N0} requests/s; p50 {4:F2} ms, p99 {5:F2} ms, max {6:F2} ms",
            clients, all.Length, elapsed, all.Length / elapsed, all[all.Length / 2] * 1e3, all[(int)(all.Length * 0.99)] * 1e3, all[^1] * 1e3);
    }
}
