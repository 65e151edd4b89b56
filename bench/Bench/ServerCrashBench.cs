using System.Diagnostics;
using System.Globalization;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;
using Microsoft.Data.Sqlite;

namespace Bench;

/// <summary>
/// Kills the game server mid-load and checks its database file: a child process serves a file store while
/// clients save settings as fast as it answers; after a random moment it gets SIGKILL, the file is opened again,
/// must pass SQLite's integrity check, and must hold every client's last acknowledged save (or the one the
/// server was answering when it died). Saves commit in order, so the last one present means all before it are.
/// </summary>
internal static class ServerCrashBench
{
    private const string ChildCommand = "server-child";

    // Fewer saves per client and round than the distinct settings, so a value read back names one save.
    private const int MaxSavesPerRound = 600;

    public static int Run(string[] args)
    {
        if (args.Length >= 1 && args[0] == ChildCommand)
        {
            return Serve(args[1]);
        }

        int rounds = (int)BenchArgs.Number(args, "rounds", 5);
        int clients = (int)BenchArgs.Number(args, "clients", 16);
        var random = new Random((int)BenchArgs.Number(args, "seed", 1));
        int failures = 0;
        for (int round = 1; round <= rounds; round++)
        {
            string folder = Path.Combine(Path.GetTempPath(), "server-crash-" + Guid.NewGuid().ToString("N"));
            try
            {
                failures += Round(round, folder, clients, TimeSpan.FromMilliseconds(random.Next(200, 1500))) ? 0 : 1;
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        Console.WriteLine($"server-crash: {rounds - failures} of {rounds} rounds kept every acknowledged save and passed the integrity check");
        return failures == 0 ? 0 : 1;
    }

    private static bool Round(int round, string folder, int clients, TimeSpan killAfter)
    {
        (long User, string Session)[] accounts;
        using (SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder))
        {
            accounts = [.. Enumerable.Range(0, clients).Select(i =>
            {
                long user = store.CreateAccount("crash" + i.ToString(CultureInfo.InvariantCulture)).UserIndex;
                return (user, store.OpenSession(user));
            })];
        }

        using Process child = StartChild(folder, out int port);
        var acknowledged = new int[clients];
        var sent = new int[clients];
        Thread[] threads = [.. accounts.Select((account, c) => new Thread(() => Save(port, account, c, acknowledged, sent)) { IsBackground = true })];
        foreach (Thread thread in threads)
        {
            thread.Start();
        }

        Thread.Sleep(killAfter);
        child.Kill();
        child.WaitForExit();
        foreach (Thread thread in threads)
        {
            thread.Join();
        }

        string integrity = IntegrityCheck(folder);
        using SqlitePlayerStore reopened = SqlitePlayerStore.OpenFolder(folder);
        int lost = accounts.Select((a, c) => Kept(reopened.FindSettings(a.User), acknowledged[c], sent[c]) ? 0 : 1).Sum();
        Console.WriteLine(FormattableString.Invariant(
            $"server-crash round {round}: killed after {killAfter.TotalMilliseconds:0} ms; {acknowledged.Sum(a => (long)a + 1):N0} saves acknowledged by {clients} clients; integrity check \"{integrity}\"; {lost} clients' last acknowledged save missing"));
        return integrity == "ok" && lost == 0;
    }

    // The last acknowledged save, or the one sent after it whose answer the kill cut off; none before the first.
    private static bool Kept(PlayerSettings? stored, int acknowledged, int sent) =>
        (acknowledged < 0 && stored is null)
        || (acknowledged >= 0 && stored == ServerLoadBench.Settings(acknowledged))
        || (sent > acknowledged && stored == ServerLoadBench.Settings(sent));

    private static void Save(int port, (long User, string Session) account, int c, int[] acknowledged, int[] sent)
    {
        acknowledged[c] = sent[c] = -1;
        try
        {
            using var client = new FrameClient(port);
            ServerLoadBench.Check(client.Send(UserMainMessage.Request, new UserMainMessage(account.User, account.Session, 0, 0, 0).ToBody()));
            for (int k = 0; k < MaxSavesPerRound; k++)
            {
                sent[c] = k;
                ServerLoadBench.Check(client.Send(SaveSettingsMessage.Request, ServerLoadBench.ToMessage(ServerLoadBench.Settings(k)).ToBody()));
                acknowledged[c] = k;
            }
        }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException)
        {
            // The server was killed: what was acknowledged before is what must be kept.
        }
    }

    private static string IntegrityCheck(string folder)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, SqlitePlayerStore.FileName), Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        return command.ExecuteScalar() as string ?? "";
    }

    private static Process StartChild(string folder, out int port)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(ServerCrashBench).Assembly.Location);
        }

        foreach (string arg in new[] { "server-crash", ChildCommand, folder })
        {
            start.ArgumentList.Add(arg);
        }

        Process child = Process.Start(start)!;
        string line = child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the server process ended before it listened");
        port = int.Parse(line.AsSpan("port ".Length), CultureInfo.InvariantCulture);
        return child;
    }

    // The child: the game server on the folder's store until it is killed.
    private static int Serve(string folder)
    {
        SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder);
        var server = new GameServer();
        GameRules.RegisterOn(server, store);
        server.Start(0);
        Console.WriteLine("port " + server.Port.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
