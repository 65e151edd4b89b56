using System.Globalization;
using System.Net.Sockets;

namespace Platform.Window;

/// <summary>
/// Whether a window can be opened here at all. The window library ends the process when it finds no display
/// instead of failing its open, so on Linux the display is looked for before it is asked. An X display is
/// tried by a bare connect to its socket, never through the X library, which the window library alone may set up.
/// </summary>
internal static class DisplayProbe
{
    private const int FirstTcpPort = 6000;
    private const string SocketFolder = "/tmp/.X11-unix/X";

    /// <summary>Null when a display answers (or this platform is left to the window library); else why there is none.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set.";
        }

        return Answers(display) == false ? $"No display: the X server of DISPLAY={display} does not answer." : null;
    }

    /// <summary>
    /// Whether the X server that <paramref name="display"/> names takes a connection; null for a form this probe
    /// does not read (a launcher's path, a protocol prefix), whose verdict is the window library's.
    /// </summary>
    internal static bool? Answers(string display)
    {
        if (Parse(display) is not var (host, number))
        {
            return null;
        }

        if (host.Length == 0 || host == "unix")
        {
            return Connects(new UnixDomainSocketEndPoint(SocketFolder + number.ToString(CultureInfo.InvariantCulture)))
                || Connects(new UnixDomainSocketEndPoint("\0" + SocketFolder + number.ToString(CultureInfo.InvariantCulture)));
        }

        return FirstTcpPort + number <= ushort.MaxValue && ConnectsTcp(host, FirstTcpPort + number);
    }

    /// <summary>"[host]:number[.screen]" split into its host and display number; null for any other form.</summary>
    internal static (string Host, int Number)? Parse(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0 || display.Contains('/', StringComparison.Ordinal))
        {
            return null;
        }

        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.', StringComparison.Ordinal);
        string number = dot < 0 ? rest : rest[..dot];
        return int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? (display[..colon], n) : null;
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool ConnectsTcp(string host, int port)
    {
        using var client = new TcpClient();
        try
        {
            // A remote display that never answers must not hang the start: the window library would fail there too.
            return client.ConnectAsync(host, port).Wait(TimeSpan.FromSeconds(5)) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }
}
