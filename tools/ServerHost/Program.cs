using System.Globalization;
using LocalServer;

namespace ServerHost;

/// <summary>
/// The stand-in servers alone in a process of their own, for a game started with --server and for measuring them:
/// they start over the content build's bundles, print their addresses, and stop when standard input closes.
/// Arguments: [--data DIR] the accounts' folder (in memory without one).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int at = Array.IndexOf(args, "--data");
        string? data = at >= 0 && at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : null;
        LocalServers servers = LocalServers.StartAsync(LocalServers.DefaultPatchFolder(), dataFolder: data, log: Console.Error.WriteLine).GetAwaiter().GetResult();
        try
        {
            Console.WriteLine("config " + servers.ConfigUrl);
            Console.WriteLine("login " + servers.Login.Port.ToString(CultureInfo.InvariantCulture));
            Console.WriteLine("game " + servers.Game.Port.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
            while (Console.In.Read() >= 0)
            {
            }
        }
        finally
        {
            servers.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }

        return 0;
    }
}
